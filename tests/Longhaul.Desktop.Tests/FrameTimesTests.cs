/*
 * Feeds known frame times to FrameTimes and checks its count and median. The median is allowed one
 * percent of error, and adding frames must not use more memory however long the run.
 */
namespace Longhaul.Desktop.Tests;

/// <summary>The frame-time summary: a median close to the exact one, and a size that a day-long run does not grow.</summary>
public class FrameTimesTests
{
    /// <summary>
    /// An even count takes the mean of the middle two: 8 and 16 give 12, whatever the outlier of
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(new[] { 16.7 }, 16.7)]
    [InlineData(new[] { 10.0, 20.0, 30.0 }, 20.0)]
    [InlineData(new[] { 4.0, 8.0, 16.0, 1000.0 }, 12.0)]
    [InlineData(new[] { 0.05, 0.05, 0.05, 250.0, 250.0 }, 0.05)]
    public void The_median_is_within_a_percent_of_the_exact_one(double[] frames, double median)
    {
        var times = new FrameTimes();
        foreach (var frame in frames)
            times.Add(frame);

        Assert.Equal(frames.Length, times.Count);
        Assert.InRange(times.MedianMilliseconds, median * 0.99, median * 1.01);
    }

    [Fact]
    public void A_long_run_adds_frames_without_allocating_and_clear_starts_over()
    {
        var times = new FrameTimes();
        times.Add(1);
        // Measured after a first Add, so that one-time costs stay out of the count.
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var i = 0; i < 1_000_000; i++)
            times.Add(16 + i % 3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1_000_001, times.Count);
        // The frames cycle through 16, 17 and 18 in nearly equal shares, so the median is 17.
        Assert.InRange(times.MedianMilliseconds, 16.8, 17.2);
        times.Clear();
        Assert.Equal(0, times.Count);
        Assert.Equal(0, times.MedianMilliseconds);
    }
}
