using System.Diagnostics;
using Creakhouse.Platform.Core;

namespace Creakhouse.Desktop.UI;

/// <summary>Asks fontconfig, without a shell, for the machine's sans-serif font, and waits for it no longer than a moment.</summary>
public static class SystemFontLookup
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The path of a TTF or OTF file fontconfig names for "sans"; null when there is none or it does not answer in time.</summary>
    /// <param name="program">The fontconfig tool to ask (fc-match, found on PATH).</param>
    public static string? Find(Log log, string program = "fc-match", TimeSpan? timeout = null)
    {
        var wait = timeout ?? DefaultTimeout;
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("sans");
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            process.BeginErrorReadLine();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(wait) || !output.Wait(wait))
            {
                process.Kill(entireProcessTree: true);
                log.Error($"{program} gave no answer within {wait.TotalSeconds:0.#} s and was stopped.");
                return null;
            }

            string path = output.Result.Trim();
            string extension = Path.GetExtension(path).ToLowerInvariant();
            return File.Exists(path) && extension is ".ttf" or ".otf" ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
