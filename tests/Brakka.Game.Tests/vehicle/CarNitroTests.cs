using Brakka.Engine.Hosting;

namespace Brakka.Tests;

public sealed class CarNitroTests
{
    [Theory]
    [InlineData(60, 18f)]
    [InlineData(30, 9f)]
    public void A_three_second_nitro_press_costs_a_tenth_per_frame(int framesPerSecond, float cost)
    {
        using var host = new HeadlessHost(new HostOptions { FrameSeconds = 1.0 / framesPerSecond, Seed = 1 });
        TestCar.Ground(host);
        TestCar car = TestCar.Build(host);
        CarInput input = Controls(host, car);
        host.RunFrames(10);
        // Nitro would drive the car once 3 s have passed, and a spinning wheel fills the store:
        // here only the drain counts.
        car.Controller.Enabled = false;
        float before = car.Nitro.getCurrentNitro();

        input.nitroButton();
        host.RunFrame();
        Assert.True(car.Controller.getCarNitro());
        Assert.True(host.RunUntil(() => !car.Controller.getCarNitro(), 4));

        Assert.InRange(before - car.Nitro.getCurrentNitro(), cost - 0.11f, cost + 0.11f);
    }

    [Fact]
    public void The_store_fills_in_the_air_and_stops_filling_once_full()
    {
        using var game = new TestGame();
        TestCar car = TestCar.Build(game);
        car.Body.UseGravity = false;
        game.Frames(61);
        // 3.5 a second with no wheel on the ground.
        Assert.InRange(car.Nitro.getCurrentNitro(), 23.4f, 23.6f);

        car.Nitro.current_nitro = 49.99f;
        game.Frames(10);
        Assert.InRange(car.Nitro.getCurrentNitro(), 50f, 50.1f);
        Assert.True(car.Nitro.isNitroFull());
    }

    [Fact]
    public void The_store_fills_while_skidding()
    {
        using var game = new TestGame();
        TestCar.Ground(game);
        TestCar car = TestCar.Build(game);
        game.Frames(60);
        float before = car.Nitro.getCurrentNitro();
        // Held skidding: the driving model's own skid test is kept from clearing the flag.
        car.Controller.Enabled = false;
        car.Controller.is_car_skidding = true;
        game.Frames(60);
        Assert.InRange(car.Nitro.getCurrentNitro() - before, 0.85f, 0.95f);
    }

    private static CarInput Controls(HeadlessHost host, TestCar car)
    {
        host.Runtime.MakeCurrent();
        CarInput input = new SceneObject("Controls").AddComponent<CarInput>();
        input.player_car = car.Car;
        return input;
    }
}
