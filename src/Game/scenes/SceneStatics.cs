/*
 * Checks each listed singleton against the current scene and clears it unless its object is alive
 * and belongs there. An instance the new scene has already registered therefore survives the call.
 * Another scene-bound singleton needs its own line here.
 */
using BombMaze.Engine;

namespace BombMaze;

/// <summary>Drops singleton references left behind by the scene that was just replaced.</summary>
public static class SceneStatics
{
    public static void ForgetOldScene(Scene current)
    {
        if (!Belongs(TileRegion.instance, current)) TileRegion.instance = null;
        if (!Belongs(MonoUtils.instance, current)) MonoUtils.instance = null;
        if (!Belongs(Character.instance, current)) Character.instance = null;
        if (!Belongs(MainController.instance, current)) MainController.instance = null;
        if (!Belongs(AnalogStick.instance, current)) AnalogStick.instance = null;
        if (!Belongs(DirectionPointer.instance, current)) DirectionPointer.instance = null;
        if (!Belongs(GamePadControl.instance, current)) GamePadControl.instance = null;
        if (!Belongs(Editor.EditorController.instance, current)) Editor.EditorController.instance = null;
    }

    /// <summary>
    /// Null counts as not belonging; testing it first keeps the later checks from dereferencing it.
    /// </summary>
    private static bool Belongs(Component? c, Scene scene) => c != null && c.gameObject.isAlive && c.gameObject.scene == scene;
}
