using Xunit;

namespace BombMaze.Game.Tests.Art;

/// <summary>
/// A test that writes contact sheets of the pictures into the folder named by <see cref="VARIABLE"/>; without it
/// the test is reported as skipped rather than passing having done nothing.
/// </summary>
public sealed class ContactSheetFactAttribute : FactAttribute
{
    public const string VARIABLE = "BOMBMAZE_ART_SHEET";

    public ContactSheetFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(VARIABLE)))
            Skip = $"set {VARIABLE} to a folder to write the contact sheets";
    }

    public static string folder => Environment.GetEnvironmentVariable(VARIABLE)!;
}
