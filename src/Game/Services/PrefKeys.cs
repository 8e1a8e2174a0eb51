namespace BombMaze.Services;

/// <summary>Preference keys shared by several screens.</summary>
public static class PrefKeys
{
    /// <summary>The ruby balance.</summary>
    public const string CURRENCY = "coins";
    public const string SAVE_VERSION_CODE = "save_version_code";
    public const string CURRENT_LEVEL = "current_level";
}
