using System.Text.Json.Serialization;

namespace BombMaze.Ui;

/// <summary>
/// The JSON readers and writers of the game's own types, made when the game is compiled: a trimmed build keeps
/// no reflection over them, and each type is read exactly as its fields and constructor say.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, MaxDepth = 8)]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(List<PurchaseLedger.Entry>))]
[JsonSerializable(typeof(List<PurchaseLedger.Undelivered>))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
