/*
 * Starts the data tool as a separate process on a temporary copy of the project's data sources,
 * then checks its exit code and both output streams. Working on a copy keeps the converted files
 * out of the real project folder.
 */
using System.Diagnostics;
using NumberTiles.Engine.Files;

namespace NumberTiles.Game.Tests;

/// <summary>The data tool run as its users run it.</summary>
public sealed class DataToolOutputTests : IDisposable
{
    /// <summary>
    /// A new GUID gives each run its own folder, so parallel or earlier runs cannot mix their
    /// files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nt-datatool-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Converting_prints_one_line_per_file_written_and_nothing_else()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Data"));
        Directory.CreateDirectory(Path.Combine(_folder, "StreamingAssets", "Game"));
        foreach (var source in Directory.GetFiles(Path.Combine(new AppFolders().ProjectDataPath, "Data"), "*.xml"))
        {
            File.Copy(source, Path.Combine(_folder, "Data", Path.GetFileName(source)));
        }

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "NumberTiles.DataTool.dll"));
        start.ArgumentList.Add(_folder);
        using var process = Process.Start(start)!;
        // The error stream is read at the same time as the output. If it were left unread, a full
        // pipe could block the tool and the wait for its output would not end.
        var error = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal(0, process.ExitCode);
        Assert.Equal(string.Empty, await error);
        Assert.All(output.Trim().Split('\n'), line => Assert.StartsWith("Wrote ", line, StringComparison.Ordinal));
        Assert.Equal(2, output.Trim().Split('\n').Length);
    }
}
