/*
 * Holds the memory cost of a repeated Preferences.Save to about the size of the saved file.
 */
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Storage;

[Collection(AllocationMeasurements.Name)]
public sealed class PreferenceSaveAllocationTests : EngineTest
{
    [Fact]
    public void A_save_once_warm_allocates_little_beyond_the_copy_of_the_file_it_hands_over()
    {
        // Play saves every few seconds (money changes with every kill).
        for (var i = 0; i < 30; i++) Preferences.SetInt("Key " + i, i);
        Preferences.SetFloat("PrefMoney", 150f);
        // Warms up code and buffers first, so one-time costs stay out of the measurement.
        for (var i = 0; i < 3; i++) Save(i);
        var fileBytes = new FileInfo(DataFolder.FullPath(Preferences.FileName)).Length;

        // Counts this thread only. The amounts stay at three digits (150 to 159), so the file
        // keeps its length.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Save(i);
        var perSave = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;

        Assert.InRange(perSave, fileBytes, fileBytes + 512);
    }

    private void Save(int i)
    {
        Preferences.SetFloat("PrefMoney", 150f + i);
        Preferences.Save();
        DataFolder.Flush();
    }
}
