/*
 * Boots a one-object scene in a headless host and measures how RotorSpin turns that object, at
 * normal time scale and with the time scale at zero. Start builds the scene with fixed 0.02 s
 * frames, and the tests look the rotor up by name, which works only after the boot has created it.
 * The turn is judged by comparing direction vectors or rotations taken before and after a run of
 * frames.
 */
using System.Numerics;
using Brakka.Content.Tracks.Scenery;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Loop;
using Brakka.Engine.Scenes;
using Xunit;

namespace Brakka.Content.Tests.Tracks.Scenery;

public sealed class RotorSpinTests
{
    private const string RotorName = "Rotor";

    /// <summary>A scene of one rotor facing +X (turned a quarter about y), so a spin about the wrong axis shows.</summary>
    private static HeadlessHost Start(float degreesPerSecond)
    {
        var table = new SceneTable();
        table.Add(1, "rotor", () =>
        {
            var rotor = new SceneObject(RotorName);
            rotor.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            rotor.AddComponent<RotorSpin>().degreesPerSecond = degreesPerSecond;
        });
        var host = new HeadlessHost(table, new HostOptions { FrameSeconds = 0.02, Seed = 1 });
        host.Boot(1);
        return host;
    }

    /// <summary>
    /// The angle between two up vectors has no sign and stays within 0 to 180 degrees, so callers
    /// must keep the expected turn below half a revolution.
    /// </summary>
    private static float TurnedDegrees(Transform rotor, Vector3 startUp)
    {
        Vector3 up = rotor.Up;
        // Rounding can push the dot product of unit vectors just past 1, where Acos would return
        // NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(up, startUp), -1f, 1f)) * 180f / MathF.PI;
    }

    [Fact]
    public void The_sails_turn_about_their_own_forward_axis_at_the_set_speed()
    {
        using HeadlessHost host = Start(degreesPerSecond: 45f);
        Transform rotor = SceneObject.Find(RotorName)!.Transform;
        Vector3 forward = rotor.Forward, up = rotor.Up;

        host.RunFrames(50);

        Assert.True(Vector3.Dot(rotor.Forward, forward) > 0.9999f, $"the hub axis wandered to {rotor.Forward}");
        // 50 frames of 0.02 s is one second; the first frame may or may not count, depending on when the rotor starts.
        Assert.InRange(TurnedDegrees(rotor, up), 44f, 45.5f);
    }

    [Fact]
    public void The_sails_stand_still_while_the_game_is_paused()
    {
        using HeadlessHost host = Start(degreesPerSecond: 90f);
        Transform rotor = SceneObject.Find(RotorName)!.Transform;
        host.RunFrames(5);
        Quaternion before = rotor.Rotation;

        // The time scale is static state, so the finally block restores it even when a frame
        // throws; otherwise later tests would run paused.
        Time.TimeScale = 0f;
        try
        {
            host.RunFrames(50);
        }
        finally
        {
            Time.TimeScale = 1f;
        }

        // A quaternion and its negation are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(before, rotor.Rotation)) > 0.99999f, "the sails turned while paused");
    }
}
