/*
 * Carries the folder path beside the message, so a catcher can read which folder failed; the
 * constructors given no folder set an empty string, never null.
 */
namespace NumberTiles.Engine.Files;

/// <summary>An app folder that cannot be created or used.</summary>
public sealed class AppFolderException : Exception
{
    public AppFolderException(string folder, Exception inner)
        : base($"cannot create the data folder '{folder}': {inner.Message}", inner) => Folder = folder;

    public AppFolderException()
    {
        Folder = string.Empty;
    }

    public AppFolderException(string message)
        : base(message)
    {
        Folder = string.Empty;
    }

    public string Folder { get; }
}
