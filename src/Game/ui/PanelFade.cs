using NumberTiles.Engine.Tweens;
using NumberTiles.Engine.Ui;

namespace Game;

/// <summary>The fade-in every panel and overlay shows with, in real time so that one opened in a pause fades too.</summary>
public static class PanelFade
{
    /// <summary>Seconds of the fade-in.</summary>
    public const float Seconds = 0.2f;

    /// <summary>Fades <paramref name="group"/> in from transparent; nothing when it is absent.</summary>
    public static void In(CanvasGroup? group)
    {
        if (group == null)
        {
            return;
        }

        group.Alpha = 0f;
        group.TweenAlpha(1f, Seconds, Ease.OutQuad, TimeMode.Unscaled);
    }
}
