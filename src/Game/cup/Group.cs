namespace Brakka;

/// <summary>
/// Four racers of a cup stage, in order; once sorted, the order is the group's ranking. Racers
/// with equal points keep the order they came in, so a tie falls to the draw (and later to the
/// order in which the qualifiers were placed).
/// </summary>
public sealed class Group
{
    public const int size = 4;

    public CupLeagueData[] four_racers;

    public Group(CupLeagueData[] racers) => four_racers = [racers[0], racers[1], racers[2], racers[3]];

    public Group(CupLeagueData racer1, CupLeagueData racer2, CupLeagueData racer3, CupLeagueData racer4) =>
        four_racers = [racer1, racer2, racer3, racer4];

    /// <summary>The two best of one group followed by the two best of another.</summary>
    public Group(CupLeagueData[] qualifiers1, CupLeagueData[] qualifiers2) =>
        four_racers = [qualifiers1[0], qualifiers1[1], qualifiers2[0], qualifiers2[1]];

    /// <summary>The group of nobody: four places holding one empty racer.</summary>
    public Group()
    {
        var nobody = new CupLeagueData();
        four_racers = [nobody, nobody, nobody, nobody];
    }

    /// <summary>Puts four other racers into the group's places.</summary>
    public void set(CupLeagueData racer1, CupLeagueData racer2, CupLeagueData racer3, CupLeagueData racer4) =>
        (four_racers[0], four_racers[1], four_racers[2], four_racers[3]) = (racer1, racer2, racer3, racer4);

    /// <summary>The two first of one group followed by the two first of another.</summary>
    public void setQualifiers(Group first, Group second) =>
        set(first.four_racers[0], first.four_racers[1], second.four_racers[0], second.four_racers[1]);

    public CupLeagueData[] getGroupMembers() => four_racers;

    public List<AICupLeagueData> getAIMembers()
    {
        var members = new List<AICupLeagueData>(size);
        foreach (CupLeagueData racer in four_racers)
        {
            if (racer is AICupLeagueData ai) members.Add(ai);
        }
        return members;
    }

    public bool doesContainPlayer()
    {
        foreach (CupLeagueData racer in four_racers)
        {
            if (racer is PlayerCupLeagueData) return true;
        }
        return false;
    }

    /// <summary>Sorts in place by the stage's points, highest first; the finish leaves the order as it is.</summary>
    public CupLeagueData[] sortGroup(CUP_STAGE cup_stage)
    {
        if (cup_stage == CUP_STAGE.finish) return four_racers;
        for (int i = four_racers.Length - 1; i >= 1; i--)
        {
            for (int j = 0; j < i; j++)
            {
                if (four_racers[j].getStagePoint(cup_stage) < four_racers[j + 1].getStagePoint(cup_stage))
                    (four_racers[j], four_racers[j + 1]) = (four_racers[j + 1], four_racers[j]);
            }
        }
        return four_racers;
    }

    public CupLeagueData[] getQualifiers(int number_of_qualifiers) => four_racers[..number_of_qualifiers];

    public CupLeagueData topOfGroup() => four_racers[0];

    public bool isTopingGroup(CupLeagueData racer) => ReferenceEquals(four_racers[0], racer);
}
