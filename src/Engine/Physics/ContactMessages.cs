using Brakka.Engine.Core;

namespace Brakka.Engine.Physics;

/// <summary>
/// Hands contact news to the behaviours of one side of a contact: those on the collider's object
/// and, when the collider sits on a child, those on the body's object too. Disabled behaviours
/// hear them as well (only destroyed ones and ones not yet awake do not).
/// </summary>
internal static class ContactMessages
{
    public static void Send<TMessage>(Collider side, in TMessage message) where TMessage : struct, IContactMessage
    {
        SceneObject colliderObject = side.SceneObject;
        SendTo(colliderObject, message);
        SceneObject? bodyObject = side.attachedTo?.SceneObject;
        if (bodyObject != null && bodyObject != colliderObject) SendTo(bodyObject, message);
    }

    private static void SendTo<TMessage>(SceneObject target, in TMessage message) where TMessage : struct, IContactMessage
    {
        if (target.IsDestroyed) return;
        List<Component> components = target.components;
        // A handler may add components to its own object; those hear from the next contact on.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsDestroyed: false, awoken: true } behaviour) message.SendTo(behaviour);
        }
    }
}

internal interface IContactMessage
{
    void SendTo(Behaviour behaviour);
}

internal readonly struct TriggerEnterMessage(Collider other) : IContactMessage
{
    public void SendTo(Behaviour behaviour) => behaviour.OnTriggerEnter(other);
}

internal readonly struct TriggerStayMessage(Collider other) : IContactMessage
{
    public void SendTo(Behaviour behaviour) => behaviour.OnTriggerStay(other);
}

internal readonly struct CollisionEnterMessage(Collision collision) : IContactMessage
{
    public void SendTo(Behaviour behaviour) => behaviour.OnCollisionEnter(collision);
}
