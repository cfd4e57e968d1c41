using Brakka.Engine.Audio;
using Brakka.Engine.Physics;
using Brakka.Engine.Physics.Wheels;
using Brakka.Engine.Rendering;

namespace Brakka.Content.Cars;

/// <summary>
/// The parts of a car template, gathered on the car's own object so that the car's components
/// can take their references from one place instead of searching the hierarchy. Copying the car
/// points every reference at the copy's own part; the materials stay shared, as assets are.
/// </summary>
public sealed class CarRig : Component
{
    public RigidBody? Body;

    /// <summary>Front-left, front-right, rear-left, rear-right; 0 and 1 steer.</summary>
    public WheelCollider[] Wheels = [];

    /// <summary>The visible tyres, in the wheels' order.</summary>
    public SceneObject[] Tyres = [];

    /// <summary>One skid trail per wheel, in the wheels' order; each starts switched off.</summary>
    public TrailRenderer[] SkidTrails = [];

    /// <summary>The paintable body's material; its colour is the body paint.</summary>
    public Material? BodyPaint;

    /// <summary>The material all four rims share; its colour is the rim paint.</summary>
    public Material? RimPaint;

    public SceneObject? CameraFollow;
    public SceneObject? CameraFollowFPS;

    public SceneObject? Headlight;
    public Light? HeadlightLamp;
    public SceneObject? LeftBrakeLight;
    public SceneObject? RightBrakeLight;

    public ParticleEmitter? LeftNitroFlame;
    public ParticleEmitter? RightNitroFlame;
    public ParticleEmitter? SkidSmoke;
    public ParticleEmitter? HitSparks;

    /// <summary>The engine loop, on the car's own object.</summary>
    public AudioSource? EngineSound;
    public AudioSource? SkidSound;
    public AudioSource? HitSound;

    /// <summary>Police cars only.</summary>
    public SceneObject? LightBar;
}
