using System.Runtime.InteropServices;
using BombMaze.Engine;
using Raylib_cs;

namespace BombMaze.Desktop;

/// <summary>
/// Lets a one-channel texture stand for coverage: white, with its one channel as the alpha, which is all a glyph
/// sheet holds. Raylib shows such a texture as opaque grey, so the texture's swizzle is set here through the GL
/// functions Raylib's own loader fetched for its context (Raylib's library exports their pointers). When they cannot
/// be had, or the swizzle does not read back as set, the caller uploads two channels instead, twice the memory.
/// </summary>
internal static unsafe class CoverageSwizzle
{
    private const int GL_TEXTURE_2D = 0x0DE1;
    private const int GL_TEXTURE_SWIZZLE_RGBA = 0x8E46;
    private const int GL_ONE = 1;
    private const int GL_RED = 0x1903;

    private static bool looked;
    private static delegate* unmanaged<int, int, int*, void> setParameters, getParameters;

    /// <summary>Sets <paramref name="texture"/> to read white with its channel as alpha; false when that could not be done. Needs the window's context.</summary>
    public static bool Apply(uint texture)
    {
        if (!Resolve()) return false;
        int* wanted = stackalloc int[] { GL_ONE, GL_ONE, GL_ONE, GL_RED };
        int* read = stackalloc int[4];
        Rlgl.EnableTexture(texture);
        setParameters(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_RGBA, wanted);
        getParameters(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_RGBA, read);
        Rlgl.DisableTexture();
        for (int i = 0; i < 4; i++)
            if (read[i] != wanted[i]) return false;
        return true;
    }

    private static bool Resolve()
    {
        if (looked) return setParameters != null;
        looked = true;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "glad_glTexParameteriv", out var set)
            && NativeLibrary.TryGetExport(library, "glad_glGetTexParameteriv", out var get))
        {
            // The exports are the loader's variables; what they hold is the function, fetched when the window opened.
            setParameters = (delegate* unmanaged<int, int, int*, void>)*(IntPtr*)set;
            getParameters = (delegate* unmanaged<int, int, int*, void>)*(IntPtr*)get;
        }
        if (setParameters == null || getParameters == null)
        {
            setParameters = getParameters = null;
            Log.Info("fonts", "Raylib's library does not lend its GL functions; glyph sheets keep two bytes a pixel");
        }
        return setParameters != null;
    }
}
