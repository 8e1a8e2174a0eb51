namespace BombMaze.Desktop;

/// <summary>A command line the program cannot run with; the message says what to change.</summary>
public sealed class CommandLineException(string message) : Exception(message);
