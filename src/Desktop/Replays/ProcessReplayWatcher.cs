using System.ComponentModel;
using System.Diagnostics;
using Game;
using NumberTiles.Engine;

namespace NumberTiles.Desktop.Replays;

/// <summary>
/// Opens a replay in a viewer of its own: the game started again with <c>--watch</c>, which plays
/// the run in a throwaway data folder, so nothing the player keeps can change. The game mutes
/// itself until that viewer is closed, and the player is back where the Watch button was.
/// </summary>
internal sealed class ProcessReplayWatcher(Runtime runtime) : IReplayWatcher
{
    private Process? _watching;

    public void Watch(string path)
    {
        if (_watching is { HasExited: false })
        {
            runtime.Log.Info("a replay is already being watched");
            return;
        }

        var start = new ProcessStartInfo(Environment.ProcessPath ?? "NumberTiles") { UseShellExecute = false };

        // Started as "dotnet NumberTiles.dll", the game is that file again.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        }

        start.ArgumentList.Add("--watch");
        start.ArgumentList.Add(path);
        try
        {
            _watching = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            runtime.Log.Error($"the replay viewer could not be started: {e.Message}");
            return;
        }

        if (_watching == null)
        {
            return;
        }

        runtime.Log.Info($"watching {Path.GetFileName(path)} in a viewer (process {_watching.Id})");
        runtime.Audio.Muted = true;
        var watching = _watching;
        var id = watching.Id;
        watching.EnableRaisingEvents = true;
        watching.Exited += (_, _) => runtime.MainThread.Post(() =>
        {
            if (_watching == watching)
            {
                _watching = null;
            }

            watching.Dispose();
            runtime.Audio.Muted = false;
            runtime.Log.Info($"the replay viewer closed (process {id})");
        });
    }
}
