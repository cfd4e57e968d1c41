using System.Numerics;

namespace Brakka.Content.Driving;

/// <summary>
/// Where the autopilot moves over to keep clear of the nitro pickups on the road. Driving through
/// one gives three seconds of boost that no throttle can take back, which would carry the car
/// into the next bend far too fast; so, some way before each pickup, the line is moved across to
/// the other side of the road's middle, held there until the car is past, and eased back.
/// <para>
/// In a points race the pickups are what keeps the race alive, so there the line is moved across
/// the same way onto each pickup instead, to drive through its middle.
/// </para>
/// </summary>
public sealed class PickupAvoidance
{
    /// <summary>How far across from the middle the car passes a pickup, metres: its body then clears a 3 m pickup that sits 40% of the half-width out by more than two metres.</summary>
    public const float PassingOffset = 2f;

    /// <summary>The shift across is eased in over this run, metres, and is complete this far before the pickup.</summary>
    private const float EaseIn = 30f;
    private const float HeldBefore = 25f;

    /// <summary>The car is held across until it is this far past the pickup, then eased back over <see cref="EaseOut"/>.</summary>
    private const float HeldAfter = 8f;
    private const float EaseOut = 25f;

    private readonly DrivingLine line;
    /// <summary>Each pickup's distance along the line and how far right of the line the car passes it, metres.</summary>
    private readonly (float Distance, float Across)[] pickups;

    /// <param name="line">The line the car follows.</param>
    /// <param name="pickupPositions">Where the pickups stand.</param>
    /// <param name="collect">Drive through the pickups rather than round them.</param>
    public PickupAvoidance(DrivingLine line, IEnumerable<Vector3> pickupPositions, bool collect = false)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(pickupPositions);
        this.line = line;
        var found = new List<(float, float)>();
        int segment = 0;
        foreach (Vector3 position in pickupPositions)
        {
            float distance = line.Locate(position, ref segment);
            float lateral = Vector3.Dot(position - line.PointAt(distance), line.RightAt(distance));
            // Pass on the side away from the pickup; one on the middle is passed on the left.
            found.Add((distance, collect ? lateral : (lateral > 0f ? -1f : 1f) * PassingOffset));
        }
        pickups = [.. found];
    }

    /// <summary>How far right of the line (negative: left) the car should be at a distance along it, metres.</summary>
    public float OffsetAt(float distance)
    {
        float offset = 0f;
        foreach ((float at, float across) in pickups)
        {
            float before = line.Ahead(distance, at);
            float weight;
            if (before >= HeldBefore) weight = 1f - Math.Clamp((before - HeldBefore) / EaseIn, 0f, 1f);
            else if (before >= -HeldAfter) weight = 1f;
            else weight = 1f - Math.Clamp((-HeldAfter - before) / EaseOut, 0f, 1f);
            float shift = weight * across;
            if (MathF.Abs(shift) > MathF.Abs(offset)) offset = shift;
        }
        return offset;
    }
}
