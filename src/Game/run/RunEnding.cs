namespace Game;

/// <summary>How the bot lets a run go wrong once its touches are done.</summary>
public enum RunEnding
{
    /// <summary>It stops touching: the next tile passes the bottom line.</summary>
    LetPass,

    /// <summary>It touches the empty field beside the tiles.</summary>
    EmptyField,

    /// <summary>It touches a tile out of order.</summary>
    WrongOrder,
}
