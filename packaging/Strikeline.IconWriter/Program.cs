using Raylib_cs;
using Strikeline.Desktop.Hosting;

// Writes the game's icon into an icons folder (such as the installable build's share/icons) in the
// hicolor theme's sizes.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Strikeline.IconWriter ICONS_FOLDER");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
foreach (string file in IconFiles.Write(args[0])) Console.WriteLine(file);
return 0;
