using Brakka.Engine.Physics;

namespace Brakka;

/// <summary>
/// A nitro pickup on the road (tagged "Nitro"): the player's car that drives through it uses it
/// up, and its collision manager gives the car the burn. Computer cars pass through and leave it.
/// </summary>
public sealed class NitroObject : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != AIBasicRaceGameLogic.AICarTag) SceneObject.Destroy(SceneObject);
    }
}
