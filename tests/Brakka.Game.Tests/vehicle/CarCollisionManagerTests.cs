/*
 * Checks how the car reacts to what it hits and to the volumes it enters: wrecking, police and
 * static hits, the crash sound, nitro pickups, forbidden zones and the garage. Apart from the pure
 * limit check, the tests build a car in a fresh TestGame, put a collider on or ahead of it, run
 * frames so that physics can report the contact, and then read the flags on the car. Trigger tests
 * get their volume from Pickup, which encloses the car where it stands, so nothing has to be
 * driven into place.
 */
using System.Numerics;
using Brakka.Engine.Physics;

namespace Brakka.Tests;

public sealed class CarCollisionManagerTests
{
    /// <summary>
    /// The limit itself does not wreck: without a body 18 is survived and 18.01 is not, and with a
    /// body the limit rises to 30. A change of 25 therefore wrecks against one kind of obstacle and
    /// not the other.
    /// </summary>
    [Theory]
    [InlineData(15f, false, false)]
    [InlineData(18f, false, false)]
    [InlineData(18.01f, false, true)]
    [InlineData(25f, false, true)]
    [InlineData(25f, true, false)]
    [InlineData(30f, true, false)]
    [InlineData(30.01f, true, true)]
    [InlineData(60f, false, true)]
    public void A_hit_wrecks_the_car_only_past_the_limit_for_what_it_hit(float speedChange, bool otherHasBody, bool wrecks) =>
        Assert.Equal(wrecks, CarCollisionManager.isWreckingImpact(speedChange, otherHasBody));

    /// <summary>The car runs at 60 game km/h into a wall a little way ahead of it.</summary>
    [Theory]
    [InlineData("Untagged", true, false, true)]
    [InlineData("PoliceCar", true, true, true)]
    [InlineData("AICar", false, false, false)]
    public void Running_into_a_wall(string wallTag, bool staticHit, bool policeHit, bool wrecked)
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        BoxCollider wall = game.Add<BoxCollider>("Wall");
        wall.Tag = wallTag;
        wall.Size = new Vector3(10f, 3f, 1f);
        wall.Transform.Position = new Vector3(0f, 1.5f, 3.5f);
        game.Frames(30);
        // Game speed is 7.2 times the velocity, so 60 becomes about 8.33 units a second. The
        // wall's near face is at 3.5 - 0.5 = 3.
        car.Body.Velocity = new Vector3(0f, 0f, 60f / 7.2f);

        // The outcome of the wait is not used, so the next assert is what fails when no crash
        // sounds in time.
        game.Host.RunUntil(() => car.HitAudio.isPlaying, 1);

        Assert.True(car.HitAudio.isPlaying);
        Assert.Equal(staticHit, car.Collisions.didHitStaticObject());
        Assert.Equal(policeHit, car.Collisions.didHitPoliceCar());
        Assert.Equal(wrecked, car.Destruction.getDestruction());
        Assert.NotNull(SceneObject.Find("Hit Sparks(Clone)"));
    }

    [Fact]
    public void A_second_crash_while_the_first_still_sounds_does_not_restart_it()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        game.Frames(1);
        HitSound sound = car.HitAudio.GetComponent<HitSound>()!;
        sound.playHitSound();
        sound.playHitSound();
        Assert.Equal(1, car.HitAudio.StartCount);
    }

    [Fact]
    public void A_nitro_pickup_boosts_for_three_seconds_from_the_first_one()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(5);
        Pickup(game, "Nitro");
        game.Frames(3);
        Assert.True(car.Collisions.didHitNitro());

        // The second pickup comes 63 frames after the first. The check at 3 + 60 + 114 = 177
        // frames falls just inside three seconds and the one at 187 just outside; a boost
        // restarted by the second pickup would still be running then.
        game.Frames(60);
        Pickup(game, "Nitro");
        game.Frames(3 * 60 - 60 - 6);
        Assert.True(car.Collisions.didHitNitro());
        game.Frames(10);
        Assert.False(car.Collisions.didHitNitro());
    }

    [Fact]
    public void The_last_volume_entered_tells_whether_the_car_is_in_a_forbidden_zone()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(5);
        Pickup(game, "ForbiddenZone");
        game.Frames(3);
        Assert.True(car.Collisions.didEnterForbiddenZone());
        // The forbidden volume still surrounds the car here, so the flag must follow the latest
        // entry and not what the car is inside.
        Pickup(game, "checkpoint");
        game.Frames(3);
        Assert.False(car.Collisions.didEnterForbiddenZone());
    }

    [Fact]
    public void Standing_in_the_garage_parks_the_car_and_driving_through_any_other_volume_lets_it_go()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(2);
        Assert.Equal(0f, car.Headlight.intensity);

        BoxCollider garage = Pickup(game, "Garage");
        game.Frames(5);
        Assert.True(car.Body.IsKinematic);
        Assert.Equal(600f, car.Body.Drag);
        Assert.Equal(0.1f, car.Headlight.intensity);
        Assert.False(car.EngineSound.Enabled);

        // Retagging the volume in place causes no new entry, so the car has to be released by the
        // tag seen while it stays inside.
        garage.Tag = "checkpoint";
        game.Frames(5);
        Assert.False(car.Body.IsKinematic);
        Assert.Equal(0.1f, car.Body.Drag);
        Assert.Equal(0.9f, car.Headlight.intensity);
        Assert.True(car.EngineSound.Enabled);
    }

    /// <summary>A trigger volume around the car.</summary>
    private static BoxCollider Pickup(TestGame game, string tag)
    {
        BoxCollider volume = game.Add<BoxCollider>(tag);
        volume.Tag = tag;
        volume.IsTrigger = true;
        volume.Size = new Vector3(6f, 4f, 8f);
        volume.Transform.Position = new Vector3(0f, 1f, 0f);
        return volume;
    }
}
