using Raylib_cs;

namespace Brakka.Desktop.Rendering;

/// <summary>
/// One off-screen picture that every small picture of a frame is drawn into side by side: the
/// render textures cameras draw (the mirror, the map) and the effects' glow. On the software
/// renderer each picture drawn into is a round of waking, filling and waiting for its raster
/// threads, which cost more than half a millisecond a picture however little went into it; drawn
/// as parts of one picture they are one round. Each part is reserved by a key and keeps its place
/// while the set of parts stays the same; a new part, or one that changes size, lays them all out
/// again (and the picture is made again when it must grow). The parts a race uses are few and
/// live as long as the game, so a part is never given back.
/// </summary>
internal sealed class TargetAtlas : IDisposable
{
    /// <summary>Pixels kept clear between parts, so that a stretched part's filter never reads its neighbour.</summary>
    private const int Gap = 4;

    /// <summary>The widest the picture is made before parts go into a new row.</summary>
    private const int MaxWidth = 2048;

    private readonly Dictionary<object, Part> parts = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> order = new();
    private RenderTexture2D picture;
    private bool laidOut = true;

    /// <summary>The picture, made or made again to hold every reserved part; call outside any drawing into it.</summary>
    public RenderTexture2D Picture
    {
        get
        {
            if (!laidOut) LayOut();
            return picture;
        }
    }

    /// <summary>Makes sure a part of this size is kept for <paramref name="key"/> (by reference).</summary>
    public void Reserve(object key, int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (parts.TryGetValue(key, out Part part))
        {
            if (part.Width == width && part.Height == height) return;
        }
        else
        {
            order.Add(key);
        }
        parts[key] = new Part(0, 0, width, height);
        laidOut = false;
    }

    /// <summary>
    /// Where a reserved part lies in <see cref="Picture"/>, in pixels from its first stored row (the
    /// bottom of what is drawn into it, as OpenGL stores rows).
    /// </summary>
    public Part PartOf(object key)
    {
        if (!laidOut) LayOut();
        return parts.TryGetValue(key, out Part part) ? part : throw new InvalidOperationException("No part of the off-screen picture was reserved for this.");
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
    }

    /// <summary>Rows of parts in the order they were first reserved, each row as tall as its tallest part.</summary>
    private void LayOut()
    {
        int x = 0, y = 0, rowHeight = 0, width = 1;
        foreach (object key in order)
        {
            Part part = parts[key];
            if (x > 0 && x + part.Width > MaxWidth)
            {
                y += rowHeight + Gap;
                x = 0;
                rowHeight = 0;
            }
            parts[key] = part with { X = x, Y = y };
            x += part.Width + Gap;
            width = Math.Max(width, x - Gap);
            rowHeight = Math.Max(rowHeight, part.Height);
        }
        int height = Math.Max(y + rowHeight, 1);
        laidOut = true;
        if (picture.Id != 0 && picture.Texture.Width >= width && picture.Texture.Height >= height) return;
        // Draws still waiting in raylib's batch may read the picture about to go.
        Rlgl.DrawRenderBatchActive();
        Dispose();
        picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        // The gaps must hold nothing a filter could pick up: the picture starts clear.
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(Color.Blank);
        Raylib.EndTextureMode();
    }

    /// <summary>A part's place and size in pixels, X from the left and Y from the first stored row.</summary>
    public readonly record struct Part(int X, int Y, int Width, int Height);
}
