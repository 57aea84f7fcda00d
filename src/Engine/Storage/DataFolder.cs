using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Storage;

/// <summary>The current world's data folder (see <see cref="DataStore"/>).</summary>
public static class DataFolder
{
    public const string LockFileName = DataStore.LockFileName;
    public const int SetAsideKept = DataStore.SetAsideKept;

    public static DataStore Store => World.Current.DataFolder;

    /// <summary>$XDG_DATA_HOME/turnkeep, else ~/.local/share/turnkeep, unless set by the host or a test.</summary>
    public static string Path
    {
        get => Store.Path;
        set => Store.Path = value;
    }

    /// <summary>For tests: the error a read of the named file meets (root reads every file, whatever its permissions).</summary>
    public static Func<string, Exception?>? ReadFault
    {
        get => Store.ReadFault;
        set => Store.ReadFault = value;
    }

    /// <summary>For tests: the error a write of the named file meets.</summary>
    public static Func<string, Exception?>? WriteFault
    {
        get => Store.WriteFault;
        set => Store.WriteFault = value;
    }

    public static string DefaultPath() => DataStore.DefaultPath(World.Current.Environment.Get("XDG_DATA_HOME"));

    public static string FullPath(string fileName) => Store.FullPath(fileName);

    public static bool Exists(string fileName) => Store.Exists(fileName);

    public static FileRead Read(string fileName) => Store.Read(fileName);

    public static void WriteText(string fileName, string text) => Store.WriteText(fileName, text);

    public static void Flush() => Store.Flush();

    public static bool TakeWriteFailure(string fileName) => Store.TakeWriteFailure(fileName);

    public static void Delete(string fileName) => Store.Delete(fileName);

    public static bool TryLock(out string? problem) => Store.TryLock(out problem);

    public static void Reset() => Store.Reset();

    public static void RemoveLeftoverTemporaries(params string[] fileNames) => Store.RemoveLeftoverTemporaries(fileNames);

    public static string? SetAside(string fileName) => Store.SetAside(fileName);

    public static string? CopyAside(string fileName, byte[] content) => Store.CopyAside(fileName, content);

    public static IReadOnlyList<string> SetAsideFiles(string fileName) => Store.SetAsideFiles(fileName);
}
