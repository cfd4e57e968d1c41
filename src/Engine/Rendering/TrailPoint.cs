using System.Numerics;

namespace Brakka.Engine.Rendering;

/// <summary>
/// A point a trail passed through, the game time it was laid down, and whether it starts a new
/// stretch (the trail stopped emitting before it, so it is not joined to the point before).
/// </summary>
public readonly record struct TrailPoint(Vector3 Position, double Time, bool StartsSegment);
