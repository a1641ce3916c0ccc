using System.Diagnostics.CodeAnalysis;

// The game's services (Help, IOManeger, XMLSerializer, ...) are called through their singleton
// instances by design ("Help.Instance.IsEven(n)"), so their members stay instance members even
// where they touch no instance data.
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static",
    Scope = "namespaceanddescendants", Target = "~N:Common",
    Justification = "Services of the Common namespace are reached through their singleton instances.")]
