using Brakka.Content.Cars;
using Brakka.Content.Race;
using Brakka.Content.Tracks;
using Brakka.Content.Tracks.Locations;
using Brakka.Engine.Scenes;
using Brakka.Engine.UI;

namespace Brakka.Content.Scenes;

/// <summary>
/// Builds a race scene from its row of the table: the place's track with its sky and light, the
/// player's stage (garage, controls, cameras), the computer cars and police the mode puts on it, the nitro
/// pickups where its rules use them, the caption, and the race's rules with their screen (see
/// <see cref="RaceLogicBuilder"/>). Every scene pauses on Escape and leaves through its pause menu.
/// </summary>
public static class RaceScene
{
    /// <summary>Puts every race scene of the table into the scene list under its index.</summary>
    public static void AddTo(SceneTable table)
    {
        foreach (RaceSceneSpec spec in RaceSceneTable.All) table.Add(spec.Index, spec.SceneName, () => Build(spec));
    }

    /// <summary>Builds the scene in slices, reporting how far it has got.</summary>
    public static IEnumerable<float> Build(RaceSceneSpec spec)
    {
        BuiltTrack track = TrackBuilder.Build(TrackCatalogue.For(spec.Location));
        // The track lays pickups on every nitro spot; a race whose rules do not use them goes without.
        if (!spec.NitroPickups) foreach (SceneObject pickup in track.NitroSpots) pickup.SetActive(false);
        yield return 0.6f;

        // A grid shorter than the field seats as many as it can: a small track never fails a scene.
        var racers = new List<SceneObject>();
        for (int k = 0; k < Math.Min(spec.Opponents, track.GridSlots.Count); k++) racers.Add(ComputerCars.Opponent(k, track, (int)spec.Location));
        RacerNameTags.Build(racers);
        RaceLogicBuilder.TuneField(spec, racers);
        IReadOnlyList<AIPhysicsPoliceCar> drivingPolice = PoliceSquad.Place(spec, track);
        // Where computer cars race, H winds them all back to look at how they drove.
        if (spec.Opponents > 0) ObjectHistory.init();
        yield return 0.85f;

        // The race logic writes the speed read-out itself, so the stage leaves it alone.
        PlayerStage.Stage stage = PlayerStage.Build(track, writeSpeed: false);
        Label caption = SceneCaption.Build(spec);
        SceneObject captionCanvas = caption.Transform.Root.SceneObject;
        GameLogic logic = RaceLogicBuilder.Attach(spec, track, stage, captionCanvas);
        foreach (AIPhysicsPoliceCar police in drivingPolice) police.logic_for_waypoint = logic;
        CaptionLaps laps = caption.SceneObject.AddComponent<CaptionLaps>();
        (laps.caption, laps.logic, laps.spec) = (caption, logic, spec);
        yield return 1f;
    }
}
