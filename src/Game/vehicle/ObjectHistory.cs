using Brakka.Engine.Input;
using Brakka.Engine.Physics;

namespace Brakka;

/// <summary>
/// A developer's recorder of every computer car in the race: it records their paths, and a press
/// of H freezes them all and winds them back step by step; another press lets them drive on.
/// </summary>
public sealed class ObjectHistory : Behaviour
{
    public const string ObjectName = "Objects History";
    public const string ComputerCarTag = "AICar";

    internal bool is_recording;
    internal readonly Dictionary<SceneObject, TraceObject> history_dictionary = new();

    /// <summary>Puts a recorder into the current scene, at the origin.</summary>
    public static ObjectHistory init() => new SceneObject(ObjectName).AddComponent<ObjectHistory>();

    protected override void Start()
    {
        foreach (SceneObject car in SceneObject.FindAllWithTag(ComputerCarTag))
        {
            RigidBody? body = car.GetComponent<RigidBody>();
            if (body != null) history_dictionary[car] = new TraceObject(body);
        }
        is_recording = true;
    }

    protected override void Update()
    {
        if (GameInput.Current.GetButtonDown(GameInput.History)) is_recording = !is_recording;
    }

    protected override void FixedUpdate()
    {
        foreach (TraceObject trace in history_dictionary.Values)
        {
            RigidBody body = trace.body;
            if (body.IsDestroyed) continue;
            if (is_recording)
            {
                body.IsKinematic = false;
                if (CarHistory.isAsleep(body)) continue;
                trace.positions.Push(body.Transform.Position);
                trace.rotations.Push(body.Transform.Rotation);
            }
            else
            {
                body.Sleep();
                body.IsKinematic = true;
                if (trace.positions.TryPop(out var position)) body.Position = position;
                if (trace.rotations.TryPop(out var rotation)) body.Rotation = rotation;
            }
        }
    }
}
