using Brakka.Engine.Audio;

namespace Brakka;

/// <summary>
/// The player's engine note. There is no real gearbox: road speed is split into nine virtual
/// gears, and within each the pitch climbs from 0 to its top and drops back at the next gear,
/// which is what makes the car sound as if it shifts up while accelerating.
/// </summary>
public class CarEngineAudio : Behaviour
{
    /// <summary>The pitch at the top of every gear.</summary>
    public const float top_pitch = 1.65f;

    public AudioSource? engine_sound;
    public int gear;
    /// <summary>The upper speed of each gear, game km/h.</summary>
    public float[] gear_switches = [60f, 150f, 210f, 260f, 330f, 400f, 460f, 520f, 600f];

    private CarController? car;

    protected override void Awake() => engine_sound ??= GetComponent<AudioSource>();

    protected override void Update() => updateEngineSound();

    public virtual void updateEngineSound()
    {
        car ??= GetComponent<CarController>();
        if (car == null || engine_sound == null) return;
        engine_sound.pitch = tune(car.getCurrentSpeedKilometersPerHour());
        if (Time.TimeScale <= 0f) engine_sound.Pause();
        else if (engine_sound.IsPaused) engine_sound.UnPause();
        else if (!engine_sound.isPlaying) engine_sound.Play();
    }

    /// <summary>Picks the gear for a speed and returns the pitch within it; past the last gear's top the gear stays as it was.</summary>
    internal float tune(float speed)
    {
        for (int g = 0; g < gear_switches.Length; g++)
        {
            if (gear_switches[g] > speed)
            {
                gear = g;
                break;
            }
        }
        float lower = gear == 0 ? 0f : gear_switches[gear - 1];
        float upper = gear_switches[gear];
        return Math.Clamp((speed - lower) / (upper - lower) * top_pitch, 0f, top_pitch);
    }
}
