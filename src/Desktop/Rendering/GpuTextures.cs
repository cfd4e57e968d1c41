using Brakka.Engine.Rendering;
using Raylib_cs;
using EngineRenderTexture = Brakka.Engine.Rendering.RenderTexture;
using EngineTexture = Brakka.Engine.Rendering.Texture;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// The graphics-card copies of the game's textures. A picture is uploaded the first time it is
/// drawn and again whenever its version moves on; a render texture gets its colour and depth
/// target the first time a camera or widget asks for it. Everything here lives on the window
/// thread, between the window opening and closing.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<Picture, UploadedPicture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The texture to draw for a picture or a render texture. A render texture's colour target is
    /// stored bottom row first, as OpenGL renders it: draw it with a negative source height (see
    /// <see cref="IsStoredUpsideDown"/>).
    /// </summary>
    public Texture2D Get(EngineTexture texture) => texture switch
    {
        Picture picture => Get(picture),
        EngineRenderTexture target => GetTarget(target).Texture,
        _ => throw new ArgumentException($"No upload path for a {texture.GetType().Name}.", nameof(texture)),
    };

    /// <summary>True for textures a camera renders into, whose rows come out bottom to top.</summary>
    public static bool IsStoredUpsideDown(EngineTexture texture) => texture is EngineRenderTexture;

    /// <summary>The frame buffer a camera with this target texture draws into.</summary>
    public RenderTexture2D GetTarget(EngineRenderTexture texture)
    {
        if (targets.TryGetValue(texture, out RenderTexture2D target)) return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets.Add(texture, target);
        return target;
    }

    /// <summary>Frees the card's copy of a texture the game no longer shows; it is uploaded again if it comes back.</summary>
    public void Release(EngineTexture texture)
    {
        if (texture is Picture picture && pictures.Remove(picture, out UploadedPicture uploaded))
            Raylib.UnloadTexture(uploaded.Texture);
        else if (texture is EngineRenderTexture renderTexture && targets.Remove(renderTexture, out RenderTexture2D target))
            Raylib.UnloadRenderTexture(target);
    }

    public void Dispose()
    {
        foreach (UploadedPicture uploaded in pictures.Values) Raylib.UnloadTexture(uploaded.Texture);
        foreach (RenderTexture2D target in targets.Values) Raylib.UnloadRenderTexture(target);
        pictures.Clear();
        targets.Clear();
    }

    private Texture2D Get(Picture picture)
    {
        if (pictures.TryGetValue(picture, out UploadedPicture uploaded))
        {
            if (uploaded.Version == picture.Version) return uploaded.Texture;
            // A picture's size never changes, so its pixels can go into the texture it already has.
            Raylib.UpdateTexture(uploaded.Texture, (ReadOnlySpan<Colour32>)picture.Pixels);
            pictures[picture] = uploaded with { Version = picture.Version };
            return uploaded.Texture;
        }

        Texture2D texture = Upload(picture);
        pictures.Add(picture, new UploadedPicture(texture, picture.Version));
        return texture;
    }

    private static unsafe Texture2D Upload(Picture picture)
    {
        // Colour32 is four bytes in R, G, B, A order: exactly raylib's 8-bit RGBA layout.
        fixed (Colour32* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private readonly record struct UploadedPicture(Texture2D Texture, int Version);
}
