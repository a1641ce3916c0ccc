using System.Diagnostics.CodeAnalysis;

// Panels' and handlers' operations are wired to buttons and called on the scene's instances, like
// every other operation of a component, also where they reach only the game's singletons.
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static",
    Scope = "namespaceanddescendants", Target = "~N:Game",
    Justification = "Operations of the game's components are called on their scene instances.")]
