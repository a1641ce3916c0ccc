using Common;
using Game;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Desktop.Views;

/// <summary>Starts the menu tune at the sound board's first frame, both music players set to loop so a cross-fade keeps looping.</summary>
internal sealed class SoundBoardMusic : Component
{
    public AudioManager Audio { get; set; } = null!;

    public SoundLibrary Library { get; set; } = null!;

    protected override void OnFirstFrame()
    {
        foreach (var player in Audio.musicSources)
        {
            player.Loop = true;
        }

        Audio.PlayMusic(Library.MenuTune, true);
    }
}
