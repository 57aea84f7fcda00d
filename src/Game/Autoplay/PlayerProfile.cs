using System.Globalization;

namespace Turnkeep.Game.Autoplay;

/// <summary>
/// How one built-in player plays: how quickly it acts, whether and how eagerly it drops skills on
/// crowds, how reliably it turns the tower towards the heaviest lanes before a wave, and how much it
/// likes upgrading over buying. <see cref="Expert"/> is the best play the built-in player knows; a
/// number draws a player of a population from it, the same player for the same number, so that a
/// measured level is played by many kinds of players rather than one.
/// </summary>
public sealed record PlayerProfile(float ReactionSeconds, int SkillCrowd, float TurnReliability, float UpgradeLiking, int Seed)
{
    /// <summary>A skill crowd of this size means the player does not use skills at all.</summary>
    public const int NoSkills = 0;

    public const float FastestReaction = 0.25f;
    public const float SlowestReaction = 4f;

    /// <summary>Quick, uses skills on crowds of five (three once the tower is hurt), always aims, weighs upgrades and buys evenly.</summary>
    public static readonly PlayerProfile Expert = new(FastestReaction, 5, 1f, 1f, 0);

    public bool UsesSkills => SkillCrowd > NoSkills;

    /// <summary>The crowd worth a skill once the tower has lost a good part of its health.</summary>
    public int SkillCrowdInNeed => Math.Max(2, SkillCrowd - 2);

    /// <summary>
    /// The player of the population that the number stands for. Each trait is drawn on its own, in
    /// the ranges measured to move a level's outcome: slower hands, fewer or later skills, a tower
    /// left facing the way it stood.
    /// </summary>
    public static PlayerProfile Draw(int seed)
    {
        var random = new Random(seed);
        var reaction = FastestReaction + (SlowestReaction - FastestReaction) * (float)Math.Pow(random.NextDouble(), 2);
        var skills = random.NextDouble() < 0.3 ? NoSkills : random.Next(4, 10);
        var turning = random.NextDouble() < 0.5 ? 1f : (float)random.NextDouble();
        var upgrades = (float)Math.Pow(2, random.NextDouble() * 2 - 1);
        return new PlayerProfile(reaction, skills, turning, upgrades, seed);
    }

    /// <summary>
    /// "expert", a whole number (the player drawn from it), or traits over the expert's, as
    /// "reaction=1.5,skills=off,turning=0.5,upgrades=2"; none with a message for anything else.
    /// </summary>
    public static PlayerProfile? Parse(string text, out string? error)
    {
        error = null;
        if (text == "expert") return Expert;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return Draw(seed);
        var profile = Expert;
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = pair.IndexOf('=');
            var key = at > 0 ? pair[..at] : pair;
            var value = at > 0 ? pair[(at + 1)..] : "";
            profile = key switch
            {
                "reaction" when Number(value, FastestReaction, SlowestReaction) is { } v => profile with { ReactionSeconds = v },
                "skills" when value == "off" => profile with { SkillCrowd = NoSkills },
                "skills" when Number(value, 1, 50) is { } v => profile with { SkillCrowd = (int)v },
                "turning" when Number(value, 0, 1) is { } v => profile with { TurnReliability = v },
                "upgrades" when Number(value, 0.1f, 10) is { } v => profile with { UpgradeLiking = v },
                _ => null,
            };
            if (profile == null)
            {
                error = $"'{pair}' is not a player trait: use expert, a whole number, or reaction=0.25..4, skills=off|N, turning=0..1, upgrades=0.1..10.";
                return null;
            }
        }
        return profile;
    }

    private static float? Number(string text, float min, float max) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v : null;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"reaction={ReactionSeconds:0.##},skills={(UsesSkills ? SkillCrowd.ToString(CultureInfo.InvariantCulture) : "off")},turning={TurnReliability:0.##},upgrades={UpgradeLiking:0.##}");
}
