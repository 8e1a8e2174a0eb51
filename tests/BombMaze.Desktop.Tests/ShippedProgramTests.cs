/*
 * Reads the direct assembly references of the program and fails on test support or test
 * assemblies, after pinning the support assembly's name so the comparison keeps its meaning.
 */
using BombMaze.Engine;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class ShippedProgramTests
{
    [Fact]
    public void The_program_references_no_test_support()
    {
        var support = typeof(Simulation).Assembly.GetName().Name;
        var program = typeof(Program).Assembly;

        Assert.Equal("BombMaze.TestSupport", support);
        Assert.DoesNotContain(program.GetReferencedAssemblies(), a => a.Name == support);
        Assert.DoesNotContain(program.GetReferencedAssemblies(), a => a.Name!.EndsWith(".Tests", StringComparison.Ordinal));
    }
}
