/*
 * Boots free-drive scenes in a headless host and checks the player car, instruments, cameras,
 * nitro and collision sparks by looking them up among the live scene objects. Each test goes
 * through Start, which stores a garage position, boots a scene by name and steps three frames. The
 * test then moves the game on with frames, seconds, key presses or a pushed velocity and asserts
 * on what it finds. The SceneObject lookups are static and name no host, so they are made while
 * the test's own host is still alive.
 */
using Brakka.Content.Cars;
using Brakka.Content.Hud;
using Brakka.Content.Scenes;
using Brakka.Engine.Core;
using Brakka.Engine.Hosting;
using Brakka.Engine.Input;
using Brakka.Engine.Physics;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Scenes;

/// <summary>Free drive and the player's stage every driving scene shares: the chosen car, its parts, the instruments, the templates kept for the run.</summary>
public sealed class FreeDriveSceneTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it. The fixed frame time and seed make a run
    /// repeatable, and the default position 0 is the car the tests compare with
    /// CarCatalogue.All[0].
    /// </summary>
    private static HeadlessHost Start(string scene, int carPosition = 0)
    {
        var host = new HeadlessHost(GameScenes.Create(), new HostOptions { FrameSeconds = 1.0 / 60.0, Seed = 5 });
        // Stored before Boot, because the scene chooses the player's car while it starts.
        host.Runtime.Store.SetInt(Garage.car_position_key, carPosition);
        host.Boot(scene);
        host.RunFrames(3);
        return host;
    }

    [Fact]
    public void The_stored_car_is_the_one_put_on_the_start_with_its_own_tuning_and_parts()
    {
        // Position 3 rather than the default 0, so a scene that ignored the stored position would
        // put down a car with another name.
        CarModel comet = CarCatalogue.All[3];
        using HeadlessHost host = Start(FreeDriveScene.NameOf(Location.madrid), carPosition: 3);

        // Exactly one object may carry the player's tag; the clone suffix on its name shows that
        // it is a copy and not the template itself.
        SceneObject car = Assert.Single(SceneObject.FindAllWithTag(CarTemplates.PlayerTag));
        Assert.Equal(comet.Name + SceneObject.CloneSuffix, car.Name);
        CarController controller = car.GetComponent<CarController>()!;
        Assert.Equal(comet.top_speed, controller.top_speed);
        Assert.Equal(comet.torque_on_track, controller.torque_on_track);
        Assert.Equal(comet.max_fuel_tank, car.GetComponent<CarFuel>()!.max_fuel_tank);
        Assert.Equal(comet.max_hit, car.GetComponent<CarConditioning>()!.max_hit);

        // The copy's references are its own parts, not the shelved template's.
        CarRig rig = car.GetComponent<CarRig>()!;
        Assert.Same(rig.Wheels[0], controller.wheelcolliders[0]);
        Assert.Same(rig.Tyres[3], controller.tires_transform[3]);
        Assert.Same(rig.SkidSound!.SceneObject, controller.skid_player);
        // The object that holds the skid sound also has a SkidSound component, whose skid field
        // must lead back to that same sound.
        Assert.Same(rig.SkidSound, rig.SkidSound.SceneObject.GetComponent<SkidSound>()!.skid);
        Assert.Same(rig.HitSound!.SceneObject, car.GetComponent<CarCollisionManager>()!.hit_player);
        Assert.Same(rig.SkidTrails[2].SceneObject, rig.Wheels[2].SceneObject.GetComponent<CarSkidMarks>()!.skid_mark_object);
        Assert.Same(rig.EngineSound, car.GetComponent<CarEngineAudio>()!.engine_sound);
    }

    [Fact]
    public void The_instruments_read_the_car_the_garage_put_down()
    {
        using HeadlessHost host = Start(FreeDriveScene.NameOf(Location.tokyo));
        CarModel pebble = CarCatalogue.All[0];
        // Long enough for the car to settle on its springs after it appears.
        host.RunSeconds(1.5);

        SpeedometerNeedle speedometer = SceneObject.FindFirst<SpeedometerNeedle>()!;
        // The cast binds before the division, so both steps drop fractions: a top speed of 187.5
        // over 10 labels would give 18. The first label carries one whole step, not zero.
        int step = (int)pebble.top_speed / SpeedometerNeedle.label_count;
        Assert.Equal(step.ToString(System.Globalization.CultureInfo.InvariantCulture), speedometer.labels_text[0]!.text);
        Assert.Equal("0km/h", SceneObject.Find("SpeedReadout")!.GetComponent<Label>()!.text);
        // Full tank at the start: the fuel needle sits on F.
        Assert.Equal(-170f, SceneObject.FindFirst<FuelMeterNeedle>()!.Transform.LocalEulerAngles.Z - 360f, 2);
        // The desktop hides the touch controls.
        Assert.False(SceneObject.Find("DirectionControls")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void An_upgrade_bought_on_a_template_rides_on_every_car_copied_from_it_later_in_the_run()
    {
        using HeadlessHost host = Start(FreeDriveScene.NameOf(Location.madrid));
        SceneObject template = CarShelf.Templates()[0];
        // The upgrade goes to the shelved template. The car already driving in Madrid was copied
        // earlier, so only a later copy can show it.
        template.GetComponent<CarUpgrade>()!.upgradeTopSpeed();
        float raised = template.GetComponent<CarController>()!.top_speed;

        // Loads the next scene in the same host instead of starting another, since the templates
        // have to outlive a scene change within one run.
        host.Load(host.Runtime.Scenes.LoadSceneAsync(FreeDriveScene.NameOf(Location.dakar)));
        host.RunFrames(3);

        Assert.Same(template, CarShelf.Templates()[0]);
        Assert.Equal(raised, SceneObject.FindWithTag(CarTemplates.PlayerTag)!.GetComponent<CarController>()!.top_speed);
        // Measured from the catalogue's figure, so the step of 54 must have been added exactly
        // once and the catalogue entry left as it was.
        Assert.Equal(CarCatalogue.All[0].top_speed + 54f, raised);
    }

    [Fact]
    public void The_camera_button_and_the_c_key_switch_both_chase_views_to_the_driver_and_back()
    {
        using HeadlessHost host = Start(FreeDriveScene.NameOf(Location.madrid));
        // Both chase cameras are collected before the switch, so the checks fail if only one of
        // them changes view.
        CarCamera[] chase = SceneObject.FindAll<CarCamera>();
        Assert.Equal(2, chase.Length);

        SceneObject.Find("CameraSwitch")!.GetComponent<Button>()!.Click();
        Assert.All(chase, c => Assert.True(c.isFPSView()));

        // The button has left the driver's view on, so a single frame of C must undo it; that
        // shows the key and the button turn the same state over.
        host.Runtime.Input.SetKey(Key.C, true);
        host.RunFrame();
        host.Runtime.Input.ReleaseAll();
        Assert.All(chase, c => Assert.False(c.isFPSView()));
    }

    [Fact]
    public void Nitro_cuts_to_the_nitro_camera_and_back()
    {
        using HeadlessHost host = Start(FreeDriveScene.NameOf(Location.madrid));
        host.RunSeconds(3.5);
        Camera main = SceneObject.Find(PlayerStage.CameraName)!.GetComponent<Camera>()!;
        Camera nitro = SceneObject.Find(PlayerStage.NitroCameraName)!.GetComponent<Camera>()!;
        Assert.True(main.Enabled);
        RectTransform bar = SceneObject.Find("NitroBar")!.GetComponent<RectTransform>()!;
        // The bar slides left by the empty share of its width, cut to a whole unit: 20 of 50
        // leaves 0.6 empty, so a bar 300 wide would sit at −180.
        float width = bar.rect.Width;
        // A race starts with 20 of 50 nitro: the bar shows two fifths, the rest slid out of its frame.
        Assert.Equal(MathF.Truncate(-width * 0.6f), bar.anchoredPosition.X, 0.01f);

        // The key is down for two frames only. The nitro camera must still be on after the
        // release, so the burn doesn't depend on holding the key.
        host.Runtime.Input.SetKey(Key.N, true);
        host.RunFrames(2);
        host.Runtime.Input.ReleaseAll();
        Assert.True(nitro.Enabled);
        Assert.False(main.Enabled);

        host.RunSeconds(3.2);
        Assert.True(main.Enabled);
        Assert.False(nitro.Enabled);
        // The extra unit of margin keeps the truncation of the offset from passing for a drained
        // bar.
        Assert.True(bar.anchoredPosition.X < MathF.Truncate(-width * 0.6f) - 1f, "the burn drained the bar");
    }

    [Fact]
    public void A_hit_throws_sparks_at_the_contact_and_the_car_keeps_its_own_spark_effect_for_the_next_hit()
    {
        using HeadlessHost host = Start(FreeDriveScene.NameOf(Location.madrid));
        SceneObject car = SceneObject.FindWithTag(CarTemplates.PlayerTag)!;
        SceneObject sparks = car.GetComponent<CarCollisionManager>()!.hit_particle!;
        var block = new SceneObject("Block");
        // The block is 1 m deep and centred at z = 14, so its near face stands at 13.5 m, across
        // the path of a car driven along +Z.
        block.Transform.Position = new System.Numerics.Vector3(0f, 1f, 14f);
        block.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(6f, 2f, 1f);
        // Two seconds pass before any hit, long enough to show that the car's own effect doesn't
        // expire as a thrown burst does.
        host.RunSeconds(2);
        Assert.False(sparks.IsDestroyed, "the car's spark effect is its own, kept to copy");

        car.GetComponent<RigidBody>()!.Velocity = new System.Numerics.Vector3(0f, 0f, 12f);
        // A burst without a parent is one thrown loose into the scene, which tells it from the
        // effect the car keeps. At 12 m/s the block is little more than a second away, so three
        // seconds is ample.
        Assert.True(host.RunUntil(() => SceneObject.FindAll<SparkBurst>().Any(burst => burst.Transform.Parent == null), 3), "no sparks at the contact");

        Assert.False(sparks.IsDestroyed);
        Assert.True(car.GetComponent<CarCollisionManager>()!.didHitStaticObject());
        // Loose bursts have to clear themselves away within two seconds, or every hit would leave
        // an object behind.
        host.RunSeconds(2);
        Assert.DoesNotContain(SceneObject.FindAll<SparkBurst>(), burst => burst.Transform.Parent == null);
    }
}
