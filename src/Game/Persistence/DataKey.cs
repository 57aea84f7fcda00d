using System.Reflection;
using System.Text;
using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Game.Persistence;

/// <summary>
/// The key of the game-data file: the environment variable TURNKEEP_DATA_KEY when it is set, else the
/// build's GameDataKey setting carried in the assembly metadata. The key is never logged or shown.
/// </summary>
internal static class DataKey
{
    public const string EnvironmentVariable = "TURNKEEP_DATA_KEY";
    public const string MetadataName = "GameDataKey";
    public const int Length = 16;

    private static readonly string? BuiltIn = typeof(DataKey).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == MetadataName)?.Value;

    private static string? rejectedOverride;
    private static bool reportedMissingBuiltIn;

    /// <summary>The key to use now, or null (with a logged error) when no valid key is configured.</summary>
    public static string? Current
    {
        get
        {
            var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrEmpty(fromEnvironment))
            {
                if (IsValid(fromEnvironment)) return fromEnvironment;
                if (rejectedOverride != fromEnvironment)
                {
                    rejectedOverride = fromEnvironment;
                    Log.Error($"{EnvironmentVariable} must be exactly {Length} ASCII characters; the built-in game-data key is used instead.");
                }
            }
            if (BuiltIn != null && IsValid(BuiltIn)) return BuiltIn;
            if (!reportedMissingBuiltIn)
            {
                reportedMissingBuiltIn = true;
                Log.Error($"The build setting {MetadataName} is missing or not {Length} ASCII characters; the game-data file can be neither read nor written.");
            }
            return null;
        }
    }

    private static bool IsValid(string key) => key.Length == Length && Encoding.UTF8.GetByteCount(key) == Length;
}
