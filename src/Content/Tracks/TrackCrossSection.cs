namespace Brakka.Content.Tracks;

/// <summary>
/// The road seen across: from the middle out come the road (half its width, which may vary along
/// the lap), the kerb, the run-off and the barrier. All offsets are from the road's middle.
/// </summary>
public readonly record struct TrackCrossSection(float KerbWidth, float RunOffWidth, float BarrierThickness, float BarrierHeight)
{
    public float KerbOutside(float halfWidth) => halfWidth + KerbWidth;

    /// <summary>Where the drivable surface ends and the barrier's inner face stands.</summary>
    public float BarrierInside(float halfWidth) => halfWidth + KerbWidth + RunOffWidth;

    public float BarrierOutside(float halfWidth) => BarrierInside(halfWidth) + BarrierThickness;
}
