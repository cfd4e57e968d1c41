namespace Brakka.Engine.Storage;

/// <summary>
/// One value of the save store, kept unboxed so that reading it every frame allocates nothing.
/// </summary>
/// <param name="Kind">The type the key holds.</param>
/// <param name="Bits">The int itself, or the float's bit pattern (so equality and storage are bit-exact).</param>
/// <param name="Text">The string; null unless <paramref name="Kind"/> is <see cref="SaveValueKind.String"/>.</param>
internal readonly record struct SaveEntry(SaveValueKind Kind, int Bits, string? Text)
{
    public static SaveEntry FromInt(int value) => new(SaveValueKind.Int, value, null);

    public static SaveEntry FromFloat(float value) => new(SaveValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static SaveEntry FromString(string value) => new(SaveValueKind.String, 0, value);

    public float FloatValue => BitConverter.Int32BitsToSingle(Bits);
}
