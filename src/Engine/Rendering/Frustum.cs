using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brakka.Engine.Rendering;

/// <summary>
/// The volume a camera sees, as six inward-facing planes (left, right, bottom, top, near, far).
/// A box is culled only when it lies wholly outside one plane, which is quick and never hides
/// a box that shows.
/// </summary>
public readonly struct Frustum
{
    private readonly Planes planes;

    private Frustum(Planes planes) => this.planes = planes;

    public static Frustum Of(Camera camera)
    {
        Vector2 half = camera.HalfViewSize;
        float near = camera.nearClipPlane, far = camera.farClipPlane;
        Quaternion rotation = camera.Transform.Rotation;
        Vector3 position = camera.Transform.Position;
        var planes = new Planes();
        // In camera space a point is inside when it passes every test below (x right, y up, z ahead).
        if (camera.Orthographic)
        {
            planes[0] = Plane(Vector3.UnitX, half.X);
            planes[1] = Plane(-Vector3.UnitX, half.X);
            planes[2] = Plane(Vector3.UnitY, half.Y);
            planes[3] = Plane(-Vector3.UnitY, half.Y);
        }
        else
        {
            planes[0] = Plane(new Vector3(1f, 0f, half.X), 0f);
            planes[1] = Plane(new Vector3(-1f, 0f, half.X), 0f);
            planes[2] = Plane(new Vector3(0f, 1f, half.Y), 0f);
            planes[3] = Plane(new Vector3(0f, -1f, half.Y), 0f);
        }
        planes[4] = Plane(Vector3.UnitZ, -near);
        planes[5] = Plane(-Vector3.UnitZ, far);
        return new Frustum(planes);

        // A camera-space test n·p + d ≥ 0, carried into the world.
        System.Numerics.Plane Plane(Vector3 localNormal, float localDistance)
        {
            Vector3 normal = Vector3.Transform(Vector3.Normalize(localNormal), rotation);
            float scale = 1f / localNormal.Length();
            return new System.Numerics.Plane(normal, localDistance * scale - Vector3.Dot(normal, position));
        }
    }

    public bool Intersects(Bounds bounds)
    {
        Vector3 center = bounds.Center, extents = bounds.Extents;
        for (int i = 0; i < Planes.Count; i++)
        {
            System.Numerics.Plane p = planes[i];
            float reach = MathF.Abs(p.Normal.X) * extents.X + MathF.Abs(p.Normal.Y) * extents.Y + MathF.Abs(p.Normal.Z) * extents.Z;
            if (Vector3.Dot(p.Normal, center) + p.D + reach < 0f) return false;
        }
        return true;
    }

    public bool Contains(Vector3 point) => Intersects(new Bounds(point, point));

    [InlineArray(Count)]
    private struct Planes
    {
        public const int Count = 6;
        private System.Numerics.Plane first;
    }
}
