namespace NumberTiles.Fuzz;

/// <summary>
/// One loader under fuzz: its name, the real inputs mutations start from, and the run of one input.
/// <see cref="Encrypted"/> targets take the plain document and put it on disk in the DES form, so
/// mutations reach the XML reader; the bounded run also hands them raw file bytes (<c>asFile</c>).
/// </summary>
public sealed record FuzzTarget(string Name, bool Encrypted, Func<IReadOnlyList<byte[]>> Seeds, Action<byte[], bool> Run);
