namespace Brakka;

/// <summary>How a completion label prints: "40 % Complete" or "12 / 30".</summary>
public enum DisplayStyles
{
    percent = 0,
    fraction = 1,
}
