/*
 * Feeds FrameTimes known frame durations and checks its median, its 99th percentile and its
 * refusal to answer without frames.
 */
using Brakka.Desktop.Host;

namespace Brakka.Desktop.Tests.Host;

public class FrameTimesTests
{
    /// <summary>
    /// The inputs are unsorted on purpose of the rule: 4, 1, 3, 2 sorts to 1, 2, 3, 4, whose middle
    /// two average 2.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5.0, 1.0, 3.0 }, 3.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 2.5)]
    [InlineData(new[] { 7.0 }, 7.0)]
    public void The_median_is_the_middle_frame_or_the_mean_of_the_middle_two(double[] frames, double median)
    {
        var times = new FrameTimes();
        foreach (double frame in frames) times.Add(frame);
        Assert.Equal(median, times.Median);
    }

    [Theory]
    [InlineData(6, 4.0)]   // six hitches in 600 frames are the worst 1 %: the 99th percentile is the slowest ordinary frame
    [InlineData(7, 40.0)]  // a seventh hitch reaches into the 99th percentile
    public void The_99th_percentile_is_a_frame_that_happened_with_at_most_one_in_a_hundred_slower(int hitches, double p99)
    {
        var times = new FrameTimes();
        // With 6 hitches, 594 ordinary frames fill ranks 1 to 594, so rank 594 is 4.0; with 7 it
        // is a hitch.
        for (int i = 0; i < 600 - hitches; i++) times.Add(i % 2 == 0 ? 3.0 : 4.0);
        for (int i = 0; i < hitches; i++) times.Add(40.0);

        Assert.Equal(p99, times.Percentile99);
        Assert.Equal(4.0, times.Median);
    }

    [Fact]
    public void No_frames_have_no_statistics()
    {
        Assert.Throws<InvalidOperationException>(() => new FrameTimes().Median);
    }
}
