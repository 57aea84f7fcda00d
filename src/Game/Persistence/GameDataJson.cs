using System.Text.Json.Serialization;

namespace Turnkeep.Game.Persistence;

/// <summary>
/// The game-data record's reader and writer, written at build time: pretty-printed, public fields
/// included, exactly the text the reflection serializer wrote before, so stored files read as ever.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(GameData))]
public sealed partial class GameDataJson : JsonSerializerContext;
