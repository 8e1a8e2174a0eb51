using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>What the end of a level attempt leaves on the board.</summary>
public static class FlowTemplates
{
    /// <summary>The tomb where the character fell, placed at its cell's lower-left corner; the board removes it on a continue.</summary>
    public static Template<GameObject> Tomb() => new("tomb", parent =>
    {
        var go = new GameObject("tomb", parent);
        go.AddComponent(new SpriteRenderer { sprite = TombArt.Tomb });
        return go;
    });
}
