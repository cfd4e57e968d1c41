using System.Numerics;
using Brakka.Tests.race;

namespace Brakka.Tests;

public sealed class AIPhysicsPoliceCarTests
{
    /// <summary>A police car on a chain of 40 waypoints 10 m apart up the road, driving to one of them, and the player's car at a distance.</summary>
    private static (AIPhysicsPoliceCar Police, ScriptedRace Logic, SceneObject Player) Build(TestGame game, int drivingTo, float playerDistance)
    {
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game, new TestCarOptions { WithComponents = false, Tag = AvoidGameLogic.PoliceCarTag });
        car.Car.SetActive(false);
        AIPhysicsPoliceCar police = car.Car.AddComponent<AIPhysicsPoliceCar>();
        for (int i = 0; i < 4; i++)
        {
            police.wheelcolliders[i] = car.Wheels[i];
            police.tires_transform[i] = car.Tyres[i];
        }
        var root = new SceneObject("Waypoints");
        root.Transform.Position = new Vector3(0f, 0f, -100f);
        for (int k = 1; k < 40; k++)
        {
            var marker = new SceneObject($"Waypoint {k}");
            marker.Transform.SetParent(root.Transform);
            marker.Transform.Position = new Vector3(0f, 0f, -100f + 10f * k);
        }
        police.path = root;
        police.current_path = drivingTo;
        ScriptedRace logic = game.Add<ScriptedRace>("Race Logic");
        police.logic_for_waypoint = logic;
        SceneObject player = new SceneObject("Player") { Tag = AICar.PlayerTag };
        player.Transform.Position = new Vector3(playerDistance, 0f, 0f);
        car.Car.SetActive(true);
        return (police, logic, player);
    }

    [Theory]
    // driving to, the player's waypoint → reverses
    [InlineData(20, 10, true)]
    [InlineData(20, 20, false)]
    [InlineData(20, 25, false)]
    // Near the chain's end a player at a lower waypoint is coming round to the start, not behind.
    [InlineData(38, 36, false)]
    [InlineData(38, 30, true)]
    [InlineData(38, 34, true)]
    public void The_car_drives_the_chain_backwards_while_the_player_is_behind_it(int drivingTo, int playerWaypoint, bool backwards)
    {
        using var game = new TestGame();
        (AIPhysicsPoliceCar police, ScriptedRace logic, _) = Build(game, drivingTo, playerDistance: 40f);
        game.Frames(1);
        logic.current_path = playerWaypoint;
        police.is_moving_backwords_in_waypoints = !backwards;
        game.Frames(1);

        Assert.Equal(backwards, police.is_moving_backwords_in_waypoints);
    }

    [Fact]
    public void Within_fifteen_metres_the_car_keeps_its_direction_on_the_chain_and_steers_at_the_player()
    {
        using var game = new TestGame();
        (AIPhysicsPoliceCar police, ScriptedRace logic, SceneObject player) = Build(game, drivingTo: 20, playerDistance: 8f);
        game.Frames(1);
        logic.current_path = 10;
        game.Frames(1);

        Assert.False(police.is_moving_backwords_in_waypoints);
        Assert.Equal(30f, police.max_steer_angle);
        // The player straight off to the right: full lock that way.
        Assert.Equal(30f, police.wheelcolliders[0].steerAngle, 1);

        // The logic's waypoint search finds no marker near the player and keeps the last one.
        player.Transform.Position = new Vector3(60f, 0f, 0f);
        game.Frames(1);
        Assert.True(police.is_moving_backwords_in_waypoints);
    }

    [Fact]
    public void The_car_holds_its_brakes_once_the_player_has_touched_a_police_car()
    {
        using var game = new TestGame();
        (AIPhysicsPoliceCar police, _, SceneObject player) = Build(game, drivingTo: 20, playerDistance: 40f);
        CarCollisionManager collisions = player.AddComponent<CarCollisionManager>();
        game.Frames(2);
        Assert.False(police.stop_car);

        collisions.did_player_hit_police_car = true;
        game.Frames(1);

        Assert.True(police.stop_car);
    }
}
