/*
 * Checks the race's cameras and their helpers in headless games: the chase camera, the switch to
 * the nitro camera, the image effects, the mirror camera and the lock that holds a car on one
 * axis. The tests set up a scene, run a small number of frames and compare transforms, flags or
 * stored settings. Those that need a driven chase camera start from Race, which puts the car on
 * the ground before adding the camera. Frame counts matter, because at 60 frames a second one
 * frame in six runs no physics step.
 */
using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;

namespace Brakka.Tests.vehicle.effects;

public class CameraTests
{
    /// <summary>The test car standing still on the ground, with a chase camera and a stand-in for the opening swing.</summary>
    private static (TestCar car, CarCamera chase) Race(TestGame game)
    {
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        Camera camera = game.Add<Camera>("Race Camera");
        // Well away from the follow point, so a camera that never moved would fail the position
        // checks.
        camera.Transform.Position = new Vector3(5f, 8f, 20f);
        CarCamera chase = camera.SceneObject.AddComponent<CarCamera>();
        chase.opening_animation = camera.SceneObject.AddComponent<Animator>();
        return (car, chase);
    }

    /// <summary>
    /// The name must be one of the direct children TestCar gives the car, "CameraFollow" or
    /// "CameraFollowFPS"; a missing one only shows up as a null where the result is used.
    /// </summary>
    private static Transform Follow(TestCar car, string name) => car.Car.Transform.Find(name)!;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// Compares unit vectors, so the tolerance of 0.001 is an angle of about 0.06 degrees, whatever
    /// the distance to the target.
    /// </summary>
    private static void AssertFaces(Transform camera, Vector3 target) =>
        AssertNear(Vector3.Normalize(target - camera.Position), camera.Forward);

    [Fact]
    public void The_camera_sets_its_lens_and_switches_the_opening_swing_off_after_six_and_a_half_seconds()
    {
        using var game = new TestGame();
        (_, CarCamera chase) = Race(game);

        // 6.4 s and then 6.6 s bracket the switch-off at 6.5 s, with room for frame rounding on
        // both sides.
        game.Host.RunSeconds(6.4);
        Assert.True(chase.opening_animation!.Enabled);
        Assert.Equal(70f, chase.m_camera!.fieldOfView);
        Assert.Equal(10000f, chase.m_camera.farClipPlane);

        game.Host.RunSeconds(0.2);
        Assert.False(chase.opening_animation.Enabled);
        Assert.Equal(13f, chase.counter);
    }

    [Fact]
    public void It_sits_a_metre_behind_the_follow_point_at_its_height_looking_at_it()
    {
        using var game = new TestGame();
        (TestCar car, CarCamera chase) = Race(game);

        game.Frames(30);

        Transform follow = Follow(car, "CameraFollow");
        // The car faces +Z, so subtracting UnitZ means one metre further back: with the follow
        // point near (0, 2, -4.8) the camera belongs near (0, 2, -5.8). The live point is read
        // because the car may settle a little on its springs.
        AssertNear(follow.Position - Vector3.UnitZ, chase.Transform.Position);
        AssertFaces(chase.Transform, follow.Position);
    }

    [Fact]
    public void It_turns_after_the_car_gradually_the_shorter_way()
    {
        using var game = new TestGame();
        (TestCar car, CarCamera chase) = Race(game);
        game.Frames(30);

        car.PlaceAt(Vector3.Zero, Angles.FromEuler(0f, -90f, 0f));
        game.Frames(3);
        // DeltaAngle gives a signed turn, so a reading of 350 counts as -10. A negative heading
        // proves the shorter way round, and the range shows that the camera has begun to turn
        // without snapping to -90.
        float heading = Angles.DeltaAngle(0f, chase.Transform.EulerAngles.Y);
        Assert.InRange(heading, -20f, -1f);

        game.Host.RunSeconds(4);
        Assert.InRange(Angles.DeltaAngle(-90f, chase.Transform.EulerAngles.Y), -1f, 1f);
    }

    [Fact]
    public void The_camera_button_switches_to_the_drivers_eye_from_the_next_step_on()
    {
        using var game = new TestGame();
        (TestCar car, CarCamera chase) = Race(game);
        game.Frames(30);
        Vector3 chaseSpot = chase.Transform.Position;

        GameInput.Current.SetKey(Key.C, true);
        game.Frames(1);
        Assert.True(chase.isFPSView());
        // The view flag flips in the frame of the key press, but the camera has not moved yet; the
        // new position comes with a later step.
        AssertNear(chaseSpot, chase.Transform.Position);

        GameInput.Current.SetKey(Key.C, false);
        // Three frames hold at least two physics steps, even when one of them runs none.
        game.Frames(3);
        Transform eye = Follow(car, "CameraFollowFPS");
        // The driver's view keeps half a metre behind its point, where the chase view keeps a
        // whole one.
        AssertNear(eye.Position - Vector3.UnitZ * 0.5f, chase.Transform.Position);

        chase.switchCamera();
        game.Frames(3);
        Assert.False(chase.isFPSView());
        AssertNear(chaseSpot, chase.Transform.Position);
    }

    [Fact]
    public void While_the_car_is_wrecked_the_camera_stays_put_and_watches_the_follow_point()
    {
        using var game = new TestGame();
        (TestCar car, CarCamera chase) = Race(game);
        game.Frames(30);
        Vector3 spot = chase.Transform.Position;

        // The car is wrecked before it is moved, with no frame in between, so the camera gets no
        // chance to follow it to the new place.
        car.Destruction.destroyCar();
        car.PlaceAt(new Vector3(6f, 0f, 10f), Angles.FromEuler(0f, 45f, 0f));
        game.Frames(20);

        Assert.True(car.Destruction.getDestruction());
        // Exact equality, because even a slight drift towards the moved car would be wrong; only
        // the aim may change.
        Assert.Equal(spot, chase.Transform.Position);
        AssertFaces(chase.Transform, Follow(car, "CameraFollow").Position);
    }

    [Fact]
    public void Without_a_car_the_camera_waits_and_picks_the_car_up_once_it_appears()
    {
        // Race is not used here, since it would build the car first. The opening animation is left
        // unset as well.
        using var game = new TestGame();
        Camera camera = game.Add<Camera>("Race Camera");
        camera.Transform.Position = new Vector3(5f, 8f, 20f);
        CarCamera chase = camera.SceneObject.AddComponent<CarCamera>();
        game.Frames(10);
        Assert.Equal(new Vector3(5f, 8f, 20f), camera.Transform.Position);

        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(10);
        Assert.Same(car.Car, chase.car);
        AssertNear(Follow(car, "CameraFollow").Position - Vector3.UnitZ, camera.Transform.Position, 0.01f);
    }

    /// <summary>
    /// The rows are the full truth table: a pickup or a requested nitro is enough alone, and both
    /// together change nothing more.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void The_nitro_camera_shows_exactly_while_nitro_acts(bool pickup, bool requested, bool nitroShown)
    {
        using var game = new TestGame();
        // There is no ground, so the car falls; only its two nitro flags matter here.
        TestCar car = TestCar.Build(game);
        var manager = game.Add<ManageCamera>("Cameras");
        Camera main = game.Add<Camera>("Main Camera");
        Camera nitro = game.Add<Camera>("Nitro Camera");
        manager.main_camera = main.SceneObject;
        manager.nitro_camera = nitro.SceneObject;
        game.Frames(1);

        car.Collisions.nitro_hit = pickup;
        car.Controller.did_trigger_nitro = requested;
        game.Frames(1);
        Assert.Equal(nitroShown, nitro.Enabled);
        Assert.Equal(!nitroShown, main.Enabled);
        // The components are switched, not their objects: the chase camera keeps following behind the cut.
        Assert.True(main.SceneObject.ActiveSelf && nitro.SceneObject.ActiveSelf);

        // Both flags must be cleared, as either one left on would keep the nitro camera showing.
        car.Collisions.nitro_hit = false;
        car.Controller.did_trigger_nitro = false;
        game.Frames(1);
        Assert.False(nitro.Enabled);
        Assert.True(main.Enabled);
    }

    /// <summary>
    /// Only a stored 1 counts as high quality; a missing value, 0 and 2 leave both cameras without
    /// effects.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void High_quality_gives_both_cameras_the_image_effects_a_frame_after_the_start(int? quality, bool effects)
    {
        using var game = new TestGame();
        if (quality.HasValue) game.Store.SetInt("PlayerQuality", quality.Value);
        var profile = new PostProcessProfile();
        var manager = game.Add<ManageCamera>("Cameras");
        manager.main_camera = game.Add<Camera>("Main Camera").SceneObject;
        manager.nitro_camera = game.Add<Camera>("Nitro Camera").SceneObject;
        manager.post_processing = profile;
        manager.player_settings = manager.SceneObject.AddComponent<PlayerSettings>();

        game.Frames(1);
        // Still null after the first frame even when the stored quality is 1, so code that reads
        // the profile must wait for the second.
        Assert.Null(manager.main_camera.GetComponent<Camera>()!.PostProcess);
        game.Frames(1);

        PostProcessProfile? expected = effects ? profile : null;
        Assert.Same(expected, manager.main_camera.GetComponent<Camera>()!.PostProcess);
        Assert.Same(expected, manager.nitro_camera.GetComponent<Camera>()!.PostProcess);
    }

    [Fact]
    public void The_quality_buttons_store_the_choice_for_every_scene_to_read()
    {
        using var game = new TestGame();
        var settings = game.Add<PlayerSettings>();

        settings.setHighQuality();
        Assert.Equal(1, game.Store.GetInt("PlayerQuality"));
        // A second component on another object sees the choice with no frame run, so it is read
        // from the game's store and not kept in the component that set it.
        Assert.True(game.Add<PlayerSettings>("Elsewhere").isHighQuality());

        settings.setLowQuality();
        Assert.Equal(0, game.Store.GetInt("PlayerQuality"));
        Assert.False(settings.isHighQuality());
    }

    [Fact]
    public void The_mirror_camera_rides_on_the_car_from_where_it_stood()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        CarMirrorCamera mirror = game.Add<CarMirrorCamera>("Mirror Camera");
        mirror.Transform.Position = new Vector3(0f, 1.3f, 0.4f);
        mirror.Transform.Rotation = Angles.FromEuler(0f, 180f, 0f);
        game.Frames(3);
        // With no car to ride on, the mirror stays unparented and waits.
        Assert.Null(mirror.Transform.Parent);

        TestCar car = TestCar.Build(game);
        game.Frames(3);
        Assert.Same(car.Car.Transform, mirror.Transform.Parent);
        Vector3 local = mirror.Transform.LocalPosition;
        // Taking the local position back to world space shows that attaching kept the mirror where
        // it stood. The centimetre allows for the car settling.
        AssertNear(new Vector3(0f, 1.3f, 0.4f), car.Car.Transform.TransformPoint(local), 0.01f);

        car.PlaceAt(new Vector3(10f, 0f, 0f), Angles.FromEuler(0f, 90f, 0f));
        game.Frames(3);
        Assert.Same(car.Car.Transform, mirror.Transform.Parent);
        // The offset is fixed when the mirror is attached: moving and turning the car must leave
        // it exactly the same, while the world position follows.
        Assert.Equal(local, mirror.Transform.LocalPosition);
        AssertNear(car.Car.Transform.TransformPoint(local), mirror.Transform.Position);
    }

    [Fact]
    public void The_axis_lock_keeps_the_car_on_x_0_whatever_pushes_it()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        game.Add<CarAxisConstraint>("Axis Lock");
        // Starting at x = 3 shows that the lock pulls the car to 0 and does not merely hold it
        // where it was found.
        TestCar car = TestCar.Build(game, new TestCarOptions { Position = new Vector3(3f, 0f, 0f) });

        game.Frames(2);
        ConstraintAxis axis = Assert.Single(car.Car.GetComponents<ConstraintAxis>());
        Assert.True(axis.x);
        Assert.False(axis.y || axis.z);

        for (int frame = 0; frame < 60; frame++)
        {
            // The push is renewed every frame. Unlocked, 8 m/s would carry the car about 8 m
            // sideways over the 60 frames, while 5 m/s along z gives about 5 m, well over the 1 m
            // asked for below.
            car.Body.Velocity = new Vector3(8f, 0f, 5f);
            game.Frames(1);
            Assert.Equal(0f, car.Car.Transform.Position.X);
        }
        Assert.True(car.Car.Transform.Position.Z > 1f, "only x is held; the car still moves along the strip");
        // Repeated after the run, to show that the lock does not add another constraint to the car
        // as frames pass.
        Assert.Single(car.Car.GetComponents<ConstraintAxis>());
    }

    [Fact]
    public void The_camera_knows_the_computer_cars_standing_when_it_starts_and_no_later_ones()
    {
        using var game = new TestGame();
        // These objects are created directly and not through the game, so its runtime has to be
        // made current first.
        game.Host.Runtime.MakeCurrent();
        var first = new SceneObject("AI - First") { Tag = "AICar" };
        var second = new SceneObject("AI - Second") { Tag = "AICar" };
        _ = new SceneObject("Police") { Tag = "PoliceCar" };
        (_, CarCamera chase) = Race(game);

        game.Frames(1);
        _ = new SceneObject("AI - Late") { Tag = "AICar" };
        game.Frames(1);

        // The list is taken once, at the start: the late car is missing although a frame ran after
        // it appeared, and the police car is left out by its tag.
        Assert.Equal(new[] { first, second }, chase.opponent_cars);
    }
}
