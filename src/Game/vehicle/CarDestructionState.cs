using System.Collections;
using System.Numerics;
using Brakka.Engine.Physics;
using Brakka.Engine.Routines;

namespace Brakka;

/// <summary>Whether a car is wrecked; the player's and the computer's cars recover from it in their own ways.</summary>
public abstract class CarDestructionState : Behaviour
{
    /// <summary>The upward pull on a wreck, newtons: it lifts the car off whatever it crashed into while it is wound back.</summary>
    private static readonly Vector3 StrongGravity = new(0f, 180f, 0f);

    internal bool destroyed;

    private RigidBody? body;
    private bool revivalPending;

    protected override void Start()
    {
        destroyed = false;
        body = GetComponent<RigidBody>();
    }

    public void destroyCar() => destroyed = true;
    public bool getDestruction() => destroyed;

    public void addStrongGravity() => body?.AddForce(StrongGravity, ForceMode.Force);

    /// <summary>
    /// Starts the timed revival of the wreck, once per wreck: the wreck asks for it every frame,
    /// and only the first request's timer could ever end it, so later ones would only pile up
    /// (without bound while game time stands still).
    /// </summary>
    protected void startRevival()
    {
        if (revivalPending) return;
        revivalPending = true;
        StartRoutine(revive());
    }

    private IEnumerator revive()
    {
        yield return ressurectCar();
        revivalPending = false;
    }

    /// <summary>Waits out the wreck, then the car is whole again.</summary>
    protected virtual IEnumerator ressurectCar()
    {
        yield return new WaitSeconds(CarsConstant.destruction_to_ressurection_time);
        destroyed = false;
    }
}
