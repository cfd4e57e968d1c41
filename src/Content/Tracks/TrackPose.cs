using System.Numerics;

namespace Brakka.Content.Tracks;

/// <summary>A place on the track and the way a car put there faces.</summary>
public readonly record struct TrackPose(Vector3 Position, Quaternion Rotation)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
