using Raylib_cs;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Raylib saves the window as "screenshotNNN.png" on every F12, on top of the game's own F12
/// screenshot, into its base path: the working directory, wherever the player started the game,
/// overwriting what has that name there. It has no switch for it, but its base path is whatever
/// directory Raylib last read, so reading a folder that is then removed makes its save fail
/// instead, and the lines it logs about that are dropped.
/// </summary>
public static unsafe class RaylibScreenCapture
{
    /// <summary>
    /// Turns Raylib's own capture off, by way of a folder under <paramref name="dataFolder"/>; a
    /// failure is logged to <paramref name="log"/> and costs only the stray files. Call once the
    /// window is open, before the game starts other threads, as it moves the working directory
    /// for a moment.
    /// </summary>
    public static void Disarm(string dataFolder, Engine.Logging.Log log)
    {
        string gone = Path.Combine(dataFolder, ".raylib-capture-off");
        string home = Environment.CurrentDirectory;
        try
        {
            Directory.CreateDirectory(gone);
            try
            {
                Environment.CurrentDirectory = gone;
                _ = Raylib.GetWorkingDirectory();
            }
            finally
            {
                Environment.CurrentDirectory = home;
                Directory.Delete(gone);
            }
            RaylibLog.Drop(gone);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"F12 may also leave Raylib's own screenshotNNN.png in {home}: {e.Message}");
        }
    }
}
