/*
 * Runs a headless game frame by frame with one moving body tagged "AICar" and one untagged crate,
 * and presses H twice. The first press must stop recording, freeze the tagged body and move it
 * back along its path. The second must start recording again and release it.
 */
using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Physics;

namespace Brakka.Tests;

public sealed class ObjectHistoryTests
{
    [Fact]
    public void H_freezes_every_computer_car_and_winds_it_back_until_pressed_again()
    {
        using var game = new TestGame();
        RigidBody computer = game.Add<RigidBody>("Computer Car");
        computer.Tag = "AICar";
        computer.UseGravity = false;
        computer.SceneObject.AddComponent<BoxCollider>();
        RigidBody bystander = game.Add<RigidBody>("Crate");
        bystander.UseGravity = false;
        ObjectHistory recorder = ObjectHistory.init();
        Assert.Equal("Objects History", recorder.Name);
        game.Frames(1);
        computer.Velocity = new Vector3(0f, 0f, 10f);
        game.Frames(60);
        // Two bodies are in the scene but one entry is expected, so the untagged crate must stay
        // out.
        Assert.Single(recorder.history_dictionary);
        float driven = computer.Transform.Position.Z;
        Assert.True(driven > 8f);

        game.Host.Runtime.Input.SetKey(Key.H, true);
        game.Frames(1);
        // Released here so that setting H again later counts as a new press.
        game.Host.Runtime.Input.SetKey(Key.H, false);
        game.Frames(30);
        Assert.False(recorder.is_recording);
        Assert.True(computer.IsKinematic);
        Assert.True(computer.Transform.Position.Z < driven - 3f);

        game.Host.Runtime.Input.SetKey(Key.H, true);
        game.Frames(1);
        Assert.True(recorder.is_recording);
        game.Frames(2);
        Assert.False(computer.IsKinematic);
    }
}
