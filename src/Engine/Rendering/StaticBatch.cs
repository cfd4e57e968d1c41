namespace Brakka.Engine.Rendering;

/// <summary>
/// Static geometry of many renderers merged into one world-space mesh, all drawn with one material
/// and seen by the cameras that draw its render layers.
/// </summary>
public sealed record StaticBatch(Material Material, Mesh Mesh, int RenderLayers = RenderLayer.Default);
