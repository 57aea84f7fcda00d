using Turnkeep.Engine.Hosting;
using Turnkeep.Testing;

namespace Turnkeep.Engine.Tests.Support;

/// <summary>
/// A fresh headless world with an empty scene and a data folder of its own (so empty preferences and
/// an empty log history) and an empty journal; the folder is removed afterwards.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        TempFolder = Path.Combine(Path.GetTempPath(), "turnkeep-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(TempFolder);
        Host = new HeadlessHost();
        Host.World.DataFolder.Path = TempFolder;
        Host.World.Log.ToConsole = false;
        Journal.Clear();
        Host.Load("Empty", static () => { });
    }

    protected HeadlessHost Host { get; }
    protected string TempFolder { get; }

    /// <summary>Announces an error this test provokes on purpose (any logged error containing the fragment).</summary>
    protected static void ExpectError(string fragment) => LoggedErrors.Expect(fragment);

    public void Dispose()
    {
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
