namespace Brakka.Desktop.Rendering;

/// <summary>
/// What the renderers issued in the current frame: mesh draws and their triangles (in all, and
/// for each camera that drew into a texture, such as the mirror and the map), the screen views
/// sent through the effects shader, and the 2-D load of the widgets — quads, the draw calls they
/// fall into (a new texture starts a new one in raylib's batch) and the pixels they cover. A
/// frame benchmark reads it to know what the frame it timed had to do. Counting is a few
/// additions per draw and allocates nothing.
/// </summary>
public sealed class FrameCounts
{
    /// <summary>Cameras drawing into textures that are told apart; any further ones count with the last.</summary>
    public const int MaxTexturePasses = 8;

    private readonly TexturePass[] passes = new TexturePass[MaxTexturePasses];
    private int currentPass = -1;
    private uint lastHudTexture;
    private double hudPixels;

    public int MeshDraws { get; private set; }
    public long Triangles { get; private set; }
    public int EffectsPasses { get; private set; }
    public int HudQuads { get; private set; }
    public int HudDraws { get; private set; }
    public long HudPixels => (long)Math.Round(hudPixels);
    public int TexturePassCount { get; private set; }

    /// <summary>The cameras that drew into textures this frame, in the order they drew.</summary>
    public ReadOnlySpan<TexturePass> TexturePasses => passes.AsSpan(0, TexturePassCount);

    /// <summary>Starts counting a new frame.</summary>
    public void BeginFrame()
    {
        MeshDraws = 0;
        Triangles = 0;
        EffectsPasses = 0;
        HudQuads = 0;
        HudDraws = 0;
        hudPixels = 0;
        TexturePassCount = 0;
        currentPass = -1;
        lastHudTexture = 0;
    }

    /// <summary>The draws from here to <see cref="EndTexturePass"/> go into a texture of this size.</summary>
    public void BeginTexturePass(int width, int height)
    {
        if (TexturePassCount < MaxTexturePasses) passes[TexturePassCount++] = new TexturePass(width, height, 0, 0);
        currentPass = TexturePassCount - 1;
    }

    public void EndTexturePass() => currentPass = -1;

    public void AddMesh(int triangles)
    {
        MeshDraws++;
        Triangles += triangles;
        if (currentPass < 0) return;
        ref TexturePass pass = ref passes[currentPass];
        pass = pass with { MeshDraws = pass.MeshDraws + 1, Triangles = pass.Triangles + triangles };
    }

    /// <summary>A screen view drawn off-screen, to reach the window through the effects shader.</summary>
    public void AddEffectsPass() => EffectsPasses++;

    /// <summary>
    /// Widget quads on one texture covering <paramref name="pixels"/> pixels of the window. A
    /// texture other than the last one's starts a draw call, the way raylib's batch splits.
    /// </summary>
    public void AddHud(uint textureId, int quads, float pixels)
    {
        if (quads <= 0) return;
        if (HudDraws == 0 || textureId != lastHudTexture) HudDraws++;
        lastHudTexture = textureId;
        HudQuads += quads;
        hudPixels += pixels;
    }

    /// <summary>One camera's drawing into a texture of width × height pixels.</summary>
    public readonly record struct TexturePass(int Width, int Height, int MeshDraws, long Triangles);
}
