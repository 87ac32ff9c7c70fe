using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

public class WindowedProgramTests
{
    [DisplayFact]
    public void The_window_opens_draws_and_saves_a_real_screenshot_after_frame_90()
    {
        using var dir = new TempFolder();
        string shot = dir.File("shot.png");
        var r = ProgramRunner.Run(["--frames", "90", "--screenshot", shot, "--data-dir", dir.File("data"), "--seed", "5"], display: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.Contains("screenshot of frame 90 saved", r.Stdout);

        var picture = PngReader.Read(shot);
        Assert.Equal((1920, 1080), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColors() > 200, $"only {picture.DistinctColors()} colours");
        var corner = picture.At(0, 0);
        Assert.True(picture.Share(0, 0, picture.Width, picture.Height, p => p == corner) < 0.9, "the picture is nearly one flat colour");
    }

    [DisplayFact]
    public void The_mission_starts_in_the_window_with_an_input_script()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("play.txt"), "at 0.1 down 960 300\nat 0.2 up\nat 0.3 key W down\nat 1 key W up\n");
        var r = ProgramRunner.Run(["--scene", "mission", "--frames", "60", "--data-dir", dir.File("data"), "--input-script", dir.File("play.txt")],
            display: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.Contains("stopped after 60 frames", r.Stdout);
    }
}
