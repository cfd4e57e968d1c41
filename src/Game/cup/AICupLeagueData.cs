using System.Globalization;

namespace Brakka;

/// <summary>A computer racer of the cup, known by its place (0 to 14) in the cup's list of racers.</summary>
public sealed class AICupLeagueData : CupLeagueData
{
    public void initializeData(int identity) => buildKeys(identity.ToString(CultureInfo.InvariantCulture));
}
