namespace Brakka;

/// <summary>A completion bar of the statistics screen.</summary>
public sealed class HorizontalBar : SideSlidingBar
{
}
