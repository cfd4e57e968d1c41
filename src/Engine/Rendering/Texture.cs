namespace Brakka.Engine.Rendering;

/// <summary>
/// Something a widget or material can show: a picture held in memory or a camera's render target.
/// The desktop backend uploads it to the graphics card; headless runs only keep its size.
/// </summary>
public abstract class Texture
{
    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
}
