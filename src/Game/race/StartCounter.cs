using Brakka.Engine.Audio;
using Brakka.Engine.UI;

namespace Brakka;

/// <summary>
/// The big countdown of the start gate: hidden for the first seconds, then 3, 2, 1 and a last
/// 0 with a rev of the motor that climbs each time it starts again, and gone 0.75 s before the
/// cars are let go. It sits on the object that carries its label.
/// </summary>
public sealed class StartCounter : Behaviour
{
    /// <summary>The count shows in the last seconds of the gate.</summary>
    public const float ShownFromSeconds = 4f;

    /// <summary>How much higher the rev sounds each time it starts again.</summary>
    public const float PitchRisePerRev = 0.135f;

    /// <summary>The counter leaves this long before the gate opens.</summary>
    public const float LeavesBeforeGateSeconds = 0.75f;

    public AudioSource? rev_audio;
    public float Count;

    private Label? label;
    private readonly NumberText countText = new("", "", 0, 9);

    protected override void Start()
    {
        Count = TimeWaiter.time_waiter;
        label = GetComponent<Label>();
        // Asked for once: a request made in any later frame would fall due later still, so the
        // first one is the one that removes the counter, while the label reads 0.
        SceneObject.Destroy(SceneObject, TimeWaiter.time_waiter - LeavesBeforeGateSeconds);
    }

    protected override void Update()
    {
        Count -= Time.DeltaTime;
        if (Count > 0f && Count <= ShownFromSeconds)
        {
            showCount();
            rev();
        }
        else if (label != null)
        {
            label.text = "";
        }
    }

    private void showCount()
    {
        if (label != null) label.text = countText.For((int)Count);
    }

    /// <summary>
    /// A paused game holds the rev where it is. Running, a rev that has ended (or was held by a
    /// pause) starts again from the beginning, a little higher than the last.
    /// </summary>
    private void rev()
    {
        if (rev_audio == null) return;
        if (Time.TimeScale == 0f)
        {
            rev_audio.Pause();
            return;
        }
        if (rev_audio.isPlaying) return;
        rev_audio.Play();
        rev_audio.pitch += PitchRisePerRev;
    }
}
