namespace NumberTiles.Engine.Files;

/// <summary>A file that is not a regular file (a pipe, a device, a socket, a folder) stood where a file was to be read.</summary>
public sealed class NotRegularFileException : IOException
{
    public NotRegularFileException()
    {
    }

    public NotRegularFileException(string path)
        : base($"'{path}' is not a regular file")
    {
    }

    public NotRegularFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
