using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>Reads a stored paint code against a palette; codes come from the save file, so any number may turn up.</summary>
internal static class PaintCodes
{
    public static bool TryGetColour(IReadOnlyList<Colour> palette, int code, out Colour colour)
    {
        bool known = code >= 0 && code < palette.Count;
        colour = known ? palette[code] : default;
        return known;
    }
}
