using Brakka.Engine.Platform;

namespace Brakka;

/// <summary>
/// The races of the groups the player is not in, simulated when the player's race is scored: each
/// of the four racers of a group gets a random progress, 0 to 44, and places by it, the furthest
/// first; racers with equal progress share the lower place. The places score 3, 2 and 1 points
/// into the group stage or the quarter-finals; in the finals no other group races. Sits on the
/// object of the cup race's logic.
/// </summary>
public sealed class CupRaceSimulationLogic : Behaviour
{
    public static int default_players_in_group = Group.size;

    /// <summary>The highest progress a simulated racer makes: the range is 0 to 44, both ends included.</summary>
    public const int highest_progress = 44;

    public CupLeagueManager? cup_league_manager;
    public int points_for_first_position = 3;
    public int points_for_second_position = 2;
    public int points_for_third_position = 1;
    public int[] ai_racers_waypoint = new int[default_players_in_group];
    public int[] sorted_waypoint = new int[default_players_in_group];
    public int[] ai_racers_positions = new int[default_players_in_group];

    protected override void Start() => assignRandomWaypointToRacers();

    /// <summary>Every other group of the stage races once.</summary>
    public void simulateRace()
    {
        if (cup_league_manager == null) return;
        groupsToSimulate(cup_league_manager.groupsWithoutPlayer());
    }

    public void groupsToSimulate(List<Group> AI_groups)
    {
        foreach (Group group in AI_groups) simulateRace([.. group.getAIMembers()]);
    }

    /// <summary>Racer k takes slot k's progress; after the group the slots are drawn again for the next one.</summary>
    public void simulateRace(AICupLeagueData[] list_of_racers)
    {
        CUP_STAGE stage = cup_league_manager?.getGeneralCupStage() ?? CUP_STAGE.finish;
        sortArray(sorted_waypoint);
        for (int k = 0; k < list_of_racers.Length && k < ai_racers_waypoint.Length; k++)
        {
            assignPositions(k, ai_racers_waypoint[k]);
            int points = pointsFor(ai_racers_positions[k]);
            if (stage is CUP_STAGE.group or CUP_STAGE.quaters) list_of_racers[k].addStagePoints(stage, points);
        }
        assignRandomWaypointToRacers();
    }

    public void assignRandomWaypointToRacers()
    {
        for (int i = 0; i < ai_racers_waypoint.Length; i++) ai_racers_waypoint[i] = GameRandom.Range(0, highest_progress + 1);
        copyToSortedArray();
    }

    public void copyToSortedArray() => Array.Copy(ai_racers_waypoint, sorted_waypoint, ai_racers_waypoint.Length);

    /// <summary>Bubble sort, highest first.</summary>
    public static void sortArray(int[] array)
    {
        for (int i = array.Length - 1; i >= 1; i--)
        {
            for (int j = 0; j < i; j++)
            {
                if (array[j] < array[j + 1]) (array[j], array[j + 1]) = (array[j + 1], array[j]);
            }
        }
    }

    /// <summary>Slot index's place: how many slots made at least its progress.</summary>
    public void assignPositions(int index, int waypoint)
    {
        int place = 0;
        foreach (int progress in sorted_waypoint)
        {
            if (progress >= waypoint) place++;
        }
        ai_racers_positions[index] = place;
    }

    private int pointsFor(int place) => place switch
    {
        1 => points_for_first_position,
        2 => points_for_second_position,
        3 => points_for_third_position,
        _ => 0,
    };
}
