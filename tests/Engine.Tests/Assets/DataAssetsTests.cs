/*
 * Checks how data assets are read from JSON files, listed, refused and replaced by objects made in
 * code. Each test gets a resources folder inside the temporary folder and points the static
 * DataAssets.Root at it, then writes its own files with Write and loads them by path without
 * extension.
 */
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Assets;

public sealed class DataAssetsTests : EngineTest
{
    private readonly string resources;

    public DataAssetsTests()
    {
        resources = Path.Combine(TempFolder, "resources");
        Directory.CreateDirectory(Path.Combine(resources, "Levels"));
        DataAssets.Root = resources;
    }

    [Fact]
    public void AssetIsReadWithFieldsAnyCaseAndEnumNames()
    {
        // One file holds all the leniency at once: a lower-case field name, an enum by name, a
        // comment and a trailing comma.
        Write("Levels/Level 1", """{ "waves": 3, "Kind": "Boss", "Name": "First", /* designer note */ }""");

        var level = DataAssets.Load<Level>("Levels/Level 1");

        Assert.NotNull(level);
        Assert.Equal(3, level.Waves);
        Assert.Equal(Kind.Boss, level.Kind);
        Assert.Equal("First", level.Name);
        // A second load returns the same object, so a change to a loaded asset is seen by its
        // other users.
        Assert.Same(level, DataAssets.Load<Level>("Levels/Level 1"));
    }

    [Fact]
    public void FolderLoadsInNameOrder()
    {
        // Written in reverse, so the order of creation cannot pass for the order of names.
        Write("Levels/Level 2", """{ "Waves": 2 }""");
        Write("Levels/Level 1", """{ "Waves": 1 }""");

        var all = DataAssets.LoadAll<Level>("Levels");

        Assert.Equal(["Levels/Level 1", "Levels/Level 2"], all.Select(a => a.Path));
        Assert.Equal([1, 2], all.Select(a => a.Asset.Waves));
    }

    [Theory]
    [InlineData("Levels/Missing", "was not found")]
    [InlineData("Levels/Broken", "could not be read")]
    [InlineData("../outside", "is not allowed")]
    [InlineData("/etc/hostname", "is not allowed")]
    [InlineData("Levels\\Level 1", "is not allowed")]
    public void BadAssetIsNullWithAnError(string path, string message)
    {
        ExpectError(message);
        Write("Levels/Broken", """{ "Waves": "many" }""");
        // This file really exists one level above the root, so "../outside" is refused for its
        // path and not for a missing file.
        File.WriteAllText(Path.Combine(TempFolder, "outside.json"), """{ "Waves": 9 }""");

        Assert.Null(DataAssets.Load<Level>(path));
        Assert.Equal(1, Log.Count(message, LogLevel.Error));
    }

    [Fact]
    public void ProvidedAssetReplacesTheFile()
    {
        var made = new Level { Waves = 12 };
        DataAssets.Provide("Levels/Made", made);
        Assert.Same(made, DataAssets.Load<Level>("Levels/Made"));
    }

    private void Write(string path, string json) => File.WriteAllText(Path.Combine(resources, path + ".json"), json);

    private enum Kind
    {
        Plain,
        Boss,
    }

    private sealed class Level
    {
        /// <summary>
        /// A field here and properties below: the reader has to fill both.
        /// </summary>
        public int Waves;
        public Kind Kind { get; set; }

        public string Name { get; set; } = "";
    }
}
