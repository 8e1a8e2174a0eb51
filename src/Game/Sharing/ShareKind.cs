namespace BombMaze.Sharing;

/// <summary>What a share code carries.</summary>
public enum ShareKind { Level, Recording }
