using Xunit;

namespace BombMaze.Desktop.Tests;

/// <summary>Tests that swap the process's standard output to read what the program prints: they run alone.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string NAME = "console";
}
