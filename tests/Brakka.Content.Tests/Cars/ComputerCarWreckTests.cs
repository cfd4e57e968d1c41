/*
 * Launches a second car into a lone computer car on the grid and checks whether it is wrecked,
 * with sparks, smoke and slowed time as the signs. Both cases share one sequence: place the
 * rammer, run two frames, set its speed, wait for the wreck, then read the effects.
 */
using System.Numerics;
using Brakka.Content.Cars;
using Brakka.Content.Tracks.Locations;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Physics;
using Xunit;

namespace Brakka.Content.Tests.Cars;

/// <summary>A computer car as a race scene builds it, rammed on the grid.</summary>
public sealed class ComputerCarWreckTests
{
    [Theory]
    [InlineData(CarVariant.Player, true)]
    [InlineData(CarVariant.Computer, false)]
    public void Only_the_players_car_ramming_a_computer_car_wrecks_it_with_sparks_and_smoke_over_its_bonnet(CarVariant rammer, bool wrecked)
    {
        using var field = new ComputerField(Location.madrid, seed: 1, cars: 1);
        AICar target = field.Racers[0];
        AICarDestructionState wreck = target.GetComponent<AICarDestructionState>()!;
        CarModel model = CarCatalogue.Regular[0];
        SceneObject car = CarTemplates.Build(model, rammer, target.Transform.Position - target.Transform.Forward * 9f, target.Transform.Rotation);
        if (rammer == CarVariant.Player) PlayerCarFitting.Fit(car, model);
        field.Host.RunFrames(2);
        car.GetComponent<RigidBody>()!.Velocity = target.Transform.Forward * 40f;

        // Nine metres at 40 m/s take under a quarter of a second, so one second is ample; the
        // computer rammer uses it all up, as its condition must stay false.
        field.Host.RunUntil(() => wreck.getDestruction(), 1);
        // Gives the particles time to appear before they are counted.
        field.Host.RunFrames(20);

        Assert.Equal(wrecked, wreck.getDestruction());
        Assert.Equal(wrecked, wreck.wreck_sparks!.ParticleCount > 0);
        Assert.Equal(wrecked, wreck.wreck_smoke!.ParticleCount > 0);
        Assert.Equal(wrecked, Time.TimeScale < 1f);
        // The smoke rises off the bonnet, in front of the car's middle and above its wheels.
        Vector3 smoke = target.Transform.InverseTransformPoint(wreck.wreck_smoke.Transform.Position);
        Assert.True(smoke.Z > 0.3f && smoke.Y > 0.6f, $"the wreck smokes from {smoke}, not over its bonnet");
    }
}
