using Strikeline.Engine.Logging;
using Strikeline.Engine.Storage;

namespace Strikeline.Desktop.Hosting;

/// <summary>Deletes the saved progress (every <c>progress.db*</c> file in the data folder) after asking, unless told yes.</summary>
public static class ProgressReset
{
    /// <summary>
    /// Deletes the progress files in <paramref name="folder"/>. Without <paramref name="yes"/> the
    /// question goes to <paramref name="prompt"/> and only "y" or "yes" on <paramref name="answers"/>
    /// goes ahead. True when the progress was deleted (or there was none).
    /// </summary>
    /// <exception cref="DataFolderException">A file cannot be deleted.</exception>
    public static bool Run(string folder, bool yes, TextReader answers, TextWriter prompt, Log log)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, SqliteProgressStore.FileName + "*") : [];
        if (files.Length == 0)
        {
            log.Info($"no saved progress to reset in {folder}");
            return true;
        }
        if (!yes)
        {
            prompt.Write($"Reset saved progress in {folder}? [y/N] ");
            prompt.Flush();
            string answer = (answers.ReadLine() ?? "").Trim().ToLowerInvariant();
            if (answer is not ("y" or "yes"))
            {
                log.Info("saved progress kept");
                return false;
            }
        }
        try
        {
            foreach (var f in files) File.Delete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"the saved progress cannot be deleted ({e.Message})", e);
        }
        log.Info($"saved progress reset in {folder}");
        return true;
    }
}
