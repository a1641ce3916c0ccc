/*
 * Opens alerts through the menu of a MenuStage and reads the panel's icon colour, message and
 * active state. Taps are sent as screen points, so the closing test also covers which panel
 * receives a touch. Each test builds its own stage and disposes of it.
 */
using System.Numerics;
using Game;
using NumberTiles.Engine.Ui.Text;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The alert: its colour by type, its text in the current language, and a touch anywhere closing it.</summary>
public sealed class AlertTests : IDisposable
{
    private readonly MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private AlertPanelView Alert => _stage.Panels.alertPanelView;

    [Fact]
    public void Each_type_shows_its_own_colour_and_a_warning_after_an_error_shows_the_warning_colour()
    {
        _stage.Menu.Alert(87, AlertType.Error);
        Assert.Equal(Alert.errorColor, Alert.img_Icon.Color);
        _stage.Menu.Alert(86, AlertType.Warning);
        Assert.Equal(Alert.warningColor, Alert.img_Icon.Color);
        _stage.Menu.Alert(85, AlertType.Alert);
        Assert.Equal(Alert.alertColor, Alert.img_Icon.Color);

        Assert.True(Alert.Owner.ActiveSelf);
        Assert.Equal(GameManeger.Instance.GetText(85), Alert.txtMessage.Value);
        // The colour checks above tell the types apart only if the three colours differ.
        Assert.Equal(3, new[] { Alert.alertColor, Alert.warningColor, Alert.errorColor }.Distinct().Count());
    }

    [Fact]
    public void An_unknown_type_leaves_the_colour_as_it_was()
    {
        _stage.Menu.Alert(87, AlertType.Error);
        // The cast gives a value outside the three types used above; the red left by the first
        // alert makes any change visible.
        _stage.Menu.Alert(86, (AlertType)7);

        Assert.Equal(Alert.errorColor, Alert.img_Icon.Color);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.04f, 0.04f)]
    [InlineData(0.96f, 0.9f)]
    public void A_touch_on_the_card_or_anywhere_on_the_backdrop_closes_the_alert_and_reaches_nothing_behind(float x, float y)
    {
        // An open store panel lies behind the alert, so a tap that passed through could close or
        // change it.
        _stage.Menu.OpenStorePanel();
        _stage.Menu.Alert(86, AlertType.Warning);
        _stage.Step();
        var screen = _stage.World.Runtime.Screen.GameRect;

        // Turns fractions of the game area into a screen point, so the tap lands in the same
        // relative place at any screen size.
        _stage.Tap(new Vector2(screen.X + (screen.Width * x), screen.Y + (screen.Height * y)));

        Assert.False(Alert.Owner.ActiveSelf);
        Assert.Same(_stage.Panels.storePanelView, _stage.Menu.currentOpenPanel);
        Assert.True(_stage.Panels.storePanelView.isOpen);
    }

    [Fact]
    public void A_ready_message_is_shown_as_it_stands_in_the_current_languages_font()
    {
        var other = new Font("another face");
        // A foreign font is set first, so the check cannot pass merely because the right one was
        // there already.
        Alert.txtMessage.Font = other;

        _stage.Menu.Alert("Пример 42", AlertType.Alert);

        Assert.Equal("Пример 42", Alert.txtMessage.Value);
        Assert.Same(MenuStage.Profile.currentLang!.GetFont(), Alert.txtMessage.Font);
    }
}
