namespace Brakka.Engine.Rendering;

/// <summary>
/// A picture drawn by the game itself (portraits, icons, gauge faces): RGBA pixels, row by row
/// from the top. Changing pixels after the picture was shown needs <see cref="MarkChanged"/> so
/// the backend uploads it again.
/// </summary>
public sealed class Picture : Texture
{
    public Picture(int width, int height, string name = "Picture") : base(width, height)
    {
        Name = name;
        Pixels = new Colour32[width * height];
    }

    public string Name { get; }
    public Colour32[] Pixels { get; }

    /// <summary>Grows each time the pixels are changed, so the backend knows its copy is stale.</summary>
    public int Version { get; private set; }

    public Colour32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void MarkChanged() => Version++;
}
