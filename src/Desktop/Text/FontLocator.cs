using System.Diagnostics;
using NumberTiles.Engine.Logging;

namespace NumberTiles.Desktop.Text;

/// <summary>
/// Finds font files through fontconfig. A name is a fontconfig pattern: a family, optionally
/// with a style ("DejaVu Sans", "DejaVu Sans:bold").
/// </summary>
internal sealed class FontLocator(Log log)
{
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The file of the font named <paramref name="pattern"/>, or null when fontconfig has no such
    /// family (it would answer with a substitute) or cannot be asked.
    /// </summary>
    public string? Find(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var family = pattern.Split(':', 2)[0].Trim();
        var answer = Match(pattern);
        if (answer == null)
        {
            return null;
        }

        var (families, file) = answer.Value;
        var isGeneric = family is "sans-serif" or "serif" or "monospace";
        return isGeneric || families.Contains(family, StringComparer.OrdinalIgnoreCase) ? file : null;
    }

    /// <summary>The code points <paramref name="file"/> holds; everything when fontconfig cannot tell.</summary>
    public FontCharset Charset(string file)
    {
        // Raylib loads the first face of a collection (.ttc), so only that face's charset counts.
        var output = Run("fc-query", "--index=0", "--format=%{charset}\n", file);
        return output == null ? FontCharset.Everything : FontCharset.Parse(output);
    }

    private (string[] Families, string File)? Match(string pattern)
    {
        // A leading dash would read as an option; no font is called that.
        if (pattern.Length == 0 || pattern.StartsWith('-'))
        {
            return null;
        }

        var output = Run("fc-match", "--format=%{family}\n%{file}\n", pattern);
        var lines = output?.Split('\n');
        return lines is { Length: >= 2 } && File.Exists(lines[1]) ? (lines[0].Split(','), lines[1]) : null;
    }

    /// <summary>Runs a fontconfig tool with its arguments (no shell); its output, or null on failure.</summary>
    private string? Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };

        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            // Read both streams in the background, so a tool that hangs is cut off at the timeout.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(_timeout))
            {
                process.Kill();
                log.Warning($"font: {tool} did not answer in {_timeout.TotalSeconds} s; using fallback fonts");
                return null;
            }

            errors.Wait(_timeout);
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"font: cannot run {tool} ({e.Message}); using fallback fonts");
            return null;
        }
    }
}
