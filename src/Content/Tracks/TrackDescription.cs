namespace Brakka.Content.Tracks;

/// <summary>
/// Everything that makes one track, as data: the builder turns it into road, barriers, volumes and
/// waypoints. A circuit is a closed smooth curve through <see cref="ControlPoints"/>, driven in
/// their order; the lap starts at the first point, and the builder moves and turns the whole
/// circuit so that this point lands on the world origin with the road running along +Z and at
/// height 0 (heights are taken relative to it). So the first point should sit on a straight.
/// A drag strip needs no points: it runs straight along +Z from the origin for <see cref="StripLength"/>.
/// </summary>
public sealed class TrackDescription
{
    /// <summary>The narrowest road a grid of cars side by side and an overtaking car still fit on.</summary>
    public const float MinimumRoadWidth = 14f;

    public required string Name { get; init; }
    public TrackKind Kind { get; init; } = TrackKind.Circuit;

    /// <summary>The circuit's centre line, in driving order; unused for a drag strip.</summary>
    public IReadOnlyList<TrackControlPoint> ControlPoints { get; init; } = [];

    /// <summary>The drag strip's length from the start at the origin to the finish flag, metres.</summary>
    public float StripLength { get; init; } = 1000f;

    /// <summary>The road's width where no control point sets its own, metres.</summary>
    public float RoadWidth { get; init; } = 16f;

    /// <summary>The striped kerb on each side of the road, metres.</summary>
    public float KerbWidth { get; init; } = 1.5f;

    /// <summary>The drivable strip between the kerb and the barrier on each side, metres.</summary>
    public float RunOffWidth { get; init; } = 5f;

    /// <summary>Humps along the lap that throw a car into the air; every circuit has at least one.</summary>
    public IReadOnlyList<TrackCrest> Crests { get; init; } = [];

    /// <summary>How many checkpoints the lap is cut into (at least four).</summary>
    public int CheckpointCount { get; init; } = 6;

    /// <summary>How many nitro pickups lie on the road, spread over the lap.</summary>
    public int NitroSpotCount { get; init; } = 5;

    /// <summary>How many places beside the road police cars wait at, spread over the lap.</summary>
    public int PoliceSpotCount { get; init; } = 6;

    public TrackTheme Theme { get; init; } = TrackTheme.Day;

    /// <summary>What dresses the track once the road is built, in this order.</summary>
    public IReadOnlyList<ISceneryBuilder> Scenery { get; init; } = [];

    public override string ToString() => Name;
}
