using System.Text.Json;
using System.Text.Json.Serialization;

namespace Turnkeep.Game.Levels;

/// <summary>Reads and writes a list of level assets as their names ("Level 3"), each loaded from the folder "Levels".</summary>
public sealed class LevelListConverter : JsonConverter<LevelScriptable?[]>
{
    public const string Folder = "Levels/";

    public override LevelScriptable?[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var names = JsonSerializer.Deserialize<string?[]>(ref reader, options) ?? Array.Empty<string?>();
        var levels = new LevelScriptable?[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            levels[i] = IsPlainName(name) ? LevelScriptable.FromResource(Folder + name) : null;
        }
        return levels;
    }

    public override void Write(Utf8JsonWriter writer, LevelScriptable?[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var level in value) writer.WriteStringValue(level?.name);
        writer.WriteEndArray();
    }

    /// <summary>Only a bare file name inside the folder is accepted, never a path out of it.</summary>
    private static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.IndexOfAny(new[] { '/', '\\' }) < 0 && !name.Contains("..", StringComparison.Ordinal);
}
