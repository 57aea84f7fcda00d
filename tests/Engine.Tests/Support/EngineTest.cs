using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Storage;
using Turnkeep.Testing;

namespace Turnkeep.Engine.Tests.Support;

/// <summary>
/// A fresh headless world with an empty scene, a data folder of its own, empty preferences and an
/// empty log history and journal; the folder is removed afterwards.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly string originalResources = DataAssets.Root;

    protected EngineTest()
    {
        TempFolder = Path.Combine(Path.GetTempPath(), "turnkeep-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(TempFolder);
        Preferences.Reset();
        DataFolder.Reset();
        DataFolder.Path = TempFolder;
        Log.ToConsole = false;
        Log.ClearHistory();
        Journal.Clear();
        Host = new HeadlessHost().Load("Empty", static () => { });
    }

    protected HeadlessHost Host { get; }
    protected string TempFolder { get; }

    /// <summary>Announces an error this test provokes on purpose (any logged error containing the fragment).</summary>
    protected static void ExpectError(string fragment) => LoggedErrors.Expect(fragment);

    public void Dispose()
    {
        Preferences.Reset();
        DataFolder.Reset();
        DataAssets.Root = originalResources;
        try
        {
            Directory.Delete(TempFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
        GC.SuppressFinalize(this);
    }
}
