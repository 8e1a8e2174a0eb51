namespace BombMaze.Engine;

/// <summary>A product the game registers with a purchase service: its identifier and how it is sold.</summary>
/// <param name="storeIds">Store-specific identifiers by store name, for stores that use their own.</param>
public sealed record ProductDefinition(string id, ProductType type, IReadOnlyDictionary<string, string>? storeIds = null);
