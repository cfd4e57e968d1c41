/*
 * Boots race scenes headless and inspects what the scene builder hung on them, without playing a
 * race. Start builds a host, boots one scene and steps a few frames; the tests then look objects
 * up through SceneObject's static finders, so they need a booted host that is not yet disposed.
 * One test compares five scenes with their entries in RaceSceneTable, one checks scene 131 more
 * briefly, and the last needs no host, as it examines the advisors' portraits directly.
 */
using Brakka.Content.Hud;
using Brakka.Content.Race;
using Brakka.Content.Scenes;
using Brakka.Content.Sounds;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Xunit;

namespace Brakka.Content.Tests.Race;

/// <summary>What the scenes with rules are given, as a scene editor would have set it, and what the others keep.</summary>
public sealed class RaceWiringTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. Three frames of 0.02 seconds let the
    /// scene run for 0.06 seconds of game time, so the tests see components that have already
    /// updated.
    /// </summary>
    private static HeadlessHost Start(int index)
    {
        var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 3 });
        host.Boot(index);
        host.RunFrames(3);
        return host;
    }

    /// <summary>
    /// The rows pair a scene with its exact logic class and its game mode. Scene 5 differs from
    /// scene 3 only in the mode, as both use AvoidGameLogic itself.
    /// </summary>
    [Theory]
    [InlineData(101, typeof(SoloRaceGameLogic), AvoidGameLogic.GameMode.AVOID_OBSTACLE)]
    [InlineData(51, typeof(TimeRaceGameLogic), AvoidGameLogic.GameMode.AVOID_OBSTACLE)]
    [InlineData(3, typeof(AvoidGameLogic), AvoidGameLogic.GameMode.AVOID_OBSTACLE)]
    [InlineData(5, typeof(AvoidGameLogic), AvoidGameLogic.GameMode.STRICT_AVOID_OBSTACLE)]
    [InlineData(20, typeof(AvoidGameLogic), AvoidGameLogic.GameMode.AVOID_OBSTACLE)]
    public void A_scene_with_rules_carries_its_race_logic_wired_to_the_scene(int index, Type logicType, AvoidGameLogic.GameMode variant)
    {
        using HeadlessHost host = Start(index);
        Assert.True(RaceSceneTable.TryGet(index, out RaceSceneSpec spec));

        SceneObject raceLogic = SceneObject.Find(RaceLogicBuilder.LogicObjectName)!;
        // The lookup goes by the base type, so it finds whichever logic the scene carries. IsType
        // below then demands the exact class, and a subclass in scene 3 would fail.
        AvoidGameLogic logic = Assert.IsAssignableFrom<AvoidGameLogic>(raceLogic.GetComponent<GameLogic>());
        Assert.IsType(logicType, logic);
        Assert.NotNull(raceLogic.GetComponent<OgaAmebo>());
        Assert.NotNull(raceLogic.GetComponent<LoadingPanel>());
        Assert.NotNull(raceLogic.GetComponent<PauseScript>());
        Assert.Equal(spec.GameStyle, logic.game_style);
        Assert.Equal(variant, logic.game_mode);
        Assert.Same(SceneObject.Find("Waypoints"), logic.waypoints);
        Assert.NotNull(logic.player_game_mode);
        Assert.NotNull(logic.player_record);
        Assert.NotNull(logic.gold!.GetComponent<Gold>());
        // The equality works both ways: a professional scene must have a level manager, and a
        // scene of another style must not have one.
        Assert.Equal(spec.GameStyle == GAME_STYLE.professional, logic.basic_level_manager != null);
        if (spec.GameStyle == GAME_STYLE.professional)
        {
            // The career's scenes keep their own laps, against a limit of their own.
            Assert.Equal(spec.Laps, logic.number_of_laps);
            Assert.Equal(RaceLogicBuilder.ProfessionalSecondsPerLap * spec.Laps, logic.play_time, 0.1f);
        }

        // One writer per label: the race writes the instruments' speed read-out, so the free-drive writer is gone.
        Assert.Empty(SceneObject.FindAll<SpeedReadout>());
        Assert.Equal("SpeedReadout", logic.speed_display!.SceneObject.Name);
        Assert.EndsWith("km/h", logic.speed_display.text);
        Assert.Contains(SceneObject.Find(RaceHud.CanvasName), logic.canvas);
        Assert.All(SceneObject.FindAllWithTag("checkpoint"), volume => Assert.NotNull(volume.GetComponent<CheckPoint>()));
        Assert.NotEmpty(SceneObject.FindAllWithTag("checkpoint"));
        // Pausing belongs to the PauseScript checked above, so the free-run pause object must not
        // stand beside it.
        Assert.Null(SceneObject.Find(FreeRunPause.ObjectName));
        StartCounter countdown = SceneObject.FindFirst<StartCounter>()!;
        Assert.NotNull(countdown.GetComponent<Engine.UI.Label>());
        Assert.Same(GameSounds.RevUp, countdown.rev_audio!.clip);
        Assert.Equal(SceneCaption.HintText, SceneObject.Find("CaptionHint")!.GetComponent<Engine.UI.Label>()!.text);
    }

    [Fact]
    public void A_race_scene_is_played_by_its_rules_which_write_the_speed_read_out()
    {
        using HeadlessHost host = Start(131);
        Assert.NotNull(SceneObject.Find(RaceLogicBuilder.LogicObjectName));
        Assert.Null(SceneObject.Find(FreeRunPause.ObjectName));
        // The race writes the speed read-out itself.
        Assert.Empty(SceneObject.FindAll<SpeedReadout>());
        Assert.NotNull(SceneObject.FindFirst<GameLogic>()!.speed_display);
    }

    [Fact]
    public void The_advisors_are_the_three_characters_each_with_a_face_of_their_own()
    {
        Advisor[] cast = AdvisorPortraits.Cast();

        Assert.Equal([AdvisorPortraits.Zevo, AdvisorPortraits.Kalindor, AdvisorPortraits.Miravel], cast.Select(a => a.name));
        Assert.Equal(3, cast.Select(a => a.title).Distinct().Count());
        // A pixel counts as drawn when its alpha is above zero, and more than half of the picture
        // must be drawn.
        Assert.All(cast, a => Assert.True(a.photo!.Pixels.Count(p => p.A > 0) > a.photo.Pixels.Length / 2, $"{a.name}'s portrait is mostly empty"));
        // Drawn once: a second cast shares the pictures, and no two faces are the same picture.
        Assert.Equal(cast.Select(a => a.photo), AdvisorPortraits.Cast().Select(a => a.photo));
        for (int i = 0; i < cast.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a face with itself: for three
            // advisors, 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < cast.Length; j++)
            {
                // Pixels are compared position by position. More than a quarter must differ, so a
                // small change to a shared face would not pass.
                int differing = cast[i].photo!.Pixels.Zip(cast[j].photo!.Pixels).Count(p => !p.First.Equals(p.Second));
                Assert.True(differing > cast[i].photo!.Pixels.Length / 4, $"{cast[i].name} and {cast[j].name} look alike");
            }
        }
    }
}
