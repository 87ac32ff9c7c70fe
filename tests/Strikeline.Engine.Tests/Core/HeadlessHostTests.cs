/*
 * Checks that the host's run helpers stop after the right number of frames, using
 * World.Time.FrameCount as the measure.
 */
namespace Strikeline.Engine.Tests.Core;

public sealed class HeadlessHostTests
{
    [Fact]
    public void Run_until_stops_on_the_frame_the_condition_holds()
    {
        var t = new TestWorld();
        Assert.True(t.Host.RunUntil(() => t.World.Time.FrameCount == 7, 100));
        Assert.Equal(7, t.World.Time.FrameCount);
        // A condition that never holds uses up its limit and returns false: 7 + 5 = 12 frames.
        Assert.False(t.Host.RunUntil(() => false, 5));
        Assert.Equal(12, t.World.Time.FrameCount);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    public void Run_seconds_covers_the_time_in_whole_frames(float seconds, int frames)
    {
        var t = new TestWorld();
        t.Host.RunSeconds(seconds);
        Assert.Equal(frames, t.World.Time.FrameCount);
    }
}
