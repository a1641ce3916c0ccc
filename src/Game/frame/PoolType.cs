namespace mvc;

/// <summary>Pool set a pooled object returns to; None means the object is not pooled.</summary>
public enum PoolType
{
    None = 0,
    General = 1,
    Shell = 2,
    GUI = 3,
    Enemy = 4,
}
