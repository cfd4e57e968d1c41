namespace Brakka;

/// <summary>A cup race's results table of four rows, first place at the top.</summary>
public sealed class PlayerTableDisplay
{
    public PlayerTableDisplayRow[] players = [new(), new(), new(), new()];
}
