namespace Brakka.Content.Cars;

/// <summary>The names of the child objects every car template has, for finding them by name on a car.</summary>
public static class CarPartNames
{
    /// <summary>
    /// The object that holds the four wheels, so that the car is each wheel's grandparent: the
    /// skid marks on a wheel find their car that way.
    /// </summary>
    public const string WheelGroup = "Wheels";

    /// <summary>The four physics wheels (children of <see cref="WheelGroup"/>), in the fixed order front-left, front-right, rear-left, rear-right.</summary>
    public static readonly IReadOnlyList<string> Wheels = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    /// <summary>The visible tyres, in the wheels' order; they are not children of the wheels, since each takes its wheel's world pose.</summary>
    public static readonly IReadOnlyList<string> Tyres = ["Tyre FL", "Tyre FR", "Tyre RL", "Tyre RR"];

    /// <summary>The skid mark trail under each wheel (a child of its wheel, at the tyre's resting contact point).</summary>
    public const string SkidTrail = "Skid Trail";

    /// <summary>The paintable body: its renderer's one material is the body paint.</summary>
    public const string Body = "Body";

    /// <summary>Glass, bumpers, grille and stripes, coloured per vertex.</summary>
    public const string Trim = "Trim";

    public const string CameraFollow = "CameraFollow";
    public const string CameraFollowFPS = "CameraFollowFPS";

    /// <summary>The headlight: a spot light and the glowing lamp glass.</summary>
    public const string Headlight = "Headlight";

    public const string LeftBrakeLight = "Brake Light L";
    public const string RightBrakeLight = "Brake Light R";
    public const string LeftNitroFlame = "Nitro Flame L";
    public const string RightNitroFlame = "Nitro Flame R";
    public const string SkidSmoke = "Skid Smoke";
    public const string HitSparks = "Hit Sparks";

    /// <summary>Carries the skid loop's audio source; the engine loop's source is on the car's own object.</summary>
    public const string SkidSound = "Skid Sound";

    public const string HitSound = "Hit Sound";

    /// <summary>The police light bar on the roof, with a red and a blue lamp.</summary>
    public const string LightBar = "Light Bar";
    public const string LightBarRed = "Light Bar Red";
    public const string LightBarBlue = "Light Bar Blue";
}
