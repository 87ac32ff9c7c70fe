using Raylib_cs;
using Strikeline.Desktop.Hosting;
using Strikeline.Desktop.Tests.Support;
using Strikeline.Engine.Logging;

namespace Strikeline.Desktop.Tests;

/// <summary>F12 leaves only the game's screenshot: Raylib's own capture of the window writes nothing.</summary>
[Collection(RenderCollection.Name)]
public class RaylibScreenCaptureTests
{
    private readonly RenderFixture _render;

    public RaylibScreenCaptureTests(RenderFixture render) => _render = render;

    [DisplayFact]
    public void Once_disarmed_raylibs_own_capture_writes_nothing_where_the_game_started_or_in_the_data_folder()
    {
        using var data = new TempFolder();
        var log = Log.Capturing();
        // The name Raylib gives its first capture on F12; a name of our own keeps clear of any file already there.
        string name = "screenshot-raylib-" + Guid.NewGuid().ToString("N") + ".png";
        string stray = Path.Combine(Environment.CurrentDirectory, name);
        try
        {
            _render.With(_ =>
            {
                RaylibScreenCapture.Disarm(data.Path, log);
                Raylib.TakeScreenshot(name);
                return 0;
            });

            Assert.False(File.Exists(stray), "Raylib's capture was written where the game started");
            Assert.Empty(Directory.EnumerateFileSystemEntries(data.Path));
            Assert.Empty(log.Lines);
        }
        finally
        {
            File.Delete(stray);
        }
    }
}
