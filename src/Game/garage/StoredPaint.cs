using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>
/// One paintable part of a car (the body, the rims): its colour is a code stored per car, put
/// back on the part's material every frame by whichever copy of the car is on screen.
/// </summary>
internal sealed class StoredPaint(string keyPrefix)
{
    private readonly CarSaveKey key = new(keyPrefix, "");

    public void Store(CarIdentity? identity, int code)
    {
        if (identity != null) SavedState.SetInt(key.For(identity.owner_id), code);
    }

    /// <summary>Paints the material in the stored code's colour; a code from a damaged save that names no colour leaves it as it is.</summary>
    public void Apply(CarIdentity? identity, Material? material, ReadOnlySpan<Colour> coloursByCode)
    {
        if (material == null || identity == null) return;
        int code = SavedState.GetInt(key.For(identity.owner_id));
        if (code >= 0 && code < coloursByCode.Length) material.Colour = coloursByCode[code];
    }
}
