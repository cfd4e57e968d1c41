namespace Brakka;

/// <summary>The front-end loading bar's fill.</summary>
public sealed class ProgressBar : SideSlidingBar
{
}
