namespace Brakka;

/// <summary>
/// The race's nitro store: fills while the car skids or flies, drains while nitro burns. It is
/// not saved: every race starts with 20.
/// </summary>
public sealed class CarNitro : Behaviour
{
    public float full_nitro = 50f;
    public float empty_nitro = 0f;
    public float nitro_increase = 0.9f;
    public float nitro_decrease = 0.1f;
    public float current_nitro = 20f;
    public float nitro_increase_on_air = 3.5f;

    private CarController? controller;

    protected override void Start() => controller = GetComponent<CarController>();

    /// <summary>
    /// Gains are per second; the drain is a fixed amount per frame, so a burn costs more at a high
    /// frame rate. A gain may overshoot the full mark in the frame that fills it, and the drain may
    /// dip just below empty.
    /// </summary>
    protected override void Update()
    {
        if (controller == null) return;
        if (controller.is_car_skidding && current_nitro < full_nitro) current_nitro += nitro_increase * Time.DeltaTime;
        if (!controller.isCarGrounded() && current_nitro < full_nitro) current_nitro += nitro_increase_on_air * Time.DeltaTime;
        if (controller.did_trigger_nitro && current_nitro > empty_nitro) current_nitro -= nitro_decrease;
    }

    public float getCurrentNitro() => current_nitro;
    public float getFullNitro() => full_nitro;
    public bool isNitroFull() => full_nitro <= current_nitro;
    public bool isNitroEmpty() => empty_nitro >= current_nitro;
}
