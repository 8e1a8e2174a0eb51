using Xunit;

// The game keeps statics (the board, the game state, the running runtime); tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
