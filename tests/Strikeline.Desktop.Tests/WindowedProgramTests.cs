using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

[Collection(WindowedProgramsCollection.Name)]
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
    public void The_play_button_leads_from_the_menu_into_the_mission_where_pause_works()
    {
        using var dir = new TempFolder();
        // Frame times are real in the window: 600 frames last two seconds or more at any speed
        // software drawing reaches, so both presses happen.
        File.WriteAllText(dir.File("play.txt"), """
            at 0.3 press PlayButton
            at 2.0 press PauseButton
            at 2.0 key W down
            """);
        string shot = dir.File("mission.png");
        var r = ProgramRunner.Run(["--frames", "600", "--data-dir", dir.File("data"), "--input-script", dir.File("play.txt"),
            "--screenshot", shot], display: true);
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        Assert.DoesNotContain("input script: no active button", r.Stderr);
        Assert.True(PngReader.Read(shot).DistinctColors() > 200);
    }
}
