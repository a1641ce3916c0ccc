namespace Common;

/// <summary>How a read of a record file ended.</summary>
public enum ReadOutcome
{
    /// <summary>The record was read.</summary>
    Loaded,

    /// <summary>No file at the path (or an empty path, or a failed fetch).</summary>
    Missing,

    /// <summary>The file is there but is not a document of the record: wrong key, bad padding, not XML, wrong root, a bad value, too large.</summary>
    Damaged,

    /// <summary>The file could not be read for a reason outside it: access refused, an I/O error, no cipher on this system.</summary>
    Unavailable,
}
