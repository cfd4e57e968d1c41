using System.Numerics;
using Brakka.Engine.Loop;

namespace Brakka.Engine.Physics;

/// <summary>
/// Scene-wide physics for game code: gravity, ray casts into the running scene, and which layers
/// (<see cref="Core.SceneObject.Layer"/>, 0..31) pass through each other. Gravity and the layer
/// table belong to the running game and survive scene changes.
/// </summary>
public static class Physics
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    public static Vector3 Gravity
    {
        get => PhysicsSettings.Of(Runtime.Current).Gravity;
        set
        {
            Runtime runtime = Runtime.Current;
            PhysicsSettings.Of(runtime).Gravity = value;
            if (runtime.Physics is PhysicsWorld world) world.ApplyGravity();
        }
    }

    /// <summary>Whether a ray hits any (non-trigger) collider within the distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, out _, layerMask);

    /// <summary>The nearest (non-trigger) collider a ray hits within the distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, out hit, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers) =>
        PhysicsWorld.Of(Runtime.Current).Raycast(origin, direction, maxDistance, out hit, layerMask);

    /// <summary>Makes colliders on the two layers pass through each other (or collide again), from the next step on.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsSettings.Of(Runtime.Current).IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>Whether colliders on the two layers collide.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        !PhysicsSettings.Of(Runtime.Current).Collides(layerA, layerB);
}
