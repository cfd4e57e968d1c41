/*
 * Checks how a police helicopter moves and turns around the player: at zero speed, in a circle,
 * and when the player moves off. Build puts a helicopter at Above and then creates a tagged
 * player, before a frame has run. Each test then steps frames by hand and ends with AssertFaces,
 * so position and heading are judged at the same moment.
 */
using System.Numerics;

namespace Brakka.Tests;

public sealed class PoliceHelicopterTests
{
    private static readonly Vector3 Above = new(-30f, 15f, 0f);

    private static (PoliceHelicopter Helicopter, SceneObject Player) Build(TestGame game, float speed)
    {
        PoliceHelicopter helicopter = game.Add<PoliceHelicopter>("Helicopter");
        helicopter.Transform.Position = Above;
        helicopter.speed = speed;
        var player = new SceneObject("Player") { Tag = PoliceHelicopter.PlayerTag };
        return (helicopter, player);
    }

    private static void AssertFaces(PoliceHelicopter helicopter, SceneObject player)
    {
        Vector3 towards = Vector3.Normalize(player.Transform.Position - helicopter.Transform.Position);
        // Both vectors have length one, so their dot product is the cosine of the angle between
        // them; three decimals let through an error of a little under two degrees.
        Assert.Equal(1f, Vector3.Dot(helicopter.Transform.Forward, towards), 3);
    }

    [Fact]
    public void A_helicopter_with_speed_zero_stays_in_place_and_only_turns_to_face_the_player()
    {
        using var game = new TestGame();
        (PoliceHelicopter helicopter, SceneObject player) = Build(game, 0f);
        game.Frames(30);

        Assert.Equal(Above, helicopter.Transform.Position);
        AssertFaces(helicopter, player);
    }

    [Fact]
    public void A_helicopter_circles_a_standing_player_at_about_the_same_distance_facing_it()
    {
        using var game = new TestGame();
        (PoliceHelicopter helicopter, SceneObject player) = Build(game, 14f);
        float start = Vector3.Distance(Above, player.Transform.Position);

        // A quarter of the way round: 30 m out, at 14 m/s, about 3.4 s.
        game.Frames(202);

        Vector3 now = helicopter.Transform.Position;
        Assert.Equal(Above.Y, now.Y, 3);
        Assert.InRange(Vector3.Distance(now, player.Transform.Position), start * 0.98f, start * 1.02f);
        // X starts at -30 and passes 0 after a quarter turn; the 8 m margin is a bit more than
        // half a second of flight at 14 m/s.
        Assert.InRange(now.X, -8f, 8f);
        AssertFaces(helicopter, player);
    }

    [Fact]
    public void A_helicopter_keeps_with_the_player_as_the_player_drives_off()
    {
        using var game = new TestGame();
        (PoliceHelicopter helicopter, SceneObject player) = Build(game, 0f);
        game.Frames(2);

        player.Transform.Position = new Vector3(0f, 2f, 200f);
        game.Frames(1);

        // It moves over the ground with the car, keeping its height.
        Assert.Equal(new Vector3(-30f, 15f, 200f), helicopter.Transform.Position);
        AssertFaces(helicopter, player);
    }
}
