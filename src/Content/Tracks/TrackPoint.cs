using System.Numerics;

namespace Brakka.Content.Tracks;

/// <summary>
/// One sample of a built centre line: where the road's middle is (on its surface), the level
/// directions along and across it, how far along the lap it lies, and half the road's width there.
/// </summary>
public readonly record struct TrackPoint(Vector3 Position, Vector3 Forward, Vector3 Right, float Distance, float HalfWidth)
{
    /// <summary>A point on the road's surface <paramref name="lateral"/> metres to the right of the middle (negative: left).</summary>
    public Vector3 Across(float lateral) => Position + Right * lateral;
}
