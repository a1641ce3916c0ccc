using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The parts of a full-screen card that its panel's builder fills: the root (hidden until the
/// menu controller opens it), its fade, the header and tip texts, and the body inside the card.
/// </summary>
public readonly record struct CardFrame(SceneObject Root, CanvasGroup Fade, UiText Header, UiText Tip, SceneObject Body);
