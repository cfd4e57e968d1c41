using Brakka.Engine.Loop;
using Brakka.Engine.Platform;

namespace Brakka;

/// <summary>
/// The cup: sixteen racers (fifteen computer racers and the player) drawn into four groups of four;
/// the two best of each group go on to two quarter-final groups and the two best of those to the
/// final group. Three group races, three quarter-final races and two final races, each scoring
/// 3, 2 and 1 points to the first three places of the stage. The first three of the final win the
/// gold, silver and bronze cups, provided they scored in the final.
/// <para>
/// Every scene that shows or plays the cup (the cup screen, a cup race) holds one of these; all of
/// them work on the same saved standing, and every one of them runs the stage machine each frame.
/// The racers' names are set by the scene (<see cref="racer_names"/>).
/// </para>
/// </summary>
public sealed class CupLeagueManager : Behaviour
{
    public const int default_total_number_of_racers = 16;
    public const int number_of_racers_at_quaters = 8;
    public const int number_of_racers_at_finals = 4;
    public const int group_stage_races = 3;
    public const int quater_stage_races = 3;
    public const int final_stage_races = 2;
    public const int total_races = group_stage_races + quater_stage_races + final_stage_races;
    public const int golds_reward_for_gold_cup = 300;
    public const int golds_reward_for_silver_cup = 200;
    public const int golds_reward_for_bronze_cup = 100;

    public const string general_cup_stage_key = "GENERALCUPSTAGE";
    public const string general_games_played_key = "GENERALCUPGAMESPLAYED";
    public const string has_rewarded_player_key = "HASREWARDEDPLAYERFORCUP";

    /// <summary>The highest draw number: the draw covers 1 to 99, both ends included.</summary>
    public const int highest_draw_number = 99;

    public const int computer_racers = default_total_number_of_racers - 1;

    public AICupLeagueData[] ai_racers = [];
    public PlayerCupLeagueData player_racer_data = new();
    public string[] racer_names = [];

    // The draw order and the groups are refilled on every call, never made anew: the stage
    // machine and the cup screen ask for them every frame.
    private readonly CupLeagueData[] draw_order = new CupLeagueData[default_total_number_of_racers];
    private readonly Group[] group_groups = [new(), new(), new(), new()];
    private readonly Group[] quater_groups = [new(), new()];
    private readonly Group[] final_groups = [new()];
    private readonly List<Group> groups_without_player = new(3);
    private readonly Group nobody_group = new();
    private readonly CupLeagueData nobody = new();

    protected override void Awake() => initializeRacers();

    protected override void Start() => assignNamesToRacers();

    protected override void Update() => updateCupStage();

    /// <summary>The player and the fifteen computer racers, each on its own keys.</summary>
    public void initializeRacers()
    {
        player_racer_data = new PlayerCupLeagueData();
        player_racer_data.initializePlayerData();
        ai_racers = new AICupLeagueData[computer_racers];
        for (int i = 0; i < computer_racers; i++)
        {
            ai_racers[i] = new AICupLeagueData();
            ai_racers[i].initializeData(i);
        }
    }

    /// <summary>The scene's names are written on every start, so they always win over older ones.</summary>
    public void assignNamesToRacers()
    {
        for (int i = 0; i < ai_racers.Length && i < racer_names.Length; i++) ai_racers[i].setName(racer_names[i]);
        player_racer_data.setName(player_racer_data.getName());
    }

    // ---------------------------------------------------------------- stored state

    /// <summary>The stored stage; anything but 1, 2 or 3 reads as the group stage.</summary>
    public CUP_STAGE getGeneralCupStage() => SavedState.GetInt(general_cup_stage_key) switch
    {
        1 => CUP_STAGE.quaters,
        2 => CUP_STAGE.finals,
        3 => CUP_STAGE.finish,
        _ => CUP_STAGE.group,
    };

    public void setGeneralCupStage(CUP_STAGE cup_stage)
    {
        if (cup_stage is >= CUP_STAGE.group and <= CUP_STAGE.finish) SavedState.SetInt(general_cup_stage_key, (int)cup_stage);
    }

    public int getGeneralGamesPlayed() => SavedState.GetInt(general_games_played_key);
    public void addGeneralGamesPlayed() => SavedState.AddInt(general_games_played_key, 1);
    public void resetGeneralGamesPlayed() => SavedState.SetInt(general_games_played_key, 0);

    public bool hasNotRewardedPlayerForCup() => SavedState.GetInt(has_rewarded_player_key) == 0;
    public void hasAlreadyRewardedPlayerForCup() => SavedState.SetInt(has_rewarded_player_key, 1);
    public void resetRewardedPlayerForCup() => SavedState.SetInt(has_rewarded_player_key, 0);

    // ---------------------------------------------------------------- the draw and the groups

    /// <summary>
    /// The draw order: every racer without a draw number gets one, and the racers, listed as the
    /// computer racers 0 to 14 and then the player, are sorted by it, highest first, equal numbers
    /// keeping the listed order. The numbers stay until the cup is reset, so the order does too.
    /// </summary>
    public CupLeagueData[] doTheGagaShuffle()
    {
        for (int i = 0; i < ai_racers.Length; i++) draw_order[i] = ai_racers[i];
        draw_order[computer_racers] = player_racer_data;
        foreach (CupLeagueData racer in draw_order)
        {
            // The draw's range is whole numbers 1 to 99; the source's top is exclusive.
            if (racer.getRandomIdentity() == 0) racer.setRandomIdentity(GameRandom.Range(1, highest_draw_number + 1));
        }
        for (int i = draw_order.Length - 1; i >= 1; i--)
        {
            for (int j = 0; j < i; j++)
            {
                if (draw_order[j].getRandomIdentity() < draw_order[j + 1].getRandomIdentity())
                    (draw_order[j], draw_order[j + 1]) = (draw_order[j + 1], draw_order[j]);
            }
        }
        return draw_order;
    }

    /// <summary>The four groups of the group stage, four racers each in draw order, in draw order.</summary>
    public Group[] getAllGroupGroups()
    {
        CupLeagueData[] order = doTheGagaShuffle();
        for (int g = 0; g < group_groups.Length; g++) group_groups[g].set(order[g * 4], order[g * 4 + 1], order[g * 4 + 2], order[g * 4 + 3]);
        return group_groups;
    }

    /// <summary>The two best of groups 1 and 2, and of groups 3 and 4, once the group stage is over.</summary>
    public Group[] getAllQuaterGroups()
    {
        Group[] groups = getAllGroupGroups();
        if (getGeneralCupStage() != CUP_STAGE.group)
        {
            foreach (Group group in groups) group.sortGroup(CUP_STAGE.group);
        }
        quater_groups[0].setQualifiers(groups[0], groups[1]);
        quater_groups[1].setQualifiers(groups[2], groups[3]);
        return quater_groups;
    }

    /// <summary>The two best of each quarter-final group.</summary>
    public Group getFinalGroup()
    {
        Group[] quaters = getAllQuaterGroups();
        if (getGeneralCupStage() != CUP_STAGE.group)
        {
            foreach (Group group in quaters) group.sortGroup(CUP_STAGE.quaters);
        }
        final_groups[0].setQualifiers(quaters[0], quaters[1]);
        return final_groups[0];
    }

    /// <summary>The current stage's groups.</summary>
    public Group[] groupsOfStage() => getGeneralCupStage() switch
    {
        CUP_STAGE.group => getAllGroupGroups(),
        CUP_STAGE.quaters => getAllQuaterGroups(),
        _ => finalGroups(),
    };

    private Group[] finalGroups()
    {
        getFinalGroup();
        return final_groups;
    }

    /// <summary>The current stage's group with the player in it; the group of nobody if none has.</summary>
    public Group groupWithPlayer()
    {
        foreach (Group group in groupsOfStage())
        {
            if (group.doesContainPlayer()) return group;
        }
        return nobody_group;
    }

    /// <summary>The groups whose races are simulated: the others of the group stage or of the quarter-finals; none later.</summary>
    public List<Group> groupsWithoutPlayer()
    {
        groups_without_player.Clear();
        CUP_STAGE stage = getGeneralCupStage();
        if (stage is not (CUP_STAGE.group or CUP_STAGE.quaters)) return groups_without_player;
        foreach (Group group in groupsOfStage())
        {
            if (!group.doesContainPlayer()) groups_without_player.Add(group);
        }
        return groups_without_player;
    }

    public bool didPlayerQualify(CUP_STAGE cup_stage_) => cup_stage_ switch
    {
        CUP_STAGE.group => anyContainsPlayer(getAllGroupGroups()),
        CUP_STAGE.quaters => anyContainsPlayer(getAllQuaterGroups()),
        CUP_STAGE.finals => getFinalGroup().doesContainPlayer(),
        _ => false,
    };

    private static bool anyContainsPlayer(Group[] groups)
    {
        foreach (Group group in groups)
        {
            if (group.doesContainPlayer()) return true;
        }
        return false;
    }

    public bool isPlayerOutOfCompetetion()
    {
        CUP_STAGE stage = getGeneralCupStage();
        return (stage == CUP_STAGE.quaters && !didPlayerQualify(CUP_STAGE.quaters))
            || (stage == CUP_STAGE.finals && !didPlayerQualify(CUP_STAGE.finals));
    }

    // ---------------------------------------------------------------- the stage machine

    public bool haveGroupGamesBeenCompleted() => getGeneralGamesPlayed() >= group_stage_races;
    public bool haveQuaterGamesBeenCompleted() => getGeneralGamesPlayed() >= group_stage_races + quater_stage_races;
    public bool haveFinalGamesBeenCompleted() => getGeneralGamesPlayed() >= total_races;

    public void proceedToQuaters()
    {
        if (haveGroupGamesBeenCompleted()) setGeneralCupStage(CUP_STAGE.quaters);
    }

    public void proceedToFinals()
    {
        if (haveQuaterGamesBeenCompleted()) setGeneralCupStage(CUP_STAGE.finals);
    }

    public void proceedToFinish() => setGeneralCupStage(CUP_STAGE.finish);

    /// <summary>
    /// One step a frame: a player left out of the quarter-finals or the final ends the cup on the
    /// frame after the stage that left them out was completed.
    /// </summary>
    public void updateCupStage()
    {
        switch (getGeneralCupStage())
        {
            case CUP_STAGE.group:
                proceedToQuaters();
                break;
            case CUP_STAGE.quaters:
                if (!didPlayerQualify(CUP_STAGE.quaters)) proceedToFinish();
                else proceedToFinals();
                break;
            case CUP_STAGE.finals:
                if (!didPlayerQualify(CUP_STAGE.finals) || haveFinalGamesBeenCompleted()) proceedToFinish();
                break;
        }
    }

    // ---------------------------------------------------------------- the winners and the prize

    public CupLeagueData getGoldWinner() => winner(0);
    public CupLeagueData getSilverWinner() => winner(1);
    public CupLeagueData getBronzeWinner() => winner(2);

    /// <summary>Place i of the sorted final at the finish, if that racer scored in the final; otherwise nobody.</summary>
    private CupLeagueData winner(int place)
    {
        if (getGeneralCupStage() != CUP_STAGE.finish) return nobody;
        CupLeagueData racer = getFinalGroup().sortGroup(CUP_STAGE.finals)[place];
        return racer.getFinalStagePoint() > 0 ? racer : nobody;
    }

    /// <summary>The cup the player won: 1 gold, 2 silver, 3 bronze, 0 none.</summary>
    public int playerCup()
    {
        if (getGoldWinner() is PlayerCupLeagueData) return 1;
        if (getSilverWinner() is PlayerCupLeagueData) return 2;
        if (getBronzeWinner() is PlayerCupLeagueData) return 3;
        return 0;
    }

    /// <summary>At the finish, once per cup: the prize of the player's cup, or a cup lost.</summary>
    public void awardPlayer(Gold? gold, PlayerGameRecord? record)
    {
        if (getGeneralCupStage() != CUP_STAGE.finish || !hasNotRewardedPlayerForCup()) return;
        switch (playerCup())
        {
            case 1: gold?.addGold(golds_reward_for_gold_cup); record?.addGoldCupWins(); break;
            case 2: gold?.addGold(golds_reward_for_silver_cup); record?.addSilverCupWins(); break;
            case 3: gold?.addGold(golds_reward_for_bronze_cup); record?.addBronzeCupWins(); break;
            default: record?.addCupLosses(); break;
        }
        hasAlreadyRewardedPlayerForCup();
    }

    /// <summary>A new cup: every racer without points or draw number, the group stage, no races, no prize paid.</summary>
    public void resetCup()
    {
        initializeRacers();
        player_racer_data.resetData();
        foreach (AICupLeagueData racer in ai_racers) racer.resetData();
        setGeneralCupStage(CUP_STAGE.group);
        resetGeneralGamesPlayed();
        resetRewardedPlayerForCup();
    }
}
