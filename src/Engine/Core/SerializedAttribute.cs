namespace Brakka.Engine.Core;

/// <summary>
/// Marks a non-public field as part of a component's scene state, so that copying an object
/// copies it too (public fields are copied anyway).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute { }
