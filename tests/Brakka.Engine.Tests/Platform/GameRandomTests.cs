/*
 * Pins down the random numbers games rely on: repeatable sequences per seed, the ends of
 * whole-number and fraction ranges, and the interpolation beneath them. Instance tests build a
 * GameRandom with a fixed seed, so their results repeat from run to run. The static Range calls
 * need a running game, which a HeadlessHost provides for the length of a using block.
 */
using Brakka.Engine.Hosting;
using Brakka.Engine.Platform;
using Xunit;

namespace Brakka.Engine.Tests.Platform;

public sealed class GameRandomTests
{
    [Fact]
    public void The_same_seed_draws_the_same_numbers_and_reseeding_starts_over()
    {
        var first = new GameRandom(1234);
        var second = new GameRandom(1234);
        var other = new GameRandom(1235);

        uint[] drawn = Draw(first, 50);

        Assert.Equal(drawn, Draw(second, 50));
        Assert.NotEqual(drawn, Draw(other, 50));
        first.Seed(1234);
        Assert.Equal(drawn, Draw(first, 50));
    }

    [Fact]
    public void The_static_draws_come_from_the_running_game_and_follow_its_seed()
    {
        int[] ints;
        float[] floats;
        using (new HeadlessHost(new HostOptions { Seed = 99 }))
        {
            // ToArray makes the draws happen while this host is running; a lazy sequence would
            // draw only when compared, after disposal.
            ints = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray();
            floats = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(-5f, 5f)).ToArray();
        }
        // The second game repeats the draws in the same order, whole numbers before fractions, so
        // the results can be compared one by one.
        using (new HeadlessHost(new HostOptions { Seed = 99 }))
        {
            Assert.Equal(ints, Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)));
            Assert.Equal(floats, Enumerable.Range(0, 20).Select(_ => GameRandom.Range(-5f, 5f)));
        }
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(10, 11)]
    [InlineData(-1, 0)]
    [InlineData(0, 7)]
    public void Whole_number_ranges_leave_out_the_maximum_and_reach_every_other_value(int min, int max)
    {
        var random = new GameRandom(7);

        int[] draws = Enumerable.Range(0, 5000).Select(_ => random.NextInt(min, max)).ToArray();

        // For −3 and 3 the expected values are −3 to 2: six values, starting at the minimum and
        // stopping short of the maximum.
        Assert.Equal(Enumerable.Range(min, max - min), draws.Distinct().Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_whole_number_range_gives_its_minimum(int min, int max)
    {
        var random = new GameRandom(7);

        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(min, random.NextInt(min, max)));
    }

    [Fact]
    public void The_widest_whole_number_range_never_draws_its_maximum()
    {
        var random = new GameRandom(3);

        // The width here is 2³² − 1, which does not fit in an int, so the range arithmetic has to
        // be done in a wider or unsigned type.
        Assert.All(Enumerable.Range(0, 10000), _ => Assert.NotEqual(int.MaxValue, random.NextInt(int.MinValue, int.MaxValue)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-29.183247f, 88.77245f)]
    [InlineData(-0.001f, 0.001f)]
    [InlineData(3f, 3f)]
    [InlineData(10f, -10f)]
    public void Fraction_ranges_stay_within_both_ends(float min, float max)
    {
        var random = new GameRandom(11);
        // Ends may be given in reverse, as in 10 to −10, but InRange needs the lower one first.
        float low = MathF.Min(min, max), high = MathF.Max(min, max);

        Assert.All(Enumerable.Range(0, 20000), _ =>
        {
            float value = random.NextFloat(min, max);
            Assert.InRange(value, low, high);
        });
    }

    [Theory]
    [InlineData(-29.183247f, 88.77245f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    [InlineData(10f, -10f)]
    public void The_extreme_draws_land_exactly_on_the_ends(float min, float max)
    {
        // The comparison has no tolerance. For the widest pair, max − min overflows to infinity,
        // so a plain min + (max − min) × t could not give a finite middle.
        Assert.Equal(min, GameRandom.Between(min, max, 0f));
        Assert.Equal(max, GameRandom.Between(min, max, 1f));
        Assert.True(float.IsFinite(GameRandom.Between(min, max, 0.5f)));
    }

    private static uint[] Draw(GameRandom random, int count) => Enumerable.Range(0, count).Select(_ => random.NextUInt()).ToArray();
}
