/*
 * Runs whole race scenes in a headless host and checks what a player would notice in the opening
 * seconds: where the car and camera stand, what the caption says, that parked cars stay put, and
 * that H freezes the computer cars. Each test boots a scene by index through Start and then reads
 * the live objects through static lookups such as SceneObject.FindWithTag, so the host has to stay
 * undisposed while they are used. Tests that need the race to get going first call ReadGreeting,
 * because the greeting stops time.
 */
using System.Numerics;
using Brakka.Content.Scenes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Scenes;

public sealed class RaceSceneTests
{
    private static HeadlessHost Start(int index)
    {
        // A fixed frame time and seed make a run repeatable: at 0.02 s a frame, the two frames run
        // after Boot are 0.04 s of game time, and 3 seconds are 150 frames.
        var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 0.02, Seed = 3 });
        host.Runtime.App.ScreenWidth = 1280;
        host.Runtime.App.ScreenHeight = 720;
        host.Boot(index);
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void The_player_starts_at_the_origin_facing_along_z_and_the_camera_swings_round_to_behind_it()
    {
        using HeadlessHost host = Start(44);

        SceneObject player = SceneObject.FindWithTag("Clone")!;
        Vector3 forward = player.Transform.Forward;
        // Only X and Z are summed, since the car's height depends on how it rests on its wheels.
        Assert.InRange(MathF.Abs(player.Transform.Position.X) + MathF.Abs(player.Transform.Position.Z), 0f, 0.01f);
        Assert.True(forward.Z > 0.99f, $"the car faces {forward}");
        Assert.True(Camera.Main!.Transform.Position.Z > player.Transform.Position.Z, "the opening starts in front of the car");

        ReadGreeting(host);
        // This only advances the opening because the greeting was read away first; with time held
        // still the camera would remain in front of the car.
        host.RunSeconds(7.5);

        Transform camera = Camera.Main!.Transform;
        Assert.True(camera.Position.Z < player.Transform.Position.Z - 3f, "the camera sits behind the car");
        Assert.True(camera.Position.Y > player.Transform.Position.Y + 1f, "the camera sits above the car");
        Assert.True(Vector3.Dot(camera.Forward, Vector3.UnitZ) > 0.9f, "the camera looks down the road the car faces");
    }

    [Fact]
    public void The_caption_names_the_scene_that_loaded()
    {
        using HeadlessHost host = Start(44);

        Label caption = SceneObject.Find(SceneCaption.CaptionName)!.GetComponent<Label>()!;
        // The chase draws its laps when it starts; the caption says the laps it drew.
        int laps = SceneObject.FindFirst<GameLogic>()!.number_of_laps;
        Assert.Equal($"44  Madrid · Police Chase · {laps} lap{(laps == 1 ? "" : "s")}", caption.text);
    }

    [Theory]
    [InlineData(34)]   // a full grid
    [InlineData(45)]   // police at their spots
    [InlineData(143)]  // a strip
    public void Parked_cars_stay_where_they_were_put(int index)
    {
        using HeadlessHost host = Start(index);
        // The positions are compared by array index, so the same car objects are kept for both
        // readings instead of being looked up again.
        SceneObject[] cars = [.. SceneObject.FindAllWithTag("Clone"), .. SceneObject.FindAllWithTag("AICar"), .. SceneObject.FindAllWithTag("PoliceCar")];
        Vector3[] before = cars.Select(c => c.Transform.Position).ToArray();

        host.RunSeconds(3);

        for (int i = 0; i < cars.Length; i++)
        {
            float moved = Vector3.Distance(before[i], cars[i].Transform.Position);
            Assert.True(moved < 0.3f, $"{cars[i].Name} rolled {moved:0.00} m");
        }
    }

    [Theory]
    [InlineData(34)]   // a full grid
    [InlineData(75)]   // a tutorial race
    [InlineData(45)]   // police only: nothing to wind back
    public void H_freezes_every_computer_car_on_the_track_and_a_second_press_lets_them_go(int index)
    {
        using HeadlessHost host = Start(index);
        RigidBody[] computers = SceneObject.FindAllWithTag("AICar").Select(c => c.GetComponent<RigidBody>()!).ToArray();
        RigidBody[] others = [.. SceneObject.FindAllWithTag("PoliceCar").Select(c => c.GetComponent<RigidBody>()!), SceneObject.FindWithTag("Clone")!.GetComponent<RigidBody>()!];
        // The police cars that chase over the road are carried by their agents, kinematic all along.
        bool[] othersKinematic = others.Select(body => body.IsKinematic).ToArray();
        ReadGreeting(host);
        host.RunSeconds(1);

        Press(host, Key.H);
        Assert.All(computers, body => Assert.True(body.IsKinematic, body.Name));
        // The others are compared with their state before the key press, not with false, because
        // some of them are kinematic from the start.
        Assert.Equal(othersKinematic, others.Select(body => body.IsKinematic));

        Press(host, Key.H);
        Assert.All(computers, body => Assert.False(body.IsKinematic, body.Name));
        Assert.Equal(othersKinematic, others.Select(body => body.IsKinematic));
        // With no AICar in a scene the Assert.All checks pass on an empty array, so this line is
        // what tells the cases apart: the history object must be missing in 45 and present in 34
        // and 75.
        Assert.Equal(index == 45, SceneObject.Find(ObjectHistory.ObjectName) == null);
    }

    /// <summary>A race's greeting holds time still until it is read: reads it away over ten frames.</summary>
    private static void ReadGreeting(HeadlessHost host)
    {
        // Without an advisor the lifted comparison with null is false, so the ten frames simply
        // run. Draining after each frame also catches messages that are queued a few frames into
        // the scene.
        OgaAmebo? advisor = SceneObject.FindFirst<OgaAmebo>();
        for (int frame = 0; frame < 10; frame++)
        {
            host.RunFrames(1);
            while (advisor?.messages.Count > 0) advisor.nextMessage();
        }
    }

    private static void Press(HeadlessHost host, Key key)
    {
        // The key is down for one frame and up for three, so a second call is seen as a new press
        // and not as the same key still held.
        host.Runtime.Input.SetKey(key, true);
        host.RunFrames(1);
        host.Runtime.Input.SetKey(key, false);
        host.RunFrames(3);
    }
}
