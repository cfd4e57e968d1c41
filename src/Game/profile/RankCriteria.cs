namespace Brakka;

/// <summary>What a rank asks for: at least this overall completion, in percent, and at least this many cups won.</summary>
public sealed class RankCriteria(float overall_percent_minimum, float accolade_number_minimum)
{
    public float getOverallPercentMinimum() => overall_percent_minimum;

    public float getNumberOfAccolade() => accolade_number_minimum;
}
