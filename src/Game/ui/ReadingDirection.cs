using NumberTiles.Engine.Objects;

namespace Game;

/// <summary>The current language's reading direction, for views that lay out items side by side.</summary>
public static class ReadingDirection
{
    /// <summary>True while the current language reads right to left.</summary>
    public static bool IsRightToLeft => GameManeger.Instance.currentProfile.currentLang?.dir == TextDirection.RTL;

    /// <summary>Called by a view as it fills its texts: every mirrored group under <paramref name="root"/>, hidden ones too, faces the current language.</summary>
    public static void Face(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var groups = new List<IMirrored>();
        root.GetComponentsInChildren(groups, includeInactive: true);
        foreach (var group in groups)
        {
            group.Face();
        }
    }
}
