using Brakka.Engine.Loop;
using Brakka.Engine.UI;

namespace Brakka.Content.Hud;

/// <summary>
/// Throbs a warning plate's opacity about twice a second while it is shown. It counts real time,
/// so a warning keeps throbbing when the race is frozen behind it.
/// </summary>
public sealed class WarningPulse : Behaviour
{
    public float cyclesPerSecond = 1.6f;
    public float lowestAlpha = 0.7f;

    private float phase;

    protected override void OnEnable() => phase = 0f;

    protected override void Update()
    {
        if (GetComponent<Image>() is not { } plate) return;
        phase = (phase + Time.UnscaledDeltaTime * cyclesPerSecond) % 1f;
        float wave = 0.5f + 0.5f * MathF.Cos(phase * 2f * MathF.PI);
        plate.color = plate.color with { A = lowestAlpha + (1f - lowestAlpha) * wave };
    }
}
