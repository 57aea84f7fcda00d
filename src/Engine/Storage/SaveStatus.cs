using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Storage;

/// <summary>The current world's save notices (see <see cref="SaveNotices"/>).</summary>
public static class SaveStatus
{
    public const double RepeatAfter = SaveNotices.RepeatAfter;
    public const string WholeFolder = SaveNotices.WholeFolder;

    private static SaveNotices Notices => World.Current.DataFolder.Status;

    /// <summary>The reason progress cannot be saved now, or null when every save has gone through.</summary>
    public static string? Problem => Notices.Problem;

    public static void Report(string fileName, string reason) => Notices.Report(fileName, reason);

    public static void Clear(string fileName) => Notices.Clear(fileName);

    public static string? TakeNotice(double now) => Notices.TakeNotice(now);

    public static void Reset() => Notices.Reset();
}
