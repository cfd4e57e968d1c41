/*
 * Checks the table of race scenes as plain data, without starting a game: which indices exist,
 * which mode owns them, and what circuit, rules, laps, opponents, police and pickups each row
 * holds. Blocks states the expected index ranges and feeds both the whole-table test and the
 * per-mode theory. The tests read rows through All, OfMode and TryGet, and most compare whole
 * sequences, so the order of the rows counts as much as their content. That order matters because
 * the front end works out a scene index by arithmetic from the start of a block.
 */
using Brakka.Content.Scenes;
using Xunit;

namespace Brakka.Content.Tests.Scenes;

public sealed class RaceSceneTableTests
{
    // Each mode's first scene index and its number of scenes, as the front end counts on them.
    public static TheoryData<GAME_STYLE, int, int> Blocks => new()
    {
        { GAME_STYLE.professional, 1, 30 },
        { GAME_STYLE.onelap, 31, 10 },
        { GAME_STYLE.popo, 41, 10 },
        { GAME_STYLE.time, 51, 10 },
        { GAME_STYLE.legends, 61, 10 },
        { GAME_STYLE.amateur, 71, 10 },
        { GAME_STYLE.cup, 81, 10 },
        { GAME_STYLE._1vs1, 91, 10 },
        { GAME_STYLE.solo, 101, 10 },
        { GAME_STYLE.nitro, 111, 10 },
        { GAME_STYLE.elimination, 121, 10 },
        { GAME_STYLE.popo_officer, 131, 10 },
        { GAME_STYLE.drag, 141, 3 },
    };

    [Fact]
    public void The_table_holds_exactly_the_indices_of_the_mode_blocks()
    {
        // The blocks add up to 30 + 11 × 10 + 3 = 143 indices. They are compared with the table
        // and the table with 1 to 143, so a gap or an overlap in Blocks fails too. Only the
        // expected side is sorted, so All itself must run in ascending index order.
        var expected = new List<int>();
        foreach (object[] row in Blocks)
        {
            // Rows enumerate as object arrays in the order of the type parameters: mode, first
            // index, count.
            int start = (int)row[1], count = (int)row[2];
            expected.AddRange(Enumerable.Range(start, count));
        }

        Assert.Equal(expected.Order(), RaceSceneTable.All.Select(s => s.Index));
        Assert.Equal(Enumerable.Range(1, 143), RaceSceneTable.All.Select(s => s.Index));
        // 0 and 144 lie just outside the two ends, where an off-by-one in the lookup would show.
        Assert.False(RaceSceneTable.TryGet(0, out _));
        Assert.False(RaceSceneTable.TryGet(144, out _));
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Every_block_belongs_to_its_mode(GAME_STYLE style, int start, int count)
    {
        // Comparing the sequence catches a missing row, a row given to another mode and rows out
        // of order.
        Assert.Equal(Enumerable.Range(start, count), RaceSceneTable.OfMode(style).Select(s => s.Index));
    }

    /// <summary>
    /// The starts come from BuildSceneIndex and not from Blocks, so this ties those constants to
    /// the table. The professional, amateur, cup and drag modes have their circuit order checked in
    /// tests of their own.
    /// </summary>
    [Theory]
    [InlineData(BuildSceneIndex.one_lap_level_start_index)]
    [InlineData(BuildSceneIndex.popo_level_start_index)]
    [InlineData(BuildSceneIndex.time_level_start_index)]
    [InlineData(BuildSceneIndex.legends_level_start_index)]
    [InlineData(BuildSceneIndex._1vs1_level_start_index)]
    [InlineData(BuildSceneIndex.solo_level_start_index)]
    [InlineData(BuildSceneIndex.nitro_level_start_index)]
    [InlineData(BuildSceneIndex.elimination_level_start_index)]
    [InlineData(BuildSceneIndex.popo_officer_level_start_index)]
    public void A_selected_scene_number_n_loads_the_nth_circuit_in_alphabetical_order(int start)
    {
        // The front end loads start − 1 + n for the circuit whose selected-scene number is n.
        (int n, Location location)[] numbers =
        [
            (1, Location.addisababa), (2, Location.dakar), (3, Location.dusseldorf), (4, Location.madrid), (5, Location.maryland),
            (6, Location.moscow), (7, Location.sanpaulo), (8, Location.sydney), (9, Location.tokyo), (10, Location.toronto),
        ];
        foreach ((int n, Location location) in numbers)
        {
            // For the popo block, which starts at 41, circuit 4 gives 41 − 1 + 4 = 44, the Madrid
            // scene.
            Assert.True(RaceSceneTable.TryGet(start - 1 + n, out RaceSceneSpec spec));
            Assert.Equal(location, spec.Location);
        }
    }

    [Fact]
    public void The_cup_scenes_81_to_90_and_the_tutorial_visit_every_circuit_once_alphabetically()
    {
        // The expected order is derived from the enum's member names with the drag strips left
        // out, so a circuit added to Location also needs a row in both modes. Sorting the names
        // ordinally keeps the result independent of the enum's declaration order and of the
        // machine's culture.
        string[] alphabetical = Enum.GetValues<Location>().Where(l => !RaceLocations.IsDragStrip(l)).Select(l => l.ToString()).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(alphabetical, RaceSceneTable.OfMode(GAME_STYLE.cup).Select(s => s.Location.ToString()));
        Assert.Equal(alphabetical, RaceSceneTable.OfMode(GAME_STYLE.amateur).Select(s => s.Location.ToString()));
        Assert.All(RaceSceneTable.OfMode(GAME_STYLE.cup), s => Assert.Equal(3, s.Opponents));
    }

    [Fact]
    public void The_drag_scenes_141_to_143_are_one_lap_duels_on_three_different_strips()
    {
        // Copied to an array because the rows are gone through several times below.
        RaceSceneSpec[] drag = RaceSceneTable.OfMode(GAME_STYLE.drag).ToArray();

        Assert.Equal([141, 142, 143], drag.Select(s => s.Index));
        Assert.All(drag, s =>
        {
            Assert.True(RaceLocations.IsDragStrip(s.Location));
            Assert.True(s.IsTrackDisconnected);
            // Compared as one tuple, so a failure shows rule kind, laps and opponents together.
            Assert.Equal((GameLogicType.Drag, 1, 1), (s.Logic, s.Laps, s.Opponents));
        });
        // Three distinct places among three rows means that no strip is used twice.
        Assert.Equal(3, drag.Select(s => s.Location).Distinct().Count());
        // No other mode is raced on a strip.
        Assert.All(RaceSceneTable.All.Where(s => s.GameStyle != GAME_STYLE.drag), s => Assert.False(RaceLocations.IsDragStrip(s.Location)));
    }

    [Fact]
    public void The_professional_career_mixes_the_rule_kinds_of_the_circuits_over_three_rounds()
    {
        RaceSceneSpec[] career = RaceSceneTable.OfMode(GAME_STYLE.professional).ToArray();

        // Every circuit rule kind appears; drag needs a strip and the police-officer rules a police car.
        GameLogicType[] circuitKinds = [GameLogicType.AI, GameLogicType.Avoid, GameLogicType.S_Avoid, GameLogicType.Police, GameLogicType.Points, GameLogicType.SoloTime, GameLogicType.Elimination];
        // Distinct and sorted on both sides, this is a comparison of sets: a rule kind that is
        // missing fails, and so does one that doesn't belong. How often each kind occurs is left
        // open.
        Assert.Equal(circuitKinds.Order(), career.Select(s => s.Logic).Distinct().Order());
        Assert.Equal(GameLogicType.AI, career[0].Logic);
        // Each round visits all ten circuits in the same alphabetical order, with one lap more each round.
        for (int round = 0; round < 3; round++)
        {
            // Round 1, counting from 0, takes rows 10 to 19, which are scenes 11 to 20, and
            // expects 2 laps in each.
            RaceSceneSpec[] visits = career.Skip(10 * round).Take(10).ToArray();
            Assert.Equal(RaceLocations.Circuits, visits.Select(s => s.Location));
            Assert.All(visits, s => Assert.Equal(round + 1, s.Laps));
        }
    }

    /// <summary>
    /// The three flags say whether the scene has opponents, police cars and nitro pickups. Each
    /// rule kind of the professional career has one row here, so a new kind needs another.
    /// </summary>
    [Theory]
    [InlineData(GameLogicType.AI, RuleVariant.None, true, false, false)]
    [InlineData(GameLogicType.Elimination, RuleVariant.None, true, false, false)]
    [InlineData(GameLogicType.Avoid, RuleVariant.AVOID_OBSTACLE, false, false, false)]
    [InlineData(GameLogicType.SoloTime, RuleVariant.AVOID_OBSTACLE, false, false, false)]
    [InlineData(GameLogicType.S_Avoid, RuleVariant.STRICT_AVOID_OBSTACLE, false, false, false)]
    [InlineData(GameLogicType.Police, RuleVariant.POLICE_CHASE, false, true, false)]
    [InlineData(GameLogicType.Points, RuleVariant.None, false, false, true)]
    public void A_professional_scene_holds_what_its_rule_kind_plays_against(GameLogicType logic, RuleVariant variant, bool opponents, bool police, bool pickups)
    {
        RaceSceneSpec[] scenes = RaceSceneTable.OfMode(GAME_STYLE.professional).Where(s => s.Logic == logic).ToArray();

        // Assert.All passes on an empty sequence, so without this a rule kind that had vanished
        // from the career would go unnoticed.
        Assert.NotEmpty(scenes);
        Assert.All(scenes, s =>
        {
            Assert.Equal(variant, s.Variant);
            // Only presence is compared for opponents and police, which leaves their numbers free
            // to vary from scene to scene.
            Assert.Equal(opponents, s.Opponents > 0);
            Assert.Equal(police, s.PoliceCars > 0);
            Assert.Equal(pickups, s.NitroPickups);
        });
    }

    // Per mode: rule kind, variant, laps, opponents, police cars, nitro pickups.
    [Theory]
    [InlineData(GAME_STYLE.onelap, GameLogicType.AI, RuleVariant.None, 1, 5, 0, false)]
    [InlineData(GAME_STYLE.popo, GameLogicType.Police, RuleVariant.POLICE_CHASE, 1, 0, 3, false)]
    [InlineData(GAME_STYLE.time, GameLogicType.Avoid, RuleVariant.AVOID_OBSTACLE, 1, 0, 0, false)]
    [InlineData(GAME_STYLE.legends, GameLogicType.AI, RuleVariant.None, 3, 5, 0, false)]
    [InlineData(GAME_STYLE.amateur, GameLogicType.AI, RuleVariant.None, 2, 3, 0, false)]
    [InlineData(GAME_STYLE.cup, GameLogicType.AI, RuleVariant.None, 2, 3, 0, false)]
    [InlineData(GAME_STYLE._1vs1, GameLogicType.AI, RuleVariant.None, 2, 1, 0, false)]
    [InlineData(GAME_STYLE.solo, GameLogicType.SoloTime, RuleVariant.AVOID_OBSTACLE, 1, 0, 0, false)]
    [InlineData(GAME_STYLE.nitro, GameLogicType.Points, RuleVariant.None, 2, 0, 0, true)]
    [InlineData(GAME_STYLE.elimination, GameLogicType.Elimination, RuleVariant.None, 3, 4, 0, false)]
    [InlineData(GAME_STYLE.popo_officer, GameLogicType.Police_officer, RuleVariant.None, 1, 3, 0, false)]
    [InlineData(GAME_STYLE.drag, GameLogicType.Drag, RuleVariant.None, 1, 1, 0, false)]
    public void Every_scene_of_a_mode_holds_what_the_mode_plays(GAME_STYLE style, GameLogicType logic, RuleVariant variant, int laps, int opponents, int police, bool pickups)
    {
        // The professional mode has no row above because its scenes mix rule kinds and laps. An
        // empty mode would pass here; the block test is what guarantees the number of scenes.
        Assert.All(RaceSceneTable.OfMode(style), s =>
            Assert.Equal((logic, variant, laps, opponents, police, pickups), (s.Logic, s.Variant, s.Laps, s.Opponents, s.PoliceCars, s.NitroPickups)));
    }

    [Fact]
    public void Only_the_police_modes_bring_police_and_only_the_points_rules_lay_out_pickups()
    {
        Assert.All(RaceSceneTable.All, s =>
        {
            // Comparing two booleans checks both directions: police rules need police cars, and
            // other rules must have none. Police_officer is a separate rule kind, so its scenes
            // count among those without police cars and hold opponents instead.
            Assert.Equal(s.Logic == GameLogicType.Police, s.PoliceCars > 0);
            Assert.Equal(s.Logic == GameLogicType.Points, s.NitroPickups);
            // A race of zero laps would have nothing to finish.
            Assert.True(s.Laps >= 1);
        });
    }

    [Fact]
    public void Scene_names_are_unique_and_the_caption_names_place_mode_and_laps()
    {
        // Letter case is ignored, so two names that differ only in case count as one and bring the
        // total below 143.
        Assert.Equal(143, RaceSceneTable.All.Select(s => s.SceneName).Distinct(StringComparer.OrdinalIgnoreCase).Count());

        // Scene 44 is the fourth in the popo block that starts at 41, hence Madrid; its caption
        // also covers the singular "1 lap".
        Assert.True(RaceSceneTable.TryGet(44, out RaceSceneSpec madridChase));
        Assert.Equal("popo-madrid", madridChase.SceneName);
        Assert.Equal("Madrid · Police Chase · 1 lap", madridChase.Caption);
        // Scene 15 is the fifth of the second professional round, scenes 11 to 20, hence Maryland.
        // The career visits a circuit three times, so the name needs the "-2" to stay unique, and
        // the caption adds the rule kind in brackets.
        Assert.True(RaceSceneTable.TryGet(15, out RaceSceneSpec secondRound));
        Assert.Equal("professional-maryland-2", secondRound.SceneName);
        Assert.Equal("Maryland · Professional (police chase) · 2 laps", secondRound.Caption);
    }
}
