/*
 * Checks what SystemLibraries reports when libraries are missing, without touching the machine:
 * each test passes a predicate that answers false for the names in the hidden list and true for
 * all others. Window libraries yield a problem text or null, sound libraries a separate note. The
 * last test uses the real lookup.
 */
using Xunit;

namespace BombMaze.Desktop.Tests;

public class SystemLibrariesTests
{
    /// <summary>
    /// Expected texts are matched as a part of the message. With libX11, libGL and libGLX all
    /// hidden, the report must still name libX11.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("libGL.so.1", null)]                                   // the dispatcher serves
    [InlineData("libGLX.so.0", null)]                                  // an older libGL that is the driver
    [InlineData("libGLX.so.0 libGL.so.1", "libGLX.so.0 or libGL.so.1 is missing: install the package libgl1")]
    [InlineData("libGLX_mesa.so.0 libGLX_nvidia.so.0", "libGLX_mesa.so.0 or libGLX_nvidia.so.0 is missing: install the package libglx-mesa0")]
    [InlineData("libGLX_mesa.so.0 libGLX.so.0", null)]                 // no dispatcher, no driver of its own needed
    [InlineData("libX11.so.6", "libX11.so.6 is missing: install the package libx11-6")]
    [InlineData("libX11.so.6 libGL.so.1 libGLX.so.0", "libX11.so.6 is missing")]
    [InlineData("libasound.so.2 libpulse.so.0", null)]                 // sound is optional
    public void A_missing_window_library_is_named_with_its_package(string hidden, string? expected)
    {
        var gone = hidden.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var problem = SystemLibraries.Problem(name => !gone.Contains(name));
        if (expected == null) Assert.Null(problem);
        else Assert.Contains(expected, problem);
    }

    /// <summary>
    /// Either sound library is enough: hiding libasound alone gives no note, hiding both does.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("libasound.so.2", false)]
    [InlineData("libasound.so.2 libpulse.so.0", true)]
    public void Without_any_sound_library_the_game_only_says_it_runs_silent(string hidden, bool silent)
    {
        var gone = hidden.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var note = SystemLibraries.SoundProblem(name => !gone.Contains(name));
        if (silent) Assert.Contains("runs silent", note); else Assert.Null(note);
    }

    [Fact]
    public void This_machine_has_the_libraries_its_window_tests_use()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Null(SystemLibraries.Problem());
    }
}
