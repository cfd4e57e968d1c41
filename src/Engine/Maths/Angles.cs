using System.Numerics;

namespace Brakka.Engine.Maths;

/// <summary>
/// Euler-angle helpers. Angles are in degrees and applied roll (Z) first, then pitch (X), then
/// yaw (Y), the order System.Numerics' yaw-pitch-roll uses. Axes: +X right, +Y up, +Z forward;
/// a positive yaw turns +Z towards +X (to the right, seen from above).
/// </summary>
public static class Angles
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    // Below this cosine of the pitch, a float quaternion's rounding is all that tells yaw from roll.
    private const double GimbalLockCosine = 1e-6;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>The Euler angles of a rotation, each normalised to [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Worked in doubles from the rotation-matrix terms: near straight up or down, an arcsine of
        // the float terms loses tenths of a degree of pitch, and the small terms that still tell
        // yaw from roll vanish.
        double length = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        double x = q.X / length, y = q.Y / length, z = q.Z / length, w = q.W / length;
        double sinPitch = 2 * (w * x - y * z);
        double cosPitchSinRoll = 2 * (x * y + w * z);
        double cosPitchCosRoll = 1 - 2 * (x * x + z * z);
        double cosPitch = Math.Sqrt(cosPitchSinRoll * cosPitchSinRoll + cosPitchCosRoll * cosPitchCosRoll);
        double pitch = Math.Atan2(sinPitch, cosPitch);
        double yaw, roll;
        if (cosPitch < GimbalLockCosine)
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so put it all in yaw.
            yaw = Math.Atan2(2 * (w * y - x * z), 1 - 2 * (y * y + z * z));
            roll = 0;
        }
        else
        {
            yaw = Math.Atan2(2 * (w * y + x * z), 1 - 2 * (x * x + y * y));
            roll = Math.Atan2(cosPitchSinRoll, cosPitchCosRoll);
        }
        return new Vector3(Normalize360((float)(pitch * Rad2Deg)), Normalize360((float)(yaw * Rad2Deg)), Normalize360((float)(roll * Rad2Deg)));
    }

    /// <summary>An angle in degrees mapped into [0, 360).</summary>
    public static float Normalize360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>The shortest signed difference from one angle to another, in (−180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = Normalize360(to - from);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Moves an angle towards a target along the shorter way, by at most maxDelta degrees.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta) return target;
        return current + MathF.CopySign(maxDelta, delta);
    }

    /// <summary>Interpolates between two angles along the shorter way; t is clamped to [0, 1].</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Math.Clamp(t, 0f, 1f);

    /// <summary>A rotation that looks along forward with the given up direction (+Z onto forward).</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // forward is parallel to up: pick any right-hand axis perpendicular to forward.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        // System.Numerics uses row vectors: the rows are the images of +X, +Y and +Z.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
