namespace Brakka.Engine.Rendering;

/// <summary>
/// Bits that say which cameras draw a renderer: a camera draws a renderer when its
/// <see cref="Camera.RenderLayerMask"/> shares a bit with the renderer's
/// <see cref="MeshRenderer.RenderLayers"/>. Everything is on <see cref="Default"/> unless content
/// says otherwise, and cameras draw every layer unless told otherwise, so only a camera that should
/// see less (an overhead map showing the road alone) and the renderers it should see need a word.
/// These are drawing layers only; the physics layers of <see cref="Core.SceneObject.Layer"/> are another matter.
/// </summary>
public static class RenderLayer
{
    public const int Default = 1 << 0;
    public const int Everything = ~0;
}
