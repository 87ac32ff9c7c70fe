using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// A fixed frame of a seeded flight against the picture kept of it, so a saving in the drawing
/// cannot come from drawing something else: the same objects, the same place, the same colours.
/// A change meant to alter what the frame shows takes the picture again, with the arguments the
/// test runs the program with, into Pictures/.
/// </summary>
[Collection(WindowedProgramsCollection.Name)]
public class FixedFrameTests(WindowedProgramsDisplay display)
{
    // A pixel counts as changed past this step in any channel; a few stray pixels along edges are
    // rounding, a hundredth of the screen is a change someone would see.
    private const int Threshold = 24;
    private const double MostChanged = 0.01;

    [DisplayTheory]
    [InlineData(4, 240)]
    [InlineData(4, 700)]
    public void A_seeded_flight_frame_looks_as_it_always_has(int seed, int frame)
    {
        using var dir = new TempFolder();
        string shot = dir.File("shot.png");
        var r = ProgramRunner.Run(["--scene", "mission", "--seed", seed.ToString(), "--autopilot", "--frames", frame.ToString(),
            "--width", "1920", "--height", "1080", "--screenshot", shot, "--data-dir", dir.File("data")], display.Display);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);

        var kept = PngReader.Read(Path.Combine(AppContext.BaseDirectory, "Pictures", $"flight-seed{seed}-frame{frame}.png"));
        double changed = PictureDifference.Share(PngReader.Read(shot), kept, Threshold);
        Assert.True(changed <= MostChanged, $"{changed:P2} of the pixels changed by more than {Threshold}");
    }

    public static TheoryData<int, int, int, double> Changes => new()
    {
        // pixels changed in a 10 x 10 grey picture, the channel, by how much, the share it must read at 24
        { 0, 0, 0, 0 },
        { 100, 1, 24, 0 },
        { 100, 2, -24, 0 },
        { 1, 2, 25, 0.01 },
        { 7, 0, -25, 0.07 },
        { 100, 1, 120, 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_difference_counts_the_pixels_changed_past_the_threshold_in_any_channel(int pixels, int channel, int by, double share)
    {
        var grey = new byte[10 * 10 * 3];
        Array.Fill(grey, (byte)128);
        var changed = (byte[])grey.Clone();
        for (int p = 0; p < pixels; p++) changed[p * 3 + channel] = (byte)(128 + by);
        Assert.Equal(share, PictureDifference.Share(new Picture(changed, 10, 10), new Picture(grey, 10, 10), 24), 6);
    }

    [Fact]
    public void Pictures_of_different_sizes_are_not_compared()
    {
        Assert.Throws<ArgumentException>(() => PictureDifference.Share(new Picture(new byte[300], 10, 10), new Picture(new byte[300], 20, 5), 24));
    }
}
