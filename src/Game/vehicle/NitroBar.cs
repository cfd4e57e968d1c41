namespace Brakka;

/// <summary>
/// The nitro meter's bar: full at the place it was laid out, sliding left by its own width as
/// the store empties (its frame clips what slides out). It is the sideways bar every other meter
/// of the game uses, held by the nitro meter rather than standing on its own.
/// </summary>
public sealed class NitroBar : SideSlidingBar
{
}
