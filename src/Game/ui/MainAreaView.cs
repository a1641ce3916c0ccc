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

    /// <summary>
    /// Called by the menu controller when the main menu opens: labels every tile, lifts the moving
    /// ones and starts the drop-in. The keyboard's focus starts on the first tile, so Tab and the
    /// arrows walk the tiles in their number order.
    /// </summary>
    public void SetInfo()
    {
        foreach (var item in menuItems)
        {
            item.SetInfo();
        }

        m_moveRoutine?.Stop();
        m_moveRoutine = StartRoutine(MoveItems());
        if (menuItems.Length > 0)
        {
            Runtime.Input.SetFocus(menuItems[0]);
        }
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
