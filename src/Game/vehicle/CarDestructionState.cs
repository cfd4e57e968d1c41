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
    /// <summary>How many wrecks have ended; a revival from an earlier wreck leaves a later one alone.</summary>
    private int revivals;

    protected override void Start()
    {
        destroyed = false;
        body = GetComponent<RigidBody>();
    }

    public void destroyCar() => destroyed = true;
    public bool getDestruction() => destroyed;

    public void addStrongGravity() => body?.AddForce(StrongGravity, ForceMode.Force);

    /// <summary>
    /// The timed revival: the wreck is whole again once the wait is over. Revivals are started
    /// while the car lies wrecked, and the first to finish ends the wreck; those still waiting
    /// then belong to a wreck that is over, so they must not cut short a new crash soon after.
    /// </summary>
    protected virtual IEnumerator ressurectCar()
    {
        int wreck = revivals;
        yield return new WaitSeconds(CarsConstant.destruction_to_ressurection_time);
        if (wreck != revivals) yield break;
        destroyed = false;
        revivals++;
    }
}
