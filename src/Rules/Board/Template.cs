using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// What a level code, an effect or a walker is made from: a named factory that builds a fresh object tree
/// under a parent (null: a scene root) and returns its main component.
/// </summary>
public sealed class Template<T>(string name, Func<Transform?, T> build) where T : class
{
    public string name { get; } = name;

    public T Instantiate(Transform? parent = null) => build(parent);

    public override string ToString() => $"Template({name})";
}
