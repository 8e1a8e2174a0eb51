/*
 * Carries one game object across scene loads, with Awake claiming a shared slot and OnDestroy
 * freeing it.
 */
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>Marks the persistent service object: the first one registers, a later copy removes itself.</summary>
public sealed class DonotDestroyOnLoad : Behaviour
{
    private static readonly RunSlot<DonotDestroyOnLoad?> instanceSlot = new();
    public static DonotDestroyOnLoad? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    public override void Awake()
    {
        // A holder that is dead or belongs to another runtime counts as absent, so the newcomer
        // replaces it.
        if (instance == null || !instance.gameObject.isAlive || instance.runtime != runtime) instance = this;
        else if (instance != this) GameObject.Destroy(gameObject);
        runtime.scenes.DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        // A destroyed duplicate fails this test, leaving the registered one in place.
        if (instance == this) instance = null;
    }
}
