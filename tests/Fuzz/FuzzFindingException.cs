namespace NumberTiles.Fuzz;

/// <summary>What a fuzz target found wrong beyond an exception: a hang, a file it should not have written.</summary>
public sealed class FuzzFindingException : Exception
{
    public FuzzFindingException()
    {
    }

    public FuzzFindingException(string message)
        : base(message)
    {
    }

    public FuzzFindingException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
