namespace Brakka;

/// <summary>One of the garage's car property bars.</summary>
public sealed class DetailedBar : SideSlidingBar
{
    public float current_value_x_axis;
}
