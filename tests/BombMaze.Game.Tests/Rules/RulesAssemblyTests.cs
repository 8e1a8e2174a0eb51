/*
 * Guards the boundary of the rules in two ways: on the compiled assembly through reflection, and
 * on the project file through its XML. The two see different things, since compiled metadata lists
 * the assemblies the code uses, while the project file also shows a reference that no code uses
 * yet. The project check needs the source tree on disk and finds it by walking up from the test
 * binaries.
 */
using System.Xml.Linq;
using Xunit;

namespace BombMaze.Game.Tests.Rules;

/// <summary>The rules know nothing of the game's screens: their assembly uses the engine and the framework only.</summary>
public class RulesAssemblyTests
{
    private static readonly System.Reflection.Assembly Rules = typeof(TileRegion).Assembly;

    [Theory]
    [InlineData(typeof(TileRegion))]
    [InlineData(typeof(Monster))]
    [InlineData(typeof(Character))]
    [InlineData(typeof(BombMaze.Bot.BotPlayer))]
    [InlineData(typeof(MatchSettings))]
    public void The_board_walkers_monsters_bot_and_match_are_in_the_rules_assembly(Type type) =>
        Assert.Equal("BombMaze.Rules", type.Assembly.GetName().Name);

    [Fact]
    public void The_rules_assembly_references_nothing_of_ours_but_the_engine()
    {
        var names = Rules.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.Contains("BombMaze.Engine", names);
        var others = names.Where(n => n != "BombMaze.Engine" && !IsFramework(n)).ToList();
        Assert.True(others.Count == 0, "the rules reference " + string.Join(", ", others));
    }

    [Fact]
    public void The_rules_project_references_only_the_engine_project_and_no_package()
    {
        var project = XDocument.Load(Path.Combine(RepositoryRoot(), "src", "Rules", "BombMaze.Rules.csproj"));
        var projects = project.Descendants("ProjectReference").Select(e => Path.GetFileName((string)e.Attribute("Include")!)).ToList();
        // Compares the whole list, so an extra project reference fails as surely as a missing
        // engine reference.
        Assert.Equal(["BombMaze.Engine.csproj"], projects);
        Assert.Empty(project.Descendants("PackageReference"));
        Assert.Empty(project.Descendants("Reference"));
    }

    /// <summary>
    /// The dot in "System." matters: "System.Linq" passes, while a name that merely begins with
    /// "System" does not.
    /// </summary>
    private static bool IsFramework(string name) =>
        name is "netstandard" or "mscorlib" or "System" || name.StartsWith("System.", StringComparison.Ordinal);

    private static string RepositoryRoot()
    {
        // Parent is null at the drive's root, which ends the climb; the throw then reports the
        // folder it started from.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BombMaze.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no BombMaze.slnx above " + AppContext.BaseDirectory);
    }
}
