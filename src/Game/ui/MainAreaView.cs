using mvc;
using NumberTiles.Engine.Routines;

namespace Game;

/// <summary>The field of menu tiles behind the main menu: labels them and lets the moving ones drop in, one after the other.</summary>
public class MainAreaView : View
{
    /// <summary>Seconds of game time between the starts of two tiles' drops.</summary>
    public const float DropInterval = 0.2f;

    /// <summary>The tiles, in the order in which they drop in.</summary>
    public MenuTileView[] menuItems = [];

    private Routine? m_moveRoutine;

    // The tile the player last pressed, which the focus comes back to.
    private MenuTileView? m_focusBack;

    /// <summary>
    /// Called by the menu controller when the main menu opens: labels every tile, lifts the moving
    /// ones and starts the drop-in. The keyboard's focus goes to the tile that opened the panel
    /// the player comes back from, or to the first tile when none has been pressed yet; Tab walks
    /// the tiles in their number order, the arrows by where they lie.
    /// </summary>
    public void SetInfo()
    {
        foreach (var item in menuItems)
        {
            item.SetInfo();
        }

        m_moveRoutine?.Stop();
        m_moveRoutine = StartRoutine(MoveItems());
        if ((m_focusBack ?? menuItems.FirstOrDefault()) is { } focus)
        {
            Runtime.Input.SetFocus(focus);
        }
    }

    /// <summary>
    /// Called by a tile as the player presses it: it takes the focus now, so an alert over the menu
    /// (a link that cannot be opened) gives it back there, and the next opening of the menu gives it the focus.
    /// </summary>
    public void ReturnFocusTo(MenuTileView tile)
    {
        m_focusBack = tile;
        Runtime.Input.SetFocus(tile);
    }

    private IEnumerator<Wait> MoveItems()
    {
        foreach (var item in menuItems)
        {
            if (item.menuType == MenuType.Move)
            {
                item.OnMove();
                yield return Wait.ForSeconds(DropInterval);
            }
        }
    }
}
