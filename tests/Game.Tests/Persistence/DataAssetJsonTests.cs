/*
 * Reads each JSON file under the output's resources folder twice, through the generated resolver
 * and through reflection, and compares the two results as text. Files feeds the relative paths to
 * the theory and AssetType picks the type to read each one as, so an asset in a new place needs a
 * new arm there or its case throws. The last test holds the save record to the same standard in
 * both directions, writing and reading.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Turnkeep.Engine.Assets;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Pools;
using Turnkeep.Game.Skills;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Tests.Persistence;

/// <summary>The readers written at build time read every shipped asset exactly as the reflection reader does.</summary>
public sealed class DataAssetJsonTests : GameTestBase
{
    /// <summary>
    /// Copies the game's options and replaces just the resolver, so a difference between the two
    /// results comes from the generated readers and not from other settings.
    /// </summary>
    private static readonly JsonSerializerOptions Reflection = new(AssetCache.JsonOptions) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        var root = Path.Combine(AppContext.BaseDirectory, "resources");
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes keep the paths the same on Windows, where AssetType's patterns would
            // otherwise not match.
            data.Add(Path.GetRelativePath(root, file).Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_shipped_asset_reads_the_same_without_reflection(string file)
    {
        var type = AssetType(file);
        // Without this check a type missing from the generated context could be resolved
        // elsewhere, and the comparison below would prove nothing.
        Assert.Same(DataAssetJson.Default, AssetCache.JsonOptions.GetTypeInfo(type).OriginatingResolver);
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", file));

        var generated = JsonSerializer.Deserialize(text, type, AssetCache.JsonOptions);
        var reflected = JsonSerializer.Deserialize(text, type, Reflection);

        Assert.NotNull(generated);
        // Both objects are written by the same reflection options, so the texts can differ only
        // through what was read. This compares whole object graphs without needing Equals on the
        // asset types.
        Assert.Equal(JsonSerializer.Serialize(reflected, type, Reflection), JsonSerializer.Serialize(generated, type, Reflection));
    }

    [Fact]
    public void The_game_data_record_is_written_and_read_as_the_reflection_serializer_did()
    {
        var old = new JsonSerializerOptions { IncludeFields = true, WriteIndented = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        var record = new GameData();
        var written = JsonSerializer.Serialize(record, old);

        Assert.Equal(written, JsonSerializer.Serialize(record, GameDataJson.Default.GameData));
        var read = JsonSerializer.Deserialize(written, GameDataJson.Default.GameData);
        Assert.NotNull(read?.playerData);
        Assert.Equal(written, JsonSerializer.Serialize(read, old));
    }

    /// <summary>
    /// The first matching arm wins, so EnemyPool.json must stand before the general Enemies/ arm or
    /// it would be read as EnemySettings.
    /// </summary>
    private static Type AssetType(string file) => file switch
    {
        "Enemies/EnemyPool.json" => typeof(PooledEnemyList),
        _ when file.StartsWith("Enemies/", StringComparison.Ordinal) => typeof(EnemySettings),
        _ when file.StartsWith("Levels/", StringComparison.Ordinal) => typeof(LevelScriptable),
        _ when file.StartsWith("Skills/", StringComparison.Ordinal) => typeof(SkillSettings),
        _ when file.StartsWith("Soldiers/", StringComparison.Ordinal) => typeof(SoldierSettings),
        "Managers/DataManager.json" => typeof(DataManager),
        "Managers/LevelManager.json" => typeof(LevelManager),
        "Managers/MaterialManager.json" => typeof(MaterialManager),
        "Managers/ParticleManager.json" => typeof(ParticleManager),
        "Managers/PoolManager.json" => typeof(PoolManager),
        "Managers/PrefabManager.json" => typeof(PrefabManager),
        "Managers/SpriteManager.json" => typeof(SpriteManager),
        _ => throw new InvalidOperationException($"No asset type is known for '{file}': add it here and to the game's generated readers."),
    };
}
