using Brakka.Engine.Rendering;
using Raylib_cs;

namespace Brakka.Desktop.Host;

/// <summary>The pixels of one drawn frame, top row first, as the player saw them.</summary>
public sealed class ScreenCapture
{
    private ScreenCapture(int width, int height, Colour32[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public Colour32[] Pixels { get; }

    public Colour32 this[int x, int y] => Pixels[y * Width + x];

    /// <summary>
    /// Reads the frame being drawn. Call it after the last draw and before the frame is presented:
    /// raylib batches 2D drawing, so the batch is flushed first or the UI would be missing.
    /// </summary>
    internal static unsafe ScreenCapture Take()
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new Colour32[image.Width * image.Height];
            new ReadOnlySpan<Colour32>(image.Data, pixels.Length).CopyTo(pixels);
            return new ScreenCapture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the frame as a PNG file; false when the file could not be written.</summary>
    public unsafe bool SavePng(string path)
    {
        // ExportImage reads the pixels from raylib's own memory, so hand it a copy there.
        var image = new Image
        {
            Width = Width,
            Height = Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib.MemAlloc((uint)(Pixels.Length * sizeof(Colour32))),
        };
        try
        {
            Pixels.AsSpan().CopyTo(new Span<Colour32>(image.Data, Pixels.Length));
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
