namespace Brakka.Engine.Rendering;

/// <summary>Static geometry of many renderers merged into one world-space mesh, all drawn with one material.</summary>
public sealed record StaticBatch(Material Material, Mesh Mesh);
