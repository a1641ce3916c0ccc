using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Items placed by hand side by side (an icon beside its text) that swap sides for a right-to-left
/// language: each child's rectangle and left or right text alignment is mirrored about the middle.
/// A text already shown right to left is left as it is: the wordbook aligned it for its language,
/// and mirroring it again would send it back to the left.
/// </summary>
public class MirroredPlacement : Component, IMirrored
{
    private readonly List<UiText> m_flipped = [];
    private bool m_mirrored;

    /// <inheritdoc/>
    public void Face()
    {
        if (m_mirrored == ReadingDirection.IsRightToLeft)
        {
            return;
        }

        m_mirrored = !m_mirrored;
        foreach (var child in Owner.Children)
        {
            if (child.GetComponent<RectTransform>() is { } rect)
            {
                Mirror(rect);
            }

            if (m_mirrored && child.GetComponent<UiText>() is { RightToLeft: false } text)
            {
                m_flipped.Add(text);
            }
        }

        // Back to left to right, only the texts this group flipped are flipped back.
        foreach (var text in m_flipped)
        {
            text.Alignment = Mirrored(text.Alignment);
        }

        if (!m_mirrored)
        {
            m_flipped.Clear();
        }
    }

    private static void Mirror(RectTransform rect)
    {
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        rect.AnchorMin = min with { X = 1f - max.X };
        rect.AnchorMax = max with { X = 1f - min.X };
        rect.Pivot = rect.Pivot with { X = 1f - rect.Pivot.X };
        rect.AnchoredPosition = rect.AnchoredPosition with { X = -rect.AnchoredPosition.X };
    }

    private static Alignment Mirrored(Alignment alignment) => alignment switch
    {
        Alignment.TopLeft => Alignment.TopRight,
        Alignment.TopRight => Alignment.TopLeft,
        Alignment.MiddleLeft => Alignment.MiddleRight,
        Alignment.MiddleRight => Alignment.MiddleLeft,
        Alignment.BottomLeft => Alignment.BottomRight,
        Alignment.BottomRight => Alignment.BottomLeft,
        _ => alignment,
    };
}
