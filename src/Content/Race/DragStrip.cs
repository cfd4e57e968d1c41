using System.Numerics;
using Brakka.Content.Scenes;
using Brakka.Content.Tracks;

namespace Brakka.Content.Race;

/// <summary>
/// Turns a race scene's player stage into a drag strip's: the car drives itself and takes its
/// gears and nitro from <see cref="CarDragInput"/> instead of the throttle and the wheel, its
/// line is held on the strip's axis, the nitro button fires the drag race's nitro, and the main
/// camera stands beside the strip on the side away from the opponent and slides along with the car.
/// </summary>
public static class DragStrip
{
    public const string ConstraintName = "StripAxis";

    /// <summary>Where the camera stands across from the car and above the road, metres.</summary>
    private const float CameraSide = 7f;
    private const float CameraHeight = 2.2f;

    public static void Wire(DragRaceGameLogic logic, BuiltTrack track, PlayerStage.Stage stage, RaceScreen screen)
    {
        DragScreen widgets = DragScreen.Build(screen);
        logic.player_on_map = widgets.PlayerProgress;
        logic.opponent_on_map = widgets.OpponentProgress;

        CarInput? steering = stage.Controls.GetComponent<CarInput>();
        if (steering != null) steering.Enabled = false;
        CarDragInput drive = stage.Controls.AddComponent<CarDragInput>();
        drive.drag_bar = widgets.ShiftBar;
        drive.current_gear_text = widgets.GearLabel;
        widgets.ShiftButton.onClick.Add(drive.changeGearButton);
        stage.Hud.NitroButton.onClick.Clear();
        stage.Hud.NitroButton.onClick.Add(drive.nitroButton);

        new SceneObject(ConstraintName).AddComponent<CarAxisConstraint>();
        PlaceCamera(stage, track);
    }

    /// <summary>Beside the strip, level with the start, looking across at the car a little from ahead.</summary>
    private static void PlaceCamera(PlayerStage.Stage stage, BuiltTrack track)
    {
        SceneObject view = stage.MainCamera.SceneObject;
        if (view.GetComponent<CarCamera>() is CarCamera chase) chase.Enabled = false;
        if (view.GetComponent<CameraOpening>() is CameraOpening opening) opening.Enabled = false;
        float opponentSide = track.GridSlots.Count > 0 ? MathF.Sign(track.GridSlots[0].Position.X) : 1f;
        float side = opponentSide == 0f ? -1f : -opponentSide;
        view.Transform.Position = new Vector3(side * CameraSide, CameraHeight, CarDragCamera.Lead);
        view.Transform.LookAt(new Vector3(0f, 0.6f, -2f));
        view.AddComponent<CarDragCamera>();
    }
}
