using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Engine.Logging;

namespace Strikeline.Desktop.Hosting;

/// <summary>
/// Sends Raylib's warnings and errors into the game's log (so they reach strikeline.log too)
/// instead of Raylib printing them itself; its chatty information lines are dropped.
/// </summary>
public static unsafe class RaylibLog
{
    private const string GlfwError = "GLFW: Error: ";
    private const string GlfwFailed = "GLFW: Failed to initialize GLFW";

    private static Log? s_log;
    private static string? s_glfwError;

    /// <summary>
    /// Called with GLFW's reason when it cannot start (the display went away after the game's own
    /// check): Raylib 5.5 goes on and crashes, so this is the last moment to end the program itself.
    /// </summary>
    public static Action<string>? PlatformFailed { get; set; }

    /// <summary>Routes Raylib's messages to <paramref name="log"/> from now on.</summary>
    public static void RouteTo(Log log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // An exception must not cross back into native code.
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            string line = "raylib: " + message;
            if (level >= (int)TraceLogLevel.Error) s_log?.Error(line);
            else s_log?.Info(line);
            // "GLFW: Error: 65550 Description: X11: Failed to open display :1"
            if (message.StartsWith(GlfwError, StringComparison.Ordinal))
                s_glfwError = message.Split("Description: ", 2) is [_, { } reason] ? reason : message[GlfwError.Length..];
            if (message.StartsWith(GlfwFailed, StringComparison.Ordinal))
                PlatformFailed?.Invoke(s_glfwError ?? "GLFW cannot start");
        }
        catch (Exception)
        {
            // Dropping one diagnostic line is better than ending the game.
        }
    }
}
