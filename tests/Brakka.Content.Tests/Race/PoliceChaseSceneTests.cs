/*
 * Checks how police scenes are staffed and how a chase ends for a player who stands still. Both
 * tests start a RaceGame without the autopilot and find the police by their shared tag. The first
 * sorts them into chasers and drivers by component and compares them with the rules object's own
 * list. The second lets the chase run until the rules end it, then reads the lose board and makes
 * sure the police have stopped.
 */
using System.Numerics;
using Brakka.Content.Race;
using Brakka.Content.Scenes;
using Brakka.Engine.Core;
using Brakka.Engine.Navigation;
using Brakka.Engine.Physics;
using Brakka.Engine.UI;
using Xunit;

namespace Brakka.Content.Tests.Race;

/// <summary>The police chases and the career's police races: what their scenes hold, and a whole chase with nobody at the wheel.</summary>
public sealed class PoliceChaseSceneTests
{
    private const int FirstChaseScene = 41;

    [Theory]
    [InlineData(FirstChaseScene, 3, 0)]
    // The career's police races: one car in the first round, then a driving one beside the chasers.
    [InlineData(7, 1, 0)]
    [InlineData(15, 1, 1)]
    [InlineData(28, 2, 1)]
    public void A_police_scene_has_its_chasing_and_driving_police_and_the_helicopter(int index, int chasing, int driving)
    {
        using var game = new RaceGame(index, autopilot: false);
        SceneObject[] police = SceneObject.FindAllWithTag(AvoidGameLogic.PoliceCarTag);
        // GetComponent gives null for a police car of the other kind and OfType drops those, so
        // the two arrays split the tagged cars by component.
        PoliceCar[] chasers = [.. police.Select(c => c.GetComponent<PoliceCar>()).OfType<PoliceCar>()];
        AIPhysicsPoliceCar[] drivers = [.. police.Select(c => c.GetComponent<AIPhysicsPoliceCar>()).OfType<AIPhysicsPoliceCar>()];

        Assert.Equal((chasing, driving), (chasers.Length, drivers.Length));
        Assert.All(chasers, c =>
        {
            // Chasers follow their navigation agent, so the body is kinematic and does not answer
            // to forces.
            Assert.True(c.GetComponent<RigidBody>()!.IsKinematic);
            Assert.False(c.GetComponent<NavAgent>()!.autoBraking);
            Assert.All(c.tires_transform, t => Assert.NotNull(t));
        });
        AvoidGameLogic logic = Assert.IsAssignableFrom<AvoidGameLogic>(SceneObject.FindFirst<GameLogic>());
        Assert.Equal(AvoidGameLogic.GameMode.POLICE_CHASE, logic.game_mode);
        // Each tagged car must also be known to the rules: for scene 28 that is 2 chasers and 1
        // driver, so 3.
        Assert.Equal(police.Length, logic.police_cars.Length);
        Assert.All(drivers, d => Assert.Same(logic, d.logic_for_waypoint));
        // Works in both directions: the chase scene must have the Popo rules and the career scenes
        // must not.
        Assert.Equal(index == FirstChaseScene, logic is PopoRaceGameLogic);

        SceneObject helicopter = SceneObject.FindFirst<PoliceHelicopter>()!.SceneObject;
        Assert.True(helicopter.Transform.Position.Y > 10f);
        Assert.Equal(2, helicopter.GetComponentsInChildren<SpinHelicopterFan>().Length);
    }

    [Fact]
    public void A_player_who_never_drives_is_caught_by_the_police_and_the_lose_board_says_so()
    {
        using var game = new RaceGame(FirstChaseScene, autopilot: false);
        game.ReadAdvisor();
        AvoidGameLogic logic = game.Logic;
        NavSurface road = SceneObject.FindFirst<NavSurface>()!;
        SceneObject[] police = SceneObject.FindAllWithTag(AvoidGameLogic.PoliceCarTag);

        Assert.True(game.Host.RunUntil(() =>
        {
            // However they come, the chasing police keep to the road.
            foreach (SceneObject car in police) Assert.True(road.IsOnSurface(car.Transform.Position), $"{car.Name} left the road at {car.Transform.Position}");
            return logic.is_game_over;
        }, maxSeconds: 120), "the police never caught a standing car");

        Assert.True(logic.didLoose());
        Assert.True(logic.play_time > 0f);
        Assert.True(logic.lose_panel!.ActiveSelf);
        // Searches hidden labels too and picks by object name, so the test does not depend on the
        // order of the labels on the board.
        Label detail = Array.Find(logic.lose_panel.GetComponentsInChildren<Label>(includeInactive: true), l => l.SceneObject.Name == ResultPanels.LoseDetailName)!;
        // Gives the board two frames to fill in its text before it is read.
        game.Host.RunFrames(2);
        Assert.Equal(CaughtNotice.Caught, detail.text);
        // Caught, every police car stops where it is.
        Vector3[] where = [.. police.Select(c => c.Transform.Position)];
        // Two more seconds are run and the positions compared exactly, so even a slow drift after
        // the catch would fail.
        game.Host.RunSeconds(2);
        Assert.Equal(where, police.Select(c => c.Transform.Position));
    }
}
