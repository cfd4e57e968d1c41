/*
 * Drives a physics body through checkpoint and finish triggers and checks how the player's and the
 * computer cars' lap counters turn contacts into laps. Track builds the volumes and the car; a
 * test adds one counter to the car, runs a frame so that it starts, and then passes volumes in a
 * chosen order. The player's counter relies on marks held by the checkpoints themselves, while the
 * computer car's counter fills its own array and halves a raw contact count. Whether the car has a
 * cabin decides if a crossing makes one contact or two, which is what several expected numbers
 * rest on.
 */
using System.Numerics;
using Brakka.Engine.Physics;

namespace Brakka.Tests.race;

public class LapCounterTests
{
    /// <summary>
    /// Trigger volumes tagged as a track's checkpoints and finish, 20 m apart along x, and a
    /// gravity-free box body that is put into one volume after another, so every contact is a real
    /// trigger contact of the physics. A car with a cabin has two colliders and reports each
    /// crossing twice.
    /// </summary>
    private sealed class Track : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly SceneObject[] Checkpoints;
        public readonly SceneObject Finish;
        public readonly RigidBody Car;

        public Track(int checkpoints, bool withCabin)
        {
            // The scene objects below are created without naming a game, so this game's runtime
            // has to be the current one first.
            Game.Host.Runtime.MakeCurrent();
            Checkpoints = Enumerable.Range(0, checkpoints).Select(i => Volume("Checkpoint " + (i + 1), CarLapCounter.CheckpointTag, 20f * (i + 1))).ToArray();
            foreach (SceneObject checkpoint in Checkpoints) checkpoint.AddComponent<CheckPoint>();
            Finish = Volume("Finish", CarLapCounter.FinishTag, -20f);
            var car = new SceneObject("Car");
            // The car is moved away before it gets its colliders, so it does not begin the test
            // touching a volume.
            car.Transform.Position = Away;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1f, 3f);
            if (withCabin)
            {
                var cabin = new SceneObject("Cabin");
                cabin.Transform.SetParent(car.Transform);
                // The cabin sits one metre up, still inside the height of a volume, so body and
                // cabin both touch it on a pass.
                cabin.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                cabin.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.6f, 1.5f);
            }
            Car = car.AddComponent<RigidBody>();
            Car.UseGravity = false;
        }

        /// <summary>
        /// A volume reaches only 4 m from the track line along z, so at 100 m the car is clear of
        /// them all.
        /// </summary>
        private static readonly Vector3 Away = new(0f, 0f, 100f);

        private static SceneObject Volume(string name, string tag, float x)
        {
            var volume = new SceneObject(name) { Tag = tag };
            volume.Transform.Position = new Vector3(x, 0f, 0f);
            BoxCollider box = volume.AddComponent<BoxCollider>();
            // Volumes 4 m wide and 20 m apart leave 16 m between them, so the 1.5 m wide car
            // touches one at a time.
            box.Size = new Vector3(4f, 4f, 8f);
            box.IsTrigger = true;
            return volume;
        }

        /// <summary>
        /// Puts the component on the object that holds the rigid body. Call it before the first
        /// frame of the test, so that the component has started when contacts arrive.
        /// </summary>
        public T Add<T>() where T : Component, new() => Car.SceneObject.AddComponent<T>();

        /// <summary>Into the volume and out again, a few physics steps each way.</summary>
        public void Pass(SceneObject volume)
        {
            Place(volume.Transform.Position);
            Place(Away);
        }

        /// <summary>
        /// Numbers start at 1, as in the volumes' names, so checkpoint 1 is index 0.
        /// </summary>
        public void PassCheckpoint(int number) => Pass(Checkpoints[number - 1]);

        /// <summary>
        /// Moves the body in one jump instead of driving it. The velocity is cleared so that it
        /// stays put, and the frames let the physics report the enter or exit before the next jump.
        /// </summary>
        private void Place(Vector3 position)
        {
            Car.Position = position;
            Car.Velocity = Vector3.Zero;
            Game.Frames(6);
        }

        public bool[] Marks => Checkpoints.Select(c => c.GetComponent<CheckPoint>()!.getCollide()).ToArray();

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Order and repeats do not matter, only whether all three are marked: 2, 2, 1, 3, 1 gives a
    /// lap, while 1, 3 lacks checkpoint 2 and gives none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, 1)]
    [InlineData(new[] { 2, 2, 1, 3, 1 }, 1)]
    [InlineData(new[] { 1, 1 }, 0)]
    [InlineData(new[] { 1, 3 }, 0)]
    [InlineData(new int[0], 0)]
    public void The_player_gains_a_lap_only_after_every_checkpoint_in_any_order(int[] order, int laps)
    {
        using var track = new Track(checkpoints: 3, withCabin: false);
        CarLapCounter counter = track.Add<CarLapCounter>();
        track.Game.Frames();

        foreach (int number in order) track.PassCheckpoint(number);
        // Read before the finish, since a counted lap clears the marks.
        bool[] marksBefore = track.Marks;
        track.Pass(track.Finish);

        Assert.Equal(laps, counter.getLapNumber());
        // A counted lap unmarks all; a refused crossing leaves the marks as they were.
        Assert.Equal(laps == 1 ? new bool[3] : marksBefore, track.Marks);
    }

    [Fact]
    public void Both_finish_contacts_of_one_crossing_make_one_lap_and_the_next_lap_needs_the_checkpoints_again()
    {
        using var track = new Track(checkpoints: 2, withCabin: true);
        CarLapCounter counter = track.Add<CarLapCounter>();
        track.Game.Frames();

        track.PassCheckpoint(1);
        track.PassCheckpoint(2);
        // The first of the two contacts counts the lap and clears the marks, so the second finds
        // none and is refused. The whole second crossing below is refused for the same reason.
        track.Pass(track.Finish);
        track.Pass(track.Finish);
        Assert.Equal(1, counter.getLapNumber());

        track.PassCheckpoint(2);
        track.PassCheckpoint(1);
        track.Pass(track.Finish);
        Assert.Equal(2, counter.getLapNumber());
    }

    [Fact]
    public void On_a_track_without_checkpoints_every_crossing_counts()
    {
        // With no checkpoints there is no mark that could be missing. Without a cabin a crossing
        // is one contact, so two crossings read as exactly 2.
        using var track = new Track(checkpoints: 0, withCabin: false);
        CarLapCounter counter = track.Add<CarLapCounter>();
        track.Game.Frames();

        track.Pass(track.Finish);
        track.Pass(track.Finish);

        Assert.Equal(2, counter.getLapNumber());
    }

    [Fact]
    public void A_computer_car_counts_both_contacts_of_a_crossing_and_reads_half_of_them()
    {
        using var track = new Track(checkpoints: 3, withCabin: true);
        AICarLapCounter counter = track.Add<AICarLapCounter>();
        track.Game.Frames();
        Assert.Equal(3, counter.number_of_check_tags);

        // Marks are counted, not tied to checkpoints: one checkpoint touched by both colliders
        // and then another fill two of the three; the finish counts nothing yet.
        track.PassCheckpoint(2);
        track.Pass(track.Finish);
        // The array fills from its last index: two contacts set the last two entries and leave the
        // first one open.
        Assert.Equal([false, true, true], counter.check_point_tags_);
        // Both colliders touch this checkpoint, but only one entry is open, so the second contact
        // has nothing left to fill.
        track.PassCheckpoint(3);
        Assert.Equal([true, true, true], counter.check_point_tags_);

        track.Pass(track.Finish); // two contacts within the second
        Assert.Equal(1, counter.getLapNumber());
        // The marks outlive the counted crossing and are cleared only about a second later, which
        // is why the second contact could still count.
        track.Game.Host.RunSeconds(1.0);
        Assert.Equal(new bool[3], counter.check_point_tags_);

        // The next lap needs the marks again.
        track.Pass(track.Finish);
        Assert.Equal(1, counter.getLapNumber());
    }

    [Fact]
    public void Every_finish_contact_within_a_second_of_a_counted_one_counts_and_the_laps_are_the_count_halved()
    {
        // Without a cabin one pass is one contact, so the raw count goes up by one for each
        // counted pass.
        using var track = new Track(checkpoints: 1, withCabin: false);
        AICarLapCounter counter = track.Add<AICarLapCounter>();
        track.Game.Frames();

        track.PassCheckpoint(1);
        track.Pass(track.Finish);
        track.Pass(track.Finish);
        Assert.Equal(1, counter.getLapNumber()); // raw 2
        track.Game.Host.RunSeconds(1.0);
        track.Pass(track.Finish); // the marks are gone: nothing
        Assert.Equal(1, counter.getLapNumber());

        track.PassCheckpoint(1);
        track.Pass(track.Finish);
        track.Pass(track.Finish);
        track.Pass(track.Finish); // 0.6 s after the first of these: still inside the window

        // The raw count is 2 from the first round plus 3 from this one, and 5 halved in whole
        // numbers is 2.
        Assert.Equal(2, counter.getLapNumber()); // raw 5
        track.Game.Host.RunSeconds(1.0);
        Assert.Equal([false], counter.check_point_tags_);
    }

    [Fact]
    public void A_wrecked_computer_car_counts_no_lap_but_keeps_its_marks()
    {
        using var track = new Track(checkpoints: 1, withCabin: true);
        AICarLapCounter counter = track.Add<AICarLapCounter>();
        PlayerCarDestructionState wreck = track.Add<PlayerCarDestructionState>();
        track.Game.Frames();
        // The car is wrecked before any contact, so the checkpoint still marks but the finish adds
        // nothing to the count.
        wreck.destroyCar();

        track.PassCheckpoint(1);
        track.Pass(track.Finish);

        Assert.Equal(0, counter.getLapNumber());
        Assert.Equal([true], counter.check_point_tags_);
    }
}
