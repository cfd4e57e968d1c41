/*
 * Checks the career statistics: the weighted overall percentage, the rank drawn from cups and
 * completion, the rank panels and the pie chart. Stats builds the calculator with a manager for
 * each of the ten modes, then Cups and SetOverall write wins and levels to the store the
 * statistics read. ModeKeys, the level arrays and the pie slices share one mode order, so a change
 * to one has to be made in all. The pie test builds a bare PlayerStats, since the chart needs the
 * weights but no progress.
 */
namespace Brakka.Tests.profile;

public class PlayerStatsTests
{
    /// <summary>
    /// The position is the mode's index in every level array of this class; swapping two keys would
    /// give their levels the wrong weights.
    /// </summary>
    private static readonly string[] ModeKeys =
    [
        "LevelValue", "TimeLevelValue", "OneLapLevelValue", "PopoLevelValue", "LegendsLevelValue",
        "1vs1LevelValue", "SoloLevelValue", "NitroLevelValue", "EliminationLevelValue", "PopoOfficerLevelValue",
    ];

    private static PlayerStats Stats(TestGame game)
    {
        // The run count is stored before the managers are added, so the basic manager finds it
        // when it starts.
        game.Store.SetInt(BasicLevelManager.run_count_key, 1);
        var data = game.Add<PlayerModeCompletionData>("Career");
        SceneObject career = data.SceneObject;
        data.basic_level_manager = career.AddComponent<BasicLevelManager>();
        data.time_level_manager = career.AddComponent<TimeLevelManager>();
        data.one_lap_level_manager = career.AddComponent<OneLapLevelManager>();
        data.popo_level_manager = career.AddComponent<PopoLevelManager>();
        data.legends_level_manager = career.AddComponent<LegendsLevelManager>();
        data._1vs1_level_manager = career.AddComponent<_1vs1LevelManager>();
        data.solo_level_manager = career.AddComponent<SoloLevelManager>();
        data.nitro_level_manager = career.AddComponent<NitroLevelManager>();
        data.elimination_level_manager = career.AddComponent<EliminationLevelManager>();
        data.popo_officer_level_manager = career.AddComponent<PopoOfficerLevelManager>();
        PlayerStats stats = career.AddComponent<PlayerStats>();
        stats.player_mode_completion_data = data;
        stats.player_record = career.AddComponent<PlayerGameRecord>();
        stats.player_rank = career.AddComponent<PlayerRank>();
        // This frame runs before a test writes any levels, so work done at start-up is over by
        // then.
        game.Frames();
        return stats;
    }

    private static void Cups(TestGame game, int gold, int silver = 0, int bronze = 0, int lost = 0)
    {
        game.Store.SetInt(PlayerGameRecord.gold_cup_league_wins_key, gold);
        game.Store.SetInt(PlayerGameRecord.silver_cup_league_wins_key, silver);
        game.Store.SetInt(PlayerGameRecord.bronze_cup_league_wins_key, bronze);
        game.Store.SetInt(PlayerGameRecord.cup_league_losses_key, lost);
    }

    /// <summary>
    /// A mode adds its share of levels times its weight. Time at 13 of 40 is 32.5 percent, and its
    /// weight of 5 in 100 makes that 1.625. Legends complete adds 30 and the officer mode 15.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 0f)]
    [InlineData(new[] { 30, 40, 40, 40, 40, 30, 30, 30, 30, 30 }, 100f)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 30 }, 15f)]
    [InlineData(new[] { 0, 0, 0, 0, 40, 0, 0, 0, 0, 0 }, 30f)]
    [InlineData(new[] { 0, 13, 0, 0, 0, 0, 0, 0, 0, 0 }, 1.625f)]
    [InlineData(new[] { 15, 20, 20, 20, 20, 15, 15, 15, 15, 15 }, 50f)]
    public void The_overall_figure_counts_each_modes_share_at_its_weight(int[] levels, float overall)
    {
        using var game = new TestGame();
        PlayerStats stats = Stats(game);
        for (int i = 0; i < levels.Length; i++) game.Store.SetInt(ModeKeys[i], levels[i]);

        Assert.Equal(overall, stats.calculateOverallPercentage(), 3);
    }

    // Rank bands by cups won and overall completion; measures in different bands keep the stored rank.
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(3, 19, 0, 0, 0)]
    [InlineData(3, 20, 0, 1, 1)]
    [InlineData(4, 25, 0, 1, 1)]
    [InlineData(5, 29, 1, 1, 1)]
    [InlineData(12, 25, 3, 3, 3)]
    [InlineData(12, 55, 0, 3, 3)]
    [InlineData(20, 90, 0, 5, 5)]
    [InlineData(19, 90, 2, 2, 2)]
    [InlineData(16, 72, 0, 4, 4)]
    public void The_rank_moves_only_when_cups_and_completion_fall_in_the_same_band(int cups, int overall, int stored, int rank, int storedAfter)
    {
        using var game = new TestGame();
        PlayerStats stats = Stats(game);
        // The four losses have to be ignored: counted as cups, they would lift 3 wins to 7, out of
        // the band from 3 to 4.
        Cups(game, gold: cups, lost: 4);
        game.Store.SetInt(PlayerRank.player_rank_key, stored);
        SetOverall(game, overall);

        // Cups start bands at 3, 5, 10, 15 and 20, completion at 20, 30, 50, 70 and 85. With 19
        // cups and 90 percent the bands are 4 and 5, so the stored 2 stays; with 16 and 72 both
        // are 4.
        Assert.Equal(rank, stats.calculateRank());
        // The calculation also writes the rank, so the store is read after the call.
        Assert.Equal(storedAfter, game.Store.GetInt(PlayerRank.player_rank_key));
    }

    /// <summary>Levels won in each mode (in the screen's order) that make an overall figure used above.</summary>
    private static void SetOverall(TestGame game, int percent)
    {
        // Legends weigh 30 over 40 levels and the officer mode 15 over 30. For 19, legends at 20
        // give 15 and the officer mode at 8 gives 4. A percentage without an arm throws, so a new
        // rank case needs its own levels here.
        int[] levels = percent switch
        {
            0 => [0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            19 => [0, 0, 0, 0, 20, 0, 0, 0, 0, 8],
            20 => [0, 0, 0, 0, 20, 0, 0, 0, 0, 10],
            25 => [0, 0, 0, 0, 20, 0, 0, 0, 0, 20],
            29 => [0, 0, 0, 0, 20, 0, 0, 0, 0, 28],
            55 => [0, 0, 0, 0, 40, 0, 0, 0, 30, 30],
            72 => [0, 0, 40, 0, 40, 0, 30, 0, 30, 30],
            90 => [30, 40, 40, 40, 40, 0, 0, 0, 30, 30],
            _ => throw new ArgumentOutOfRangeException(nameof(percent)),
        };
        for (int i = 0; i < levels.Length; i++) game.Store.SetInt(ModeKeys[i], levels[i]);
    }

    [Fact]
    public void The_rank_panel_shown_follows_the_rank_and_the_minima_read_as_plain_numbers()
    {
        using var game = new TestGame();
        PlayerStats stats = Stats(game);
        // There are six panels, for ranks 0 to 5, but five minima, because rank 0 requires
        // nothing.
        for (int i = 0; i < 6; i++) stats.rank_panels[i] = new SceneObject("Rank" + i);
        for (int i = 0; i < 5; i++)
        {
            stats.rank_minimum_accolade_texts[i] = new SceneObject("Cups" + i).AddComponent<Brakka.Engine.UI.Label>();
            stats.rank_minimum_overall_texts[i] = new SceneObject("Overall" + i).AddComponent<Brakka.Engine.UI.Label>();
        }
        // The minimum texts are filled by these two calls, so their labels have to be in place
        // first.
        stats.updateMinimumAccoladeRequiredTexts();
        stats.updateMinimumOverallScoreRequiredTexts();
        Cups(game, gold: 3);
        SetOverall(game, 20);
        game.Frames();

        // Three cups and 20 percent both just reach the first band, so rank 1 lights the second
        // panel and the others go dark.
        Assert.Equal([false, true, false, false, false, false], stats.rank_panels.Select(p => p!.ActiveSelf));
        Assert.Equal(["3", "5", "10", "15", "20"], stats.rank_minimum_accolade_texts.Select(l => l!.text));
        Assert.Equal(["20 % ", "30 % ", "50 % ", "70 % ", "85 % "], stats.rank_minimum_overall_texts.Select(l => l!.text));
    }

    [Fact]
    public void The_pie_has_ten_slices_in_mode_order_each_ending_where_the_weights_so_far_end()
    {
        using var game = new TestGame();
        var parent = new SceneObject("Pie");
        var slice = new SceneObject("Slice");
        slice.AddComponent<Brakka.Engine.UI.Image>();
        // The slice is a template to copy, kept inactive so that it does not show as a slice
        // itself.
        slice.SetActive(false);
        var stats = game.Add<PlayerStats>();
        stats.pie_chart_parent = parent;
        stats.pie_slice = slice;
        game.Frames();

        Assert.Equal(100f, stats.total_chart_value);
        // Each fill is the running total of the weights: 10, then 10 + 5 = 15, then 15 + 15 = 30,
        // up to 100. Rounding to four places removes the small errors that adding floats leaves.
        Assert.Equal([0.1f, 0.15f, 0.3f, 0.35f, 0.65f, 0.7f, 0.72f, 0.75f, 0.85f, 1f], stats.pie_slices.Select(s => MathF.Round(s.fillAmount, 4)));
        // The first slice lies over the others, so each shows only its own share.
        Assert.Same(stats.pie_slices[0].SceneObject, parent.Transform.GetChild(parent.Transform.ChildCount - 1).SceneObject);
    }
}
