using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.Rendering;

/// <summary>
/// A ribbon on the ground behind its object: skid marks, tyre tracks. While
/// <see cref="emitting"/> is on, it lays a point each time the object has moved
/// <see cref="MinVertexDistance"/>; switching it off and on again starts a separate stretch, so
/// two skids are never joined across the road. Points fade over <see cref="Lifetime"/> seconds of
/// game time, or stay for good when it is 0; either way at most <see cref="Capacity"/> are kept
/// (the oldest go first), so a long race cannot grow it without bound. The ribbon lies flat,
/// <see cref="Width"/> wide across the direction of travel.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    public const int DefaultCapacity = 512;

    /// <summary>Whether the trail is being laid now.</summary>
    public bool emitting = true;

    private TrailPoint[] points = new TrailPoint[DefaultCapacity];
    private int first;
    private int count;
    private bool nextStartsSegment = true;

    [field: Serialized] public float Width { get; set; } = 0.3f;
    [field: Serialized] public Colour Colour { get; set; } = new(0.08f, 0.08f, 0.08f, 0.85f);

    /// <summary>Seconds of game time a point lasts; 0 (or less) keeps it until it is pushed out or cleared.</summary>
    [field: Serialized] public float Lifetime { get; set; }

    [field: Serialized] public float MinVertexDistance { get; set; } = 0.25f;

    /// <summary>The most points kept.</summary>
    [field: Serialized] public int Capacity { get; set; } = DefaultCapacity;

    /// <summary>How far above its object the ribbon is drawn, so it does not flicker into the road surface.</summary>
    [field: Serialized] public float HeightOffset { get; set; } = 0.02f;

    [field: Serialized] public Material? Material { get; set; }

    public int PointCount => count;

    /// <summary>A point of the trail, the oldest first.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return points[(first + index) % points.Length];
    }

    /// <summary>How visible a point still is: 1 when laid, falling to 0 at the end of its lifetime (always 1 for lasting trails).</summary>
    public float OpacityOf(TrailPoint point)
    {
        if (Lifetime <= 0f) return 1f;
        double age = SceneObject.Runtime.Clock.TimeAsDouble - point.Time;
        return Math.Clamp(1f - (float)(age / Lifetime), 0f, 1f);
    }

    /// <summary>Erases the whole trail; the next point starts afresh.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
        nextStartsSegment = true;
    }

    protected internal override void OnEnable() => RenderWorld.Of(SceneObject.Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(SceneObject.Runtime).Remove(this);

    /// <summary>After everything has moved this frame, so the trail follows where its object ended up.</summary>
    protected internal override void LateUpdate()
    {
        double now = SceneObject.Runtime.Clock.TimeAsDouble;
        RetireExpired(now);
        if (!emitting)
        {
            nextStartsSegment = true;
            return;
        }
        Vector3 position = Transform.Position;
        if (!nextStartsSegment && count > 0 && Vector3.Distance(GetPoint(count - 1).Position, position) < MinVertexDistance) return;
        Append(new TrailPoint(position, now, nextStartsSegment));
        nextStartsSegment = false;
    }

    private void RetireExpired(double now)
    {
        if (Lifetime <= 0f) return;
        while (count > 0 && now - points[first].Time >= Lifetime)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        MarkOldestAsStart();
    }

    /// <summary>The oldest point has lost the point it was joined to, so a stretch now starts there.</summary>
    private void MarkOldestAsStart()
    {
        if (count > 0 && !points[first].StartsSegment) points[first] = points[first] with { StartsSegment = true };
    }

    private void Append(TrailPoint point)
    {
        int capacity = Math.Max(Capacity, 2);
        if (points.Length != capacity)
        {
            // Only a change of capacity (made while setting the trail up) reallocates.
            points = new TrailPoint[capacity];
            first = 0;
            count = 0;
            point = point with { StartsSegment = true };
        }
        if (count == points.Length)
        {
            first = (first + 1) % points.Length;
            count--;
            MarkOldestAsStart();
        }
        points[(first + count) % points.Length] = point;
        count++;
    }
}
