namespace Brakka.Content.Tracks;

/// <summary>
/// One point the circuit's centre line passes through: ground position (x, z), the road's height
/// there, and optionally the road's width from this point on (the width blends smoothly between
/// points that set it; points without one keep the description's width).
/// </summary>
public readonly record struct TrackControlPoint(float X, float Z, float Height = 0f, float? RoadWidth = null);
