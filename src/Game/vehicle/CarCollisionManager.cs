using System.Collections;
using System.Numerics;
using Brakka.Engine.Audio;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Routines;

namespace Brakka;

/// <summary>
/// What the player's car touches: it sounds and sparks on every hit, notes whether the last hit
/// was on something fixed or on a police car, wrecks the car when a hit takes too much speed at
/// once, picks up nitro boosts, and parks the car while it stands in the garage.
/// </summary>
public sealed class CarCollisionManager : Behaviour
{
    public const string ComputerCarTag = "AICar";
    public const string PoliceCarTag = "PoliceCar";
    public const string NitroTag = "Nitro";
    public const string ForbiddenZoneTag = "ForbiddenZone";
    public const string GarageTag = "Garage";

    /// <summary>How long one nitro pickup burns, seconds.</summary>
    public const float NitroPickupSeconds = 3f;

    /// <summary>Drag that holds a parked car still, and the drag it drives with.</summary>
    private const float ParkedDrag = 600f;
    private const float DrivingDrag = 0.1f;
    private const float ParkedHeadlight = 0.1f;
    private const float DrivingHeadlight = 0.9f;
    private const float GarageDragHoldSeconds = 3f;

    public SceneObject? hit_player;
    public SceneObject? hit_particle;
    internal bool cross_finish_line;
    internal bool did_player_hit_static_object;
    internal bool nitro_hit;
    internal bool did_player_hit_police_car;
    internal bool forbidden_zone;

    private CarController? controller;
    private CarImpact? impact;
    private CarDestructionState? destruction;
    private RigidBody? body;
    private AudioSource? engineSound;
    // Parked, every step asks for the drag to be set again 3 s later; one timer that each step
    // pushes back does the same without a new routine every step the car stands in the garage.
    private float parkedDragAt;
    private bool parkedDragPending;

    public bool didHitStaticObject() => did_player_hit_static_object;
    public bool didHitPoliceCar() => did_player_hit_police_car;
    public bool didCrossFinishLine() => cross_finish_line;
    public bool didHitNitro() => nitro_hit;
    public bool didEnterForbiddenZone() => forbidden_zone;

    protected override void Start()
    {
        controller = GetComponent<CarController>();
        impact = GetComponent<CarImpact>();
        destruction = GetComponent<CarDestructionState>();
        body = GetComponent<RigidBody>();
        engineSound = GetComponent<AudioSource>();
    }

    /// <summary>A car brought into the race starts with its flags down and its headlight off.</summary>
    protected override void OnEnable()
    {
        cross_finish_line = false;
        did_player_hit_static_object = false;
        nitro_hit = false;
        forbidden_zone = false;
        Light? headlight = Headlight;
        if (headlight != null) headlight.intensity = 0f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        hit_player?.GetComponent<HitSound>()?.playHitSound();
        if (collision.SceneObject != SceneObject && hit_particle != null)
        {
            foreach (ContactPoint contact in collision.Contacts)
                SceneObject.Instantiate(hit_particle, contact.Point, Quaternion.Identity);
        }

        string other = collision.SceneObject.Tag;
        did_player_hit_static_object = other != ComputerCarTag;
        did_player_hit_police_car = other == PoliceCarTag;
        // A hit between racing cars is judged on the computer car's side.
        if (other == ComputerCarTag) return;

        if (impact == null || controller == null || destruction == null) return;
        float change = impact.calculateImpact(impact.velocityTracker(), controller.getCurrentSpeedKilometersPerHour(), 1f);
        if (isWreckingImpact(change, collision.RigidBody != null)) destruction.destroyCar();
    }

    /// <summary>
    /// Whether a hit that changed the speed by this much (game km/h within a frame) wrecks the car.
    /// Something that gives way (it has a body of its own) takes more before the car breaks than
    /// something fixed; a hit right at the limit is survived.
    /// </summary>
    internal static bool isWreckingImpact(float speedChange, bool otherHasRigidBody) =>
        speedChange > (otherHasRigidBody ? CarsConstant.highest_difference_in_momentum : CarsConstant.highest_difference_in_momentum_static);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == NitroTag) StartRoutine(NitroPickup());
        forbidden_zone = other.Tag == ForbiddenZoneTag;
    }

    /// <summary>Inside the garage the car is parked: silent, dimmed and held in place; anywhere else it drives.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        Light? headlight = Headlight;
        if (other.Tag == GarageTag)
        {
            if (engineSound != null) engineSound.Enabled = false;
            if (headlight != null) headlight.intensity = ParkedHeadlight;
            if (body == null) return;
            body.IsKinematic = true;
            body.Drag = ParkedDrag;
            parkedDragAt = Time.TimeSinceStart + GarageDragHoldSeconds;
            if (!parkedDragPending) StartRoutine(HoldParkedDrag());
        }
        else
        {
            if (engineSound != null) engineSound.Enabled = true;
            if (headlight != null) headlight.intensity = DrivingHeadlight;
            if (body == null) return;
            body.IsKinematic = false;
            body.Drag = DrivingDrag;
        }
    }

    /// <summary>A second pickup within the burn starts its own timer, but the first to run out ends the boost.</summary>
    private IEnumerator NitroPickup()
    {
        nitro_hit = true;
        yield return new WaitSeconds(NitroPickupSeconds);
        nitro_hit = false;
    }

    private IEnumerator HoldParkedDrag()
    {
        parkedDragPending = true;
        yield return new WaitUntil(() => Time.TimeSinceStart >= parkedDragAt);
        parkedDragPending = false;
        if (body != null) body.Drag = ParkedDrag;
    }

    private Light? Headlight => (controller ?? GetComponent<CarController>())?.front_light?.GetComponent<Light>();
}
