using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Images;
using NumberTiles.Engine.Ui.Layout;
using NumberTiles.Engine.Ui.Shapes;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The parts of an alert's look: a modal overlay over a dimmed backdrop, a centred card whose column
/// holds a coloured sign and a message; a caller may add more to the column (a row of buttons).
/// </summary>
public readonly record struct AlertCard(SceneObject Root, CanvasGroup Fade, RoundedBox Card, VerticalLayout Column, Image Icon, UiText Message);
