using Brakka.Engine.Physics;

namespace Brakka;

/// <summary>A pick-up or marker that goes away the first time the player drives into its trigger volume.</summary>
public sealed class SelfDestruct : Behaviour
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == PlayerTag) SceneObject.Destroy(SceneObject);
    }
}
