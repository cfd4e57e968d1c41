using System.Numerics;
using Brakka.Engine.Core;

namespace Brakka.Engine.Rendering;

/// <summary>World matrices of transforms, in System.Numerics' row-vector convention (scale, then rotation, then translation).</summary>
public static class TransformMatrix
{
    /// <summary>
    /// Maps the object's local space to the world. It uses the lossy scale, as
    /// <see cref="Transform.TransformPoint"/> does, so drawn meshes and game-side points agree.
    /// </summary>
    public static Matrix4x4 LocalToWorld(Transform transform) =>
        Matrix4x4.CreateScale(transform.LossyScale) * Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
}
