using mvc;

/// <summary>The scene root reference, published by the root's creation step.</summary>
public partial class GameManeger
{
    /// <summary>The main scene's root; empty until its creation step has run.</summary>
    public MainApp? mainApp;
}
