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
    private const float CameraSide = 10f;
    private const float CameraHeight = 2.6f;
    private const float NitroCameraSide = 14f;
    private const float NitroCameraHeight = 3.6f;

    /// <summary>How far across from the player's car the opponent races, metres (the grid's first place beside it).</summary>
    private static float OpponentLane => MathF.Abs(TrackLayout.GridOffsets[0].X);

    public static void Wire(DragRaceGameLogic logic, BuiltTrack track, PlayerStage.Stage stage, RaceScreen screen)
    {
        DragScreen widgets = DragScreen.Build(screen);
        logic.player_on_map = widgets.PlayerProgress;
        logic.opponent_on_map = widgets.OpponentProgress;

        // No pedals and no wheel: the car drives itself, and the on-screen ones go with them.
        CarInput? steering = stage.Controls.GetComponent<CarInput>();
        if (steering != null) steering.Enabled = false;
        stage.Hud.DirectionControls.Panel.SetActive(false);
        stage.Hud.TiltControls.Panel.SetActive(false);
        CarDragInput drive = stage.Controls.AddComponent<CarDragInput>();
        drive.drag_bar = widgets.ShiftBar;
        drive.current_gear_text = widgets.GearLabel;
        widgets.ShiftButton.onClick.Add(drive.changeGearButton);
        stage.Hud.NitroButton.onClick.Clear();
        stage.Hud.NitroButton.onClick.Add(drive.nitroButton);

        new SceneObject(ConstraintName).AddComponent<CarAxisConstraint>();
        // On the side away from the opponent.
        float opponentSide = track.GridSlots.Count > 0 ? MathF.Sign(track.GridSlots[0].Position.X) : 1f;
        float side = opponentSide == 0f ? -1f : -opponentSide;
        // Aimed between the two lanes, so that both cars are in the picture.
        var aim = new Vector3(opponentSide * OpponentLane * 0.5f, 0.5f, CarDragCamera.Lead + 1f);
        PlaceCamera(stage.MainCamera.SceneObject, side * CameraSide, CameraHeight, aim);
        // The nitro's cut is to the same view from further out, so the burst shows as the cars pulling away.
        PlaceCamera(stage.NitroCamera.SceneObject, side * NitroCameraSide, NitroCameraHeight, aim);
    }

    /// <summary>Beside the strip, level with the start, looking across at the car a little from ahead.</summary>
    private static void PlaceCamera(SceneObject view, float across, float height, Vector3 aim)
    {
        if (view.GetComponent<CarCamera>() is CarCamera chase) chase.Enabled = false;
        if (view.GetComponent<CameraOpening>() is CameraOpening opening) opening.Enabled = false;
        view.Transform.Position = new Vector3(across, height, CarDragCamera.Lead);
        view.Transform.LookAt(aim);
        view.AddComponent<CarDragCamera>();
    }
}
