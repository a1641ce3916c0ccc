using mvc;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// A short legend of the keys on the start screen of a player's first few runs: the lanes' keys,
/// the start keys and the pause key. Counted in the desktop preferences, so the profile keeps its form.
/// </summary>
public class KeyLegendView : View
{
    public const int LaneText = 251;
    public const int StartText = 20;
    public const int PauseText = 100;

    public UiText txt_Lanes = null!;
    public UiText txt_Start = null!;
    public UiText txt_Pause = null!;

    /// <summary>The key caps of the lanes' keys, the place of each key first, lanes left to right within it.</summary>
    public UiText[] txt_LaneKeys = [];

    private static Preferences Preferences => GameManeger.Instance.preferences;

    /// <summary>Called when the in-run display is prepared for a run: shown while the player is still among the first runs.</summary>
    public void Show()
    {
        var shown = Preferences.ShowsKeyLegend;
        Owner.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var game = GameManeger.Instance;
        game.SetText(LaneText, txt_Lanes);
        game.SetText(StartText, txt_Start);
        game.SetText(PauseText, txt_Pause);
        var lanes = AppRoot.App.laneBindings;
        for (var i = 0; i < txt_LaneKeys.Length; i++)
        {
            var keys = lanes.KeysOf(LaneBindings.Lanes[i % LaneBindings.Lanes.Count]);
            var place = i / LaneBindings.Lanes.Count;
            txt_LaneKeys[i].Owner.Parent!.SetActive(place < keys.Count);
            txt_LaneKeys[i].Value = place < keys.Count ? KeyNames.Of(keys[place]) : string.Empty;
        }

        ReadingDirection.Face(Owner);
    }

    /// <summary>The start tile was touched: the legend goes, and the run counts as one that showed it.</summary>
    public void OnRunStarted()
    {
        if (!Owner.ActiveSelf)
        {
            return;
        }

        Owner.SetActive(false);
        Preferences.CountKeyLegendRun();
    }
}
