namespace Brakka.Engine.Rendering;

/// <summary>A colour with float channels in 0..1, as materials, widgets and lights take it.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1f, 1f, 1f);
    public static readonly Colour Black = new(0f, 0f, 0f);
    public static readonly Colour Clear = new(0f, 0f, 0f, 0f);
    public static readonly Colour Red = new(1f, 0f, 0f);
    public static readonly Colour Green = new(0f, 1f, 0f);
    public static readonly Colour Blue = new(0f, 0f, 1f);
    public static readonly Colour Yellow = new(1f, 0.92f, 0.016f);

    /// <summary>From 8-bit channels, as colours are usually written down (for example 255, 128, 0).</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Colour32 ToColour32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public static Colour Lerp(Colour from, Colour to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Colour(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
