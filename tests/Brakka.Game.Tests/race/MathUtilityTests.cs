namespace Brakka.Tests.race;

public class MathUtilityTests
{
    [Theory]
    [InlineData(20f, 0f, 40f, 18f, 32f, 25f)]
    [InlineData(1f, 1f, 6f, 200f, 500f, 260f)]   // x sets only the span: the value is not offset by it
    [InlineData(5f, 0f, 10f, 7f, 7f, 7f)]
    [InlineData(60f, 0f, 30f, 200f, 300f, 400f)] // past the span it extrapolates
    [InlineData(10f, 0f, 40f, 32f, 18f, 28.5f)]  // falling from a towards b
    [InlineData(0f, 0f, 10f, 5f, 9f, 5f)]
    public void generateValueViaRange_maps_linearly_from_a_towards_b(float value, float x, float y, float a, float b, float expected) =>
        Assert.Equal(expected, MathUtility.generateValueViaRange(value, x, y, a, b), 4);

    [Theory]
    [InlineData(0.5f, 0.01f, 0.03f, 0.01f)]
    [InlineData(0.0f, 0.01f, 0.03f, 0.03f)]
    [InlineData(0.02f, 0.01f, 0.03f, 0.02f)]
    [InlineData(0.012f, 0.01f, 0.03f, 0.028f)]
    [InlineData(0.03f, 0.01f, 0.03f, 0.01f)]
    public void inverseFlip_mirrors_inside_the_range_and_swaps_the_ends_outside_it(float value, float min, float max, float expected) =>
        Assert.Equal(expected, MathUtility.inverseFlip(value, min, max), 5);
}
