/*
 * Boots races against computer cars by build index and compares the rules object with the scene
 * table and with the labels on screen. Start gives each test a headless host that has already run
 * three frames, and the rules object is then found by its fixed name. One test covers the type of
 * the rules, the opponents and the place label, the other the lap count in the caption.
 */
using Brakka.Content.Race;
using Brakka.Content.Scenes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Race;

/// <summary>The scenes raced against computer cars: their rules, their board and what the caption says.</summary>
public sealed class OpponentRaceWiringTests
{
    private static HeadlessHost Start(int index, int seed = 3)
    {
        var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = seed });
        host.Boot(index);
        host.RunFrames(3);
        return host;
    }

    [Theory]
    [InlineData(31, typeof(OneLapRaceGameLogic))]
    [InlineData(61, typeof(LegendsRaceGameLogic))]
    [InlineData(91, typeof(_1vs1RaceGameLogic))]
    [InlineData(121, typeof(EliminationGameLogic))]
    [InlineData(1, typeof(AIBasicRaceGameLogic))]
    [InlineData(12, typeof(EliminationGameLogic))]
    public void A_scene_against_computer_cars_ranks_them_all_and_shows_the_clock_and_the_place(int index, Type logicType)
    {
        using HeadlessHost host = Start(index);
        Assert.True(RaceSceneTable.TryGet(index, out RaceSceneSpec spec));

        // The first assertion gives access to the members shared by these races, and the next one
        // demands the exact type, which a derived class would not meet.
        AIBasicRaceGameLogic logic = Assert.IsAssignableFrom<AIBasicRaceGameLogic>(SceneObject.Find(RaceLogicBuilder.LogicObjectName)!.GetComponent<GameLogic>());
        Assert.IsType(logicType, logic);
        Assert.Equal(spec.Opponents, logic.opponent_cars.Length);
        Assert.Equal("TimeLeftLabel", logic.game_time_display!.SceneObject.Name);
        Assert.Equal("PlaceLabel", logic.display_player_position!.SceneObject.Name);
        string place = logic.display_player_position.text;
        // An elimination race adds the size of the field to the place. With 3 opponents the label
        // may read "2nd / 4" or "Last / 4", where the other races show "2nd" or "Last" alone.
        Assert.Matches(logic is EliminationGameLogic ? $@"^(\d(st|nd|rd|th)|Last) / {spec.Opponents + 1}$" : @"^(\d(st|nd|rd|th)|Last)$", place);
        if (spec.GameStyle == GAME_STYLE.professional) Assert.Equal(spec.Laps, logic.number_of_laps);
    }

    [Theory]
    [InlineData(31)]
    [InlineData(61)]
    [InlineData(91)]
    [InlineData(101)]
    [InlineData(51)]
    public void The_caption_names_the_laps_the_lap_board_counts(int index)
    {
        // Board and caption are both held against number_of_laps of the same run, so the check
        // holds whatever count a seed leads to. The host is disposed at the end of each pass,
        // before the next one boots.
        for (int seed = 1; seed <= 4; seed++)
        {
            using HeadlessHost host = Start(index, seed);
            GameLogic logic = SceneObject.Find(RaceLogicBuilder.LogicObjectName)!.GetComponent<GameLogic>()!;
            string caption = SceneObject.Find(SceneCaption.CaptionName)!.GetComponent<Label>()!.text;

            Assert.Equal("0/" + logic.number_of_laps, logic.display_number_of_laps!.text);
            Assert.EndsWith(logic.number_of_laps == 1 ? " · 1 lap" : $" · {logic.number_of_laps} laps", caption);
        }
    }
}
