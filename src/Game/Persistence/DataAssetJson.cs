using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Turnkeep.Engine.Assets;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Pools;
using Turnkeep.Game.Skills;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Persistence;

/// <summary>
/// The readers of the game's data assets, written at build time: loading the assets needs no
/// reflection, which spares the start of the game most of its JSON work. Any other type still
/// loads through the reflection reader behind it.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(DataManager))]
[JsonSerializable(typeof(PoolManager))]
[JsonSerializable(typeof(LevelManager))]
[JsonSerializable(typeof(PrefabManager))]
[JsonSerializable(typeof(SpriteManager))]
[JsonSerializable(typeof(MaterialManager))]
[JsonSerializable(typeof(ParticleManager))]
[JsonSerializable(typeof(LevelScriptable))]
[JsonSerializable(typeof(PooledEnemyList))]
[JsonSerializable(typeof(EnemySettings))]
[JsonSerializable(typeof(SoldierSettings))]
[JsonSerializable(typeof(SkillSettings))]
public sealed partial class DataAssetJson : JsonSerializerContext
{
    /// <summary>
    /// Runs when the game's code is first reached, before any of its assets can be read, whichever host
    /// (the program, a test, a benchmark) reaches it: no caller can forget it or come too late.
    /// </summary>
#pragma warning disable CA2255 // Wanted here: the readers must be in place before the game's first asset, for every host.
    [ModuleInitializer]
    internal static void Install() => AssetCache.UseReaders(Default);
#pragma warning restore CA2255
}
