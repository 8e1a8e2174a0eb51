using Xunit;

// A test's run (its runtime and the game's state behind the statics) and its log lines belong to its own thread of
// execution, so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
