/*
 * Checks the gold a won race pays, for stunts and records and for the win itself in each mode, and
 * what the results panel then shows. WinWith boots a race, plants the statistics and the old
 * record, sets the win flag and runs a frame. WinWithNoStunts builds on it with values that earn
 * no extra, which leaves the win's reward alone in the balance. StoreLevels seeds a mode's levels
 * before the boot and also serves RaceLevelTests. The caller owns the race these helpers return
 * and must dispose it.
 */
using Brakka.Engine.UI;

namespace Brakka.Tests.race;

public class RaceRewardTests
{
    /// <summary>A race won with these statistics and the finish record as stored before it.</summary>
    private static TestRace<ScriptedRace> WinWith(float skid, float air, bool hit, float finish, float record, RaceSetup? setup = null)
    {
        var race = new TestRace<ScriptedRace>(setup);
        race.Logic.calculate_player_skid_time = skid;
        race.Logic.calculate_player_air_time = air;
        race.Logic.player_static_hit = hit;
        // A finish time set by hand survives the winning frame: with 99.5 against a record of 100,
        // the store ends up holding exactly 99.5.
        race.Logic.calculate_player_finish_time = finish;
        race.Store.SetFloat(GameLogic.FinishRecordKey, record);
        // The flag comes last, after the statistics and the record, because the next frame settles
        // the race from them.
        race.Logic.win = true;
        race.Frames();
        return race;
    }

    /// <summary>
    /// The rows fit one gold per three full seconds of skidding and one per full second in the air:
    /// 9.5 gives 3, 2.9 gives 0 and 2.99 in the air gives 2. A clean run and a better time add 1
    /// each. Equalling the record, 100 against 100, earns nothing.
    /// </summary>
    [Theory]
    // skid, air, hit, finish, record → gold besides the win's 3, and the rows still on the panel
    [InlineData(2.9f, 0.99f, true, 100f, 100f, 0, null, null, null, null)]
    [InlineData(3.0f, 1.5f, false, 99.5f, 100f, 4, "Skidding: 1 Gold ", "Air Time: 1 Gold ", "No Collision: 1 Gold ", "Time Record: 1 Gold ")]
    [InlineData(9.5f, 0.5f, false, 200f, 100f, 4, "Skidding: 3 Gold ", null, "No Collision: 1 Gold ", null)]
    [InlineData(0f, 2.99f, true, 50f, 3000f, 3, null, "Air Time: 2 Gold ", null, "Time Record: 1 Gold ")]
    public void A_win_pays_each_stunt_and_record_once_and_takes_the_rows_that_earned_nothing_off_the_panel(
        float skid, float air, bool hit, float finish, float record, int stuntGold,
        string? skidRow, string? airRow, string? noCollisionRow, string? recordRow)
    {
        using TestRace<ScriptedRace> race = WinWith(skid, air, hit, finish, record);
        // The win flag stays set for these sixty frames, so a reward paid more than once would
        // show in the balance.
        race.Frames(60);

        // The 3 is what the default setup pays for winning, an amateur race of one lap. The second
        // row therefore totals 4 + 3 = 7.
        int total = stuntGold + 3;
        Assert.Equal(total, race.GoldBalance);
        Assert.Equal("Overall Reward: " + total + " Golds", race.OverallRow.text);
        Assert.Equal("For Winning: 3 Gold", race.WinRow.text);
        AssertRow(race, skidRow, race.SkidRow);
        AssertRow(race, airRow, race.AirRow);
        AssertRow(race, noCollisionRow, race.NoCollisionRow);
        AssertRow(race, recordRow, race.RecordRow);
        // The stored record only goes down: 99.5 replaces 100, while a finish of 200 leaves 100 in
        // place.
        Assert.Equal(Math.Min(finish, record), race.Store.GetFloat(GameLogic.FinishRecordKey));
        // The provisional loss of the start has become the win.
        Assert.Equal(1, race.Store.GetInt(PlayerGameRecord.player_wins_key));
        Assert.Equal(0, race.Store.GetInt(PlayerGameRecord.player_losses_key));
    }

    [Fact]
    public void Records_that_are_not_numbers_give_way_to_the_next_real_ones()
    {
        using var race = new TestRace<ScriptedRace>();
        // Every ordered comparison with NaN is false, so a bare "finish < record" test would never
        // replace such a record.
        race.Store.SetFloat(GameLogic.FinishRecordKey, float.NaN);
        race.Store.SetFloat(GameLogic.SkidRecordKey, float.NaN);
        race.Store.SetFloat(GameLogic.AirRecordKey, float.NaN);
        // The finish time is not planted here, so the race has to run for a while to measure a
        // real one.
        race.Seconds(1);
        race.Logic.calculate_player_skid_time = 4f;
        race.Logic.calculate_player_air_time = 2f;
        race.Logic.win = true;
        race.Frames(2);

        Assert.Equal("Time Record: 1 Gold ", race.RecordRow.text);
        Assert.Equal(race.Logic.calculate_player_finish_time, race.Store.GetFloat(GameLogic.FinishRecordKey));
        Assert.Equal(4f, race.Store.GetFloat(GameLogic.SkidRecordKey));
        Assert.Equal(2f, race.Store.GetFloat(GameLogic.AirRecordKey));
    }

    private static void AssertRow(TestRace<ScriptedRace> race, string? expected, Label label)
    {
        SceneObject row = race.RowOf(label);
        if (expected == null)
        {
            // A row that earned nothing is destroyed, not hidden. TestRace keeps its own map from
            // label to row, so the lookup still works afterwards.
            Assert.True(row.IsDestroyed);
            return;
        }
        Assert.False(row.IsDestroyed);
        Assert.Equal(expected, label.text);
    }

    /// <summary>
    /// The order of advance and payment matters. The popo row with L = 2 and C = 3 first moves to L
    /// = 3, and its 16 fits 4 × 1 lap × (3 + 1); the old level would give 12 by the same sum.
    /// </summary>
    [Theory]
    // style, scene, laps, stored level L, current level C → gold for winning (L read after the advance)
    [InlineData(GAME_STYLE.amateur, 71, 2, 0, 0, 6)]
    [InlineData(GAME_STYLE.professional, 4, 3, 0, 0, 6)]
    [InlineData(GAME_STYLE.professional, 7, 2, 0, 0, 8)]
    [InlineData(GAME_STYLE.popo, 43, 1, 2, 3, 16)]
    [InlineData(GAME_STYLE.popo, 42, 2, 5, 1, 48)]
    [InlineData(GAME_STYLE.time, 51, 1, 0, 0, 1)]
    [InlineData(GAME_STYLE.time, 54, 2, 2, 3, 4)]
    [InlineData(GAME_STYLE.onelap, 31, 1, 0, 0, 6)]
    [InlineData(GAME_STYLE.legends, 62, 3, 1, 1, 72)]
    [InlineData(GAME_STYLE.drag, 141, 1, 140, 0, 1)]
    [InlineData(GAME_STYLE._1vs1, 91, 2, 0, 0, 4)]
    [InlineData(GAME_STYLE.solo, 101, 2, 0, 0, 4)]
    [InlineData(GAME_STYLE.nitro, 111, 2, 0, 0, 4)]
    [InlineData(GAME_STYLE.elimination, 121, 3, 0, 0, 12)]
    [InlineData(GAME_STYLE.popo_officer, 131, 5, 0, 0, 2)]
    public void The_win_pays_by_mode(GAME_STYLE style, int scene, int laps, int level, int current, int reward)
    {
        using TestRace<ScriptedRace> race = WinWithNoStunts(new RaceSetup
        {
            SceneIndex = scene,
            Style = style,
            Laps = laps,
            Save = store => StoreLevels(store, style, level, current),
        });

        Assert.Equal(reward, race.GoldBalance);
        Assert.Equal("For Winning: " + reward + " Gold", race.WinRow.text);
    }

    [Fact]
    public void A_time_race_without_its_level_manager_reads_level_zero_pays_nothing_for_the_win_and_still_shows_the_row()
    {
        using TestRace<ScriptedRace> race = WinWithNoStunts(new RaceSetup
        {
            SceneIndex = 51,
            Style = GAME_STYLE.time,
            Laps = 3,
            Logic = logic => logic.time_level_manager = null,
        });

        // The race has three laps, so the zero comes from the level. Unlike a stunt row, the win
        // row survives a reward of nothing.
        Assert.Equal(0, race.GoldBalance);
        Assert.Equal("For Winning: 0 Gold", race.WinRow.text);
        Assert.False(race.RowOf(race.WinRow).IsDestroyed);
    }

    [Fact]
    public void A_cup_race_pays_nothing_through_the_base_and_leaves_the_win_row_alone()
    {
        using TestRace<ScriptedRace> race = WinWithNoStunts(new RaceSetup { SceneIndex = 81, Style = GAME_STYLE.cup, Laps = 2 });

        Assert.Equal(0, race.GoldBalance);
        // An empty label, not "For Winning: 0 Gold", shows that the row was never written, though
        // the win is still recorded.
        Assert.Equal("", race.WinRow.text);
        Assert.Equal(1, race.Store.GetInt(PlayerGameRecord.player_wins_key));
    }

    /// <summary>A win that earns nothing for stunts or records, so the balance is the win's reward alone.</summary>
    private static TestRace<ScriptedRace> WinWithNoStunts(RaceSetup setup)
    {
        // Zero skid and air stay below their first gold, the hit rules out the collision bonus,
        // and 10 against 10 is no new record.
        TestRace<ScriptedRace> race = WinWith(skid: 0f, air: 0f, hit: true, finish: 10f, record: 10f, setup);
        race.Frames(30);
        return race;
    }

    internal static void StoreLevels(Brakka.Engine.Storage.SaveStore store, GAME_STYLE style, int level, int current)
    {
        // Professional keys carry no prefix. Amateur falls through to "None", which puts its
        // values under keys that these tests do not read.
        string prefix = style switch
        {
            GAME_STYLE.professional => "",
            GAME_STYLE.popo => "Popo",
            GAME_STYLE.time => "Time",
            GAME_STYLE.onelap => "OneLap",
            GAME_STYLE.legends => "Legends",
            GAME_STYLE.drag => "Drag",
            GAME_STYLE._1vs1 => "1vs1",
            GAME_STYLE.solo => "Solo",
            GAME_STYLE.nitro => "Nitro",
            GAME_STYLE.elimination => "Elimination",
            GAME_STYLE.popo_officer => "PopoOfficer",
            _ => "None",
        };
        store.SetInt(prefix + "LevelValue", level);
        store.SetInt(prefix + "CurrentLevelValue", current);
        // Professional has a run-count key of its own, while the other modes build theirs from the
        // prefix, such as "PopoLevelRunCount".
        store.SetInt(style == GAME_STYLE.professional ? BasicLevelManager.run_count_key : prefix + "LevelRunCount", 1);
    }
}
