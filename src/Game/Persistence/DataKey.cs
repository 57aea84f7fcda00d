using System.Reflection;
using System.Text;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Game.Persistence;

/// <summary>
/// The key of the game-data file: the environment variable TURNKEEP_DATA_KEY when it is set (as the
/// world sees it), else the build's GameDataKey setting carried in the assembly metadata. The key is
/// never logged or shown.
/// </summary>
internal static class DataKey
{
    public const string EnvironmentVariable = "TURNKEEP_DATA_KEY";
    public const string MetadataName = "GameDataKey";
    public const int Length = 16;

    private static readonly string? BuiltIn = typeof(DataKey).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == MetadataName)?.Value;


    /// <summary>The key to use now, or null (with a logged error) when no valid key is configured.</summary>
    public static string? Current
    {
        get
        {
            var world = World.Current;
            var reported = world.Service<Reported>();
            var fromEnvironment = world.Environment.Get(EnvironmentVariable);
            if (!string.IsNullOrEmpty(fromEnvironment))
            {
                if (IsValid(fromEnvironment)) return fromEnvironment;
                if (reported.RejectedOverride != fromEnvironment)
                {
                    reported.RejectedOverride = fromEnvironment;
                    Log.Error($"{EnvironmentVariable} must be exactly {Length} ASCII characters; the built-in game-data key is used instead.");
                }
            }
            if (BuiltIn != null && IsValid(BuiltIn)) return BuiltIn;
            if (!reported.MissingBuiltIn)
            {
                reported.MissingBuiltIn = true;
                Log.Error($"The build setting {MetadataName} is missing or not {Length} ASCII characters; the game-data file can be neither read nor written.");
            }
            return null;
        }
    }

    /// <summary>What the world has already logged about the key, so each fault is told once.</summary>
    private sealed class Reported
    {
        public string? RejectedOverride;
        public bool MissingBuiltIn;
    }

    private static bool IsValid(string key) => key.Length == Length && Encoding.UTF8.GetByteCount(key) == Length;
}
