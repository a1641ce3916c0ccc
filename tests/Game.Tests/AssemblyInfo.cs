// The game's singletons reach one installed runtime; tests install their own in turn.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
