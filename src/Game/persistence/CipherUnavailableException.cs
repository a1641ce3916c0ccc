namespace Common;

/// <summary>The platform's crypto provider refuses a cipher the file forms need.</summary>
public sealed class CipherUnavailableException : Exception
{
    public CipherUnavailableException()
    {
    }

    public CipherUnavailableException(string message)
        : base(message)
    {
    }

    public CipherUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
