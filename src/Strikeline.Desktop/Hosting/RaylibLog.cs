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
    private static Log? s_log;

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
            string line = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) s_log?.Error(line);
            else s_log?.Info(line);
        }
        catch (Exception)
        {
            // Dropping one diagnostic line is better than ending the game.
        }
    }
}
