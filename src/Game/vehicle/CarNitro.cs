namespace Brakka;

/// <summary>The race's nitro store: fills while the car skids or flies, drains while nitro burns.</summary>
public sealed class CarNitro : Behaviour
{
    public float full_nitro = 50f;
    public float empty_nitro = 0f;
    public float nitro_increase = 0.9f;
    public float nitro_decrease = 0.1f;
    public float current_nitro = 20f;
    public float nitro_increase_on_air = 3.5f;

    public float getCurrentNitro() => current_nitro;
    public float getFullNitro() => full_nitro;
    public bool isNitroFull() => full_nitro <= current_nitro;
    public bool isNitroEmpty() => empty_nitro >= current_nitro;
}
