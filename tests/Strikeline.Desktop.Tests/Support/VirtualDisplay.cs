using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Tests.Support;

/// <summary>
/// Where a window can be opened: the session's display, or a virtual one (Xvfb). Child processes
/// run through xvfb-run; this process gets its own Xvfb while it needs a window itself.
/// </summary>
internal static class VirtualDisplay
{
    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (HasDisplay) return null;
            if (OnPath("xvfb-run") is null || OnPath("Xvfb") is null)
                return "no display: DISPLAY is unset and xvfb-run/Xvfb are not installed";
            return null;
        }
    }

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The command that runs <paramref name="file"/> with a display: as it is, or through xvfb-run.</summary>
    public static (string File, List<string> Args) Wrap(string file, IEnumerable<string> args)
    {
        if (HasDisplay) return (file, args.ToList());
        var wrapped = new List<string> { "-a", "-s", "-screen 0 1920x1080x24", file };
        wrapped.AddRange(args);
        return ("xvfb-run", wrapped);
    }

    /// <summary>
    /// Gives this process a display until the returned handle is disposed: none when the session
    /// has one, otherwise an Xvfb of its own.
    /// </summary>
    public static IDisposable ForThisProcess() => HasDisplay ? new NoServer() : new Server();

    private sealed class NoServer : IDisposable
    {
        public void Dispose() { }
    }

    private sealed class Server : IDisposable
    {
        private readonly Process _xvfb;

        public Server()
        {
            var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            _xvfb.ErrorDataReceived += (_, _) => { };
            _xvfb.BeginErrorReadLine();
            string? number = _xvfb.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not report its display");
            SetDisplay(":" + number.Trim());
        }

        public void Dispose()
        {
            // Later child runs must not inherit a display that is gone.
            SetDisplay(null);
            try
            {
                if (!_xvfb.HasExited) _xvfb.Kill();
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
            _xvfb.Dispose();
        }
    }

    private static void SetDisplay(string? display)
    {
        // GLFW reads the native environment, which Environment.SetEnvironmentVariable leaves alone.
        int result = display is null ? unsetenv("DISPLAY") : setenv("DISPLAY", display, 1);
        if (result != 0) throw new InvalidOperationException("DISPLAY could not be set");
        Environment.SetEnvironmentVariable("DISPLAY", display);
    }

    private static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", SetLastError = true)]
    private static extern int unsetenv(string name);
}
