using System.Diagnostics.CodeAnalysis;

// The game's services (Help, IOManeger, XMLSerializer, ...) are called through their singleton
// instances by design ("Help.Instance.IsEven(n)"), so their members stay instance members even
// where they touch no instance data.
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static",
    Scope = "namespaceanddescendants", Target = "~N:Common",
    Justification = "Services of the Common namespace are reached through their singleton instances.")]

// The components' operations are the game's named operations, called on the scene's instances
// (the field's SetUseBonuse, the controller's SetLevelSpeed, ...), even where one reads no field.
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static",
    Scope = "namespaceanddescendants", Target = "~N:Game",
    Justification = "Operations of the game's components are called on their instances.")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static",
    Scope = "namespaceanddescendants", Target = "~N:mvc",
    Justification = "Operations of the frame's components are called on their instances.")]
