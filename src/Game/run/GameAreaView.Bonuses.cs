using NumberTiles.Engine.Routines;

namespace Game;

/// <summary>The field's side of the bonus effects.</summary>
public partial class GameAreaView
{
    /// <summary>Seconds of game time a lightning stroke lasts.</summary>
    public const float lightningDuration = 0.1f;

    public void SetSpeedDown() => SetSpeed(MathF.Max(currentSpeed - GameController.downSpeedOffset, GameController.minTileSpeed));

    public void SetSpeedToStart() => SetSpeed(startSpeed);

    /// <summary>Shows or hides the defence strip; the play area is disarmed while it is shown and armed when it is hidden.</summary>
    public void SetToucheDefence(bool isView)
    {
        defenceArea.SetActive(isView);
        bgPanelView.SetTouch(!isView);
    }

    /// <summary>
    /// Arms or disarms the play area for a tile's touch. While the defence strip is shown the area
    /// stays disarmed, so a tile touched during the defence cannot turn the next touch on the empty
    /// field into a loss.
    /// </summary>
    public void SetTouchArea(bool isTouch) => bgPanelView.SetTouch(isTouch && !defenceArea.ActiveSelf);

    /// <summary>Shows or hides the auto-play marker, then switches auto-click.</summary>
    public void SetAutoClick(bool isActive)
    {
        Menu.SetAIPanelView(isActive);
        AppRoot.App.gameController.autoClickFlag = isActive;
    }

    public void SetLightning() => StartRoutine(Lightning());

    /// <summary>Collected bonuses change nothing on the field; the copy handed over is let go.</summary>
    public void SetUseBonuse(Bonus bonuse)
    {
    }

    private IEnumerator<Wait> Lightning()
    {
        AppRoot.App.gameController.lightningFlag = true;
        yield return Wait.ForSeconds(lightningDuration);
        AppRoot.App.gameController.lightningFlag = false;
    }

}
