namespace Strikeline.Desktop;

/// <summary>The program's entry point.</summary>
public static class Program
{
    /// <summary>Runs the game with the process's arguments and terminal.</summary>
    public static int Main(string[] args) => App.Run(args, Console.Out, Console.Error, Console.In);
}
