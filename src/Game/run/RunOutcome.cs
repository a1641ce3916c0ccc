namespace Game;

/// <summary>How far the run in play has come towards its end; each run ends exactly once.</summary>
internal enum RunOutcome
{
    /// <summary>Set up or in play.</summary>
    Open,

    /// <summary>A loss is waiting on the second-chance offer.</summary>
    Offered,

    /// <summary>Lost for good; only the lost panel's own end of the run may follow.</summary>
    Lost,

    /// <summary>Results written; nothing more happens to this run.</summary>
    Finished,
}
