using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Storage;

/// <summary>The current world's data folder (see <see cref="DataStore"/>).</summary>
public static class DataFolder
{
    public static DataStore Store => World.Current.DataFolder;

    /// <summary>$XDG_DATA_HOME/turnkeep, else ~/.local/share/turnkeep, unless set by the host or a test.</summary>
    public static string Path
    {
        get => Store.Path;
        set => Store.Path = value;
    }

    public static string DefaultPath() => DataStore.DefaultPath();

    public static string FullPath(string fileName) => Store.FullPath(fileName);

    public static bool Exists(string fileName) => Store.Exists(fileName);

    public static string? ReadText(string fileName) => Store.ReadText(fileName);

    public static bool WriteText(string fileName, string text) => Store.WriteText(fileName, text);

    public static bool WriteAtomic(string fullPath, byte[] bytes) => DataStore.WriteAtomic(fullPath, bytes);

    public static void Delete(string fileName) => Store.Delete(fileName);

    public static void SetAside(string fileName) => Store.SetAside(fileName);
}
