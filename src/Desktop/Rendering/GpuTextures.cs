using Brakka.Engine.Rendering;
using Raylib_cs;
using EngineRenderTexture = Brakka.Engine.Rendering.RenderTexture;
using EngineTexture = Brakka.Engine.Rendering.Texture;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// The graphics-card copies of the game's textures. A picture is uploaded the first time it is
/// drawn and again whenever its version moves on; a render texture is a part of the one
/// off-screen picture all of them share (<see cref="Targets"/>), kept from the first time a
/// camera or widget asks for it. Everything here lives on the window thread, between the window
/// opening and closing.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<Picture, UploadedPicture> pictures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The off-screen picture every render texture is a part of (and the effects' glow too).</summary>
    internal TargetAtlas Targets { get; } = new();

    /// <summary>
    /// The texture to draw for a picture or a render texture. A render texture is only a part of
    /// the texture given (see <see cref="PartOf"/>), stored bottom row first as OpenGL renders it
    /// (see <see cref="IsStoredUpsideDown"/>), so only widgets, which map their texture
    /// coordinates onto that part, show one.
    /// </summary>
    public Texture2D Get(EngineTexture texture) => texture switch
    {
        Picture picture => Get(picture),
        EngineRenderTexture target => PictureFor(target).Texture,
        _ => throw new ArgumentException($"No upload path for a {texture.GetType().Name}.", nameof(texture)),
    };

    /// <summary>True for textures a camera renders into, whose rows come out bottom to top.</summary>
    public static bool IsStoredUpsideDown(EngineTexture texture) => texture is EngineRenderTexture;

    /// <summary>Keeps a part of the shared picture for a render texture, at its size.</summary>
    internal void Keep(EngineRenderTexture target) => Targets.Reserve(target, target.Width, target.Height);

    /// <summary>Where a render texture lies in the shared picture, in that picture's pixels.</summary>
    internal TargetAtlas.Part PartOf(EngineRenderTexture target)
    {
        Keep(target);
        return Targets.PartOf(target);
    }

    /// <summary>The shared picture, with a part kept for <paramref name="target"/>.</summary>
    public RenderTexture2D PictureFor(EngineRenderTexture target)
    {
        Keep(target);
        return Targets.Picture;
    }

    public void Dispose()
    {
        foreach (UploadedPicture uploaded in pictures.Values) Raylib.UnloadTexture(uploaded.Texture);
        pictures.Clear();
        Targets.Dispose();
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
