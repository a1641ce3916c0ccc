using mvc;

/// <summary>The scene root reference, published by the root itself.</summary>
public partial class GameManeger
{
    /// <summary>The main scene's root; empty until its creation step has run, and again once it is destroyed.</summary>
    public MainApp? mainApp { get; private set; }

    /// <summary>Called by the root's creation step: <paramref name="root"/>, the root object of its scene, becomes the one the game reaches.</summary>
    internal void PublishRoot(MainApp root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.Owner.Parent != null)
        {
            throw new InvalidOperationException("Only the root object of the main scene publishes itself as the game's root.");
        }

        mainApp = root;
    }

    /// <summary>Called as <paramref name="root"/> is destroyed: a root that was replaced since leaves its successor in place.</summary>
    internal void WithdrawRoot(MainApp root)
    {
        if (mainApp == root)
        {
            mainApp = null;
        }
    }
}
