/*
 * Runs the bash completion file in a real bash and checks what it offers for a half-typed command
 * line. Each row of Lines becomes a script that sources the file, sets the variables bash would
 * set on Tab, calls the completion function and prints its replies. A launcher in a temporary
 * folder makes the name strikeline run the program built beside the tests.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests;

/// <summary>The bash completion file that the install puts under the prefix, asking the built program.</summary>
[SupportedOSPlatform("linux")]
public class ShellCompletionTests
{
    private static string CompletionFile => RepositoryFolder.Path("packaging", "layout", "share", "bash-completion", "completions", "strikeline");

    // The words on the line as bash splits them (it splits at '='), the last being the one completed.
    public static TheoryData<string[], string[]> Lines => new()
    {
        { ["--sc"], ["--scene", "--screenshot"] },
        { ["--sce"], ["--scene"] },
        { ["--width", "640", "--he"], ["--headless", "--height", "--help"] },
        { ["--scene", ""], ["menu", "mission"] },
        { ["--scene", "mi"], ["mission"] },
        { ["--scene", "=", "me"], ["menu"] },
        { ["--bogus"], [] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Tab_completes_the_games_options_and_values(string[] words, string[] expected)
    {
        using var dir = new TempFolder();
        // A "strikeline" on the PATH, as the install's launcher is.
        string launcher = dir.File("strikeline");
        File.WriteAllText(launcher, $"#!/bin/sh\nexec dotnet '{ProgramRunner.ProgramDll}' \"$@\"\n");
        File.SetUnixFileMode(launcher, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The quotes keep an empty last word as an array element; without them COMP_CWORD would
        // point past the end.
        string quoted = string.Join(' ', words.Select(w => $"'{w}'"));
        // The command is word 0, so the word count is the last word's index: for --scene = me it
        // is 3, "me".
        string script = $$"""
            source '{{CompletionFile}}'
            complete -p strikeline
            COMP_WORDS=(strikeline {{quoted}}); COMP_CWORD={{words.Length}}
            _strikeline strikeline
            printf 'reply:%s\n' "${COMPREPLY[@]}"
            """;
        var start = new ProcessStartInfo("/bin/bash", ["--norc", "--noprofile", "-c", script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Put first to win over an installed strikeline; the rest stays so the launcher finds
        // dotnet.
        start.Environment["PATH"] = dir.Path + ":" + Environment.GetEnvironmentVariable("PATH");
        using var bash = Process.Start(start)!;
        string output = bash.StandardOutput.ReadToEnd();
        string errors = bash.StandardError.ReadToEnd();
        bash.WaitForExit();

        Assert.True(bash.ExitCode == 0, errors);
        string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("complete -o default -F _strikeline strikeline", lines[0]);
        // With no replies printf still prints one bare "reply:", dropped here so that --bogus
        // gives an empty list. Expected values must be in ordinal order.
        Assert.Equal(expected, lines.Skip(1).Where(l => l != "reply:").Select(l => l["reply:".Length..]).Order(StringComparer.Ordinal));
    }
}
