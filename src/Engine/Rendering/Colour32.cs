namespace Brakka.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour, the form pictures are stored and uploaded in.</summary>
public readonly record struct Colour32(byte R, byte G, byte B, byte A = 255);
