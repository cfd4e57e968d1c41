/*
 * Checks the two visible effects of skidding: the trails CarSkidMarks draws under the wheels and
 * the smoke puffs SkidParticle leaves behind. Most tests start from MarkedCar, which returns a
 * settled car with silent trails, then call Slide or set the velocity themselves to force a skid.
 * PlaceAt ends a slide or lifts the car off the ground. Results are read from the trails' emitting
 * flag and point count, or by searching the scene for puffs.
 */
using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Tests.vehicle.effects;

public class SkidEffectTests
{
    /// <summary>The test car settled on the ground with a trail hung under each wheel, as the car setup hangs them.</summary>
    private static (TestCar car, TrailRenderer[] trails) MarkedCar(TestGame game, string tag = "Clone")
    {
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game, new TestCarOptions { Tag = tag });
        var trails = new TrailRenderer[4];
        for (int i = 0; i < 4; i++)
        {
            var mark = new SceneObject("Skid Trail");
            // Keeping the local pose rather than the world pose makes the trail sit at its wheel
            // instead of staying where it was created.
            mark.Transform.SetParent(car.Wheels[i].Transform, worldPositionStays: false);
            trails[i] = mark.AddComponent<TrailRenderer>();
            // Trails start silent, so a trail found emitting later was switched on by the skid
            // logic.
            trails[i].emitting = false;
            car.Wheels[i].SceneObject.AddComponent<CarSkidMarks>().skid_mark_object = mark;
        }
        game.Frames(60);
        return (car, trails);
    }

    /// <summary>Shoves the car sideways for a few frames: every tyre slides across its rolling direction.</summary>
    private static void Slide(TestGame game, TestCar car, int frames = 10)
    {
        for (int i = 0; i < frames; i++)
        {
            // The sideways speed is set again before each frame because tyre friction would
            // otherwise eat it up. The vertical speed is kept so the car goes on resting on its
            // wheels.
            car.Body.Velocity = new Vector3(6f, car.Body.Velocity.Y, 0f);
            game.Frames(1);
        }
    }

    [Fact]
    public void Marks_are_drawn_while_the_tyres_slide_and_wiped_once_they_grip()
    {
        using var game = new TestGame();
        (TestCar car, TrailRenderer[] trails) = MarkedCar(game);
        Assert.All(trails, t => Assert.False(t.emitting));

        Slide(game, car);
        Assert.All(trails, t => Assert.True(t.emitting));
        Assert.All(trails, t => Assert.True(t.PointCount > 0));

        car.PlaceAt(car.Car.Transform.Position);
        game.Frames(30);
        Assert.All(trails, t => Assert.False(t.emitting));
        Assert.All(trails, t => Assert.Equal(0, t.PointCount));
    }

    /// <summary>
    /// A threshold of 1000 is out of reach for this slide and 0 is passed at once, so each of the
    /// last two rows lets just one kind of slip trigger the marks.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1000f, false)]
    [InlineData(0f, 1000f, true)]
    [InlineData(1000f, 0f, true)]
    public void Either_slip_past_the_cars_threshold_draws_the_marks(float sideThreshold, float forwardThreshold, bool drawn)
    {
        using var game = new TestGame();
        (TestCar car, TrailRenderer[] trails) = MarkedCar(game);
        car.Controller.maximum_side_slip = sideThreshold;
        car.Controller.maximum_forward_slip = forwardThreshold;

        Slide(game, car);

        Assert.All(trails, t => Assert.Equal(drawn, t.emitting));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_in_the_air_keeps_its_marks_as_they_were(bool sliding)
    {
        using var game = new TestGame();
        (TestCar car, TrailRenderer[] trails) = MarkedCar(game);
        if (sliding) Slide(game, car);
        int[] before = trails.Select(t => t.PointCount).ToArray();

        // From a height of 6 the car is still airborne after 10 frames, which the grounded check
        // below confirms. The sideways speed carries on, so only the loss of contact differs from
        // a slide.
        car.PlaceAt(new Vector3(0f, 6f, 0f));
        car.Body.Velocity = new Vector3(6f, 0f, 0f);
        game.Frames(10);

        Assert.False(car.Controller.isCarGrounded());
        Assert.All(trails, t => Assert.Equal(sliding, t.emitting));
        // A trail that is still emitting can change its point count as the car moves, so the
        // sliding case asks only for some points. A silent trail must keep its exact count.
        if (sliding) Assert.All(trails, t => Assert.True(t.PointCount > 0));
        else Assert.Equal(before, trails.Select(t => t.PointCount));
    }

    [Fact]
    public void A_computer_car_draws_no_marks_however_it_slides()
    {
        using var game = new TestGame();
        (TestCar car, TrailRenderer[] trails) = MarkedCar(game, tag: "AICar");

        Slide(game, car);

        Assert.All(trails, t => Assert.False(t.emitting));
    }

    [Fact]
    public void A_wheel_without_a_trail_of_its_own_gets_one_from_the_template_at_the_tyre_bottom()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        var template = new SceneObject("Trail Template");
        template.AddComponent<TrailRenderer>();
        // The template stands far from the car, so a local position right under the wheel shows
        // that the copy was moved there and did not keep the template's place.
        template.Transform.Position = new Vector3(30f, 4f, 30f);
        CarSkidMarks marks = car.Wheels[2].SceneObject.AddComponent<CarSkidMarks>();
        marks.skid_mark_template = template;

        game.Frames(1);

        Assert.NotNull(marks.skid_mark_object);
        Assert.NotSame(template, marks.skid_mark_object);
        Assert.Same(car.Wheels[2].Transform, marks.skid_mark_object!.Transform.Parent);
        Assert.Equal(new Vector3(0f, -TestCar.Chassis.WheelRadius, 0f), marks.skid_mark_object.Transform.LocalPosition);
        Assert.Equal(TestCar.Chassis.WheelRadius, marks.wheel_radius);
    }

    [Fact]
    public void Each_skidding_frame_leaves_one_inert_puff_at_the_car_which_clears_away_on_its_own()
    {
        using var game = new TestGame();
        (TestCar car, _) = MarkedCar(game);
        var smoke = game.Add<SkidParticle>("Smoke");
        smoke.SceneObject.AddComponent<ParticleEmitter>();
        // The source is tilted so that the identity rotation checked on the puffs shows they do
        // not inherit it.
        smoke.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1f);
        // Matching on the clone's name leaves out the source object itself, which also carries an
        // emitter.
        static SceneObject[] puffs() => SceneObject.FindAll<ParticleEmitter>()
            .Select(e => e.SceneObject).Where(o => o.Name == "Smoke(Clone)").ToArray();

        game.Frames(5);
        Assert.Empty(puffs());

        int skiddingFrames = 0;
        for (int i = 0; i < 20; i++)
        {
            int before = puffs().Length;
            car.Body.Velocity = new Vector3(6f, car.Body.Velocity.Y, 0f);
            game.Frames(1);
            int added = puffs().Length - before;
            // Besides capping growth at one puff a frame, the lower bound of 0 fails if the count
            // drops, so puffs must outlast the loop for the total below to mean anything.
            Assert.InRange(added, 0, 1);
            if (car.Controller.getCarSkidding()) skiddingFrames++;
        }
        SceneObject[] left = puffs();
        // One puff of slack is allowed between the skid state read after a frame and the puffs
        // made so far: 20 skidding frames need at least 19 puffs.
        Assert.True(skiddingFrames > 10 && left.Length >= skiddingFrames - 1, $"{left.Length} puffs for {skiddingFrames} skidding frames");
        // A copy carries its own SkidParticle, which has to be off or the puffs would spawn
        // further puffs.
        Assert.All(left, p => Assert.False(p.GetComponent<SkidParticle>()!.Enabled));
        Assert.All(left, p => Assert.Equal(Quaternion.Identity, p.Transform.Rotation));
        Assert.Contains(left, p => Vector3.Distance(p.Transform.Position, car.Car.Transform.Position) < 0.5f);

        // The skid has to end before the wait, otherwise new puffs would keep replacing those that
        // expire within the 2.5 seconds.
        car.PlaceAt(car.Car.Transform.Position);
        game.Host.RunSeconds(2.5);
        Assert.False(car.Controller.getCarSkidding());
        Assert.Empty(puffs());
    }
}
