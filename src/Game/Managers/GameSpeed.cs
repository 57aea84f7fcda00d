using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Storage;

namespace Turnkeep.Game.Managers;

/// <summary>
/// The game speed the player chose (1x, 2x or 3x), kept for the session across level reloads. It
/// runs only while a level is played; the menu and the end of a level run at 1x. The end of a level
/// sets it back to 1x unless the player keeps it ("Keep game speed"), in which case the choice is
/// also stored and comes back at the next start of the game.
/// </summary>
public sealed class GameSpeed
{
    public const string KeepKey = "KeepGameSpeed";
    public const string SpeedKey = "GameSpeed";

    private int chosen;

    /// <summary>The running world's choice.</summary>
    public static GameSpeed Current => World.Current.Service<GameSpeed>();

    /// <summary>Whether the end of a level keeps the chosen speed; off unless set.</summary>
    public static bool Keep
    {
        get => Preferences.GetInt(KeepKey, 0) != 0;
        set
        {
            Preferences.SetInt(KeepKey, value ? 1 : 0);
            if (value) Preferences.SetInt(SpeedKey, Current.Chosen);
        }
    }

    /// <summary>1 to <see cref="GameClock.MaxSpeed"/>; on first use the stored choice when it is kept.</summary>
    public int Chosen
    {
        get
        {
            if (chosen == 0) chosen = Keep ? Math.Clamp(Preferences.GetInt(SpeedKey, 1), 1, GameClock.MaxSpeed) : 1;
            return chosen;
        }
        private set
        {
            chosen = Math.Clamp(value, 1, GameClock.MaxSpeed);
            if (Keep) Preferences.SetInt(SpeedKey, chosen);
        }
    }

    /// <summary>1x, 2x, 3x, then 1x again.</summary>
    public void Cycle() => Chosen = Chosen % GameClock.MaxSpeed + 1;

    /// <summary>A level ended: back to 1x unless the speed is kept.</summary>
    public void LevelEnded()
    {
        if (!Keep) Chosen = 1;
    }

    /// <summary>Runs the world at the chosen speed while a level is played, else at 1x.</summary>
    public void Apply(bool playing) => World.Current.Time.Speed = playing ? Chosen : 1;

    /// <summary>"2\u00d7": what the speed button shows.</summary>
    public static string Caption(int speed) => speed switch
    {
        2 => "2\u00d7",
        3 => "3\u00d7",
        _ => "1\u00d7",
    };
}
