using Xunit;

namespace BombMaze.Engine.Tests.Storage;

/// <summary>A fact that is run only where files have Unix permissions.</summary>
public sealed class SkippableUnixFactAttribute : FactAttribute
{
    public SkippableUnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "no Unix file modes here";
    }
}
