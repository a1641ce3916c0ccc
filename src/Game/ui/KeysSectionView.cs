using mvc;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Rendering;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The settings' keys section: each lane with its two keys. Activating a key's button waits for
/// the next key pressed, whatever it stands for, and gives it to that lane at once (Escape stops
/// the wait); a key another lane plays or the game needs is refused with a message saying why.
/// The reset puts every lane back on its default keys.
/// </summary>
public class KeysSectionView : View
{
    public const int HeadingText = 243;
    public const int FirstLaneText = 244;
    public const int PressAKeyText = 247;
    public const int ResetText = 248;
    public const int OtherLaneText = 249;
    public const int ReservedText = 250;

    /// <summary>Shown on a key's button while it waits for a key.</summary>
    public const string Waiting = "…";

    public UiText txt_Keys = null!;

    /// <summary>The lanes' labels, left, centre and right.</summary>
    public UiText[] txt_Lanes = [];

    /// <summary>The captions of the lanes' key buttons, lane by lane, <see cref="LaneBindings.KeysPerLane"/> each.</summary>
    public UiText[] txt_KeyButtons = [];

    public UiText txt_Message = null!;
    public UiText txt_Reset = null!;
    public Color hintColor;
    public Color refusalColor;

    private static LaneBindings Lanes => AppRoot.App.laneBindings;

    /// <summary>Called by the settings panel at each opening and after a language change.</summary>
    public void SetInfo()
    {
        Runtime.Input.CancelKeyCapture();
        var game = GameManeger.Instance;
        game.SetText(HeadingText, txt_Keys);
        for (var i = 0; i < txt_Lanes.Length; i++)
        {
            game.SetText(FirstLaneText + i, txt_Lanes[i]);
        }

        game.SetText(ResetText, txt_Reset);
        ShowKeys();
        txt_Message.Value = string.Empty;
    }

    /// <summary>A key button's action: it waits for the next key pressed.</summary>
    public void OnKeyButton(KeyLane lane, int slot)
    {
        ShowKeys();
        Caption(lane, slot).Value = Waiting;
        ShowMessage(PressAKeyText, hintColor);
        Runtime.Input.CaptureNextKey(key => Take(lane, slot, key));
    }

    public void OnReset()
    {
        Runtime.Input.CancelKeyCapture();
        Lanes.Reset();
        ShowKeys();
        txt_Message.Value = string.Empty;
    }

    /// <summary>Leaving the panel ends a wait for a key.</summary>
    protected override void OnDisabled() => Runtime.Input.CancelKeyCapture();

    private void Take(KeyLane lane, int slot, Key key)
    {
        txt_Message.Value = string.Empty;
        if (key != Key.Escape)
        {
            switch (Lanes.Bind(lane, slot, key))
            {
                case LaneKeyRefusal.OtherLane:
                    ShowMessage(OtherLaneText, refusalColor);
                    break;
                case LaneKeyRefusal.Reserved:
                    ShowMessage(ReservedText, refusalColor);
                    break;
            }
        }

        ShowKeys();
    }

    private void ShowKeys()
    {
        foreach (var lane in LaneBindings.Lanes)
        {
            var keys = Lanes.KeysOf(lane);
            for (var slot = 0; slot < LaneBindings.KeysPerLane; slot++)
            {
                Caption(lane, slot).Value = slot < keys.Count ? KeyNames.Of(keys[slot]) : "-";
            }
        }
    }

    private UiText Caption(KeyLane lane, int slot) => txt_KeyButtons[((int)lane * LaneBindings.KeysPerLane) + slot];

    private void ShowMessage(int text, Color color)
    {
        GameManeger.Instance.SetText(text, txt_Message);
        txt_Message.Color = color;
    }
}
