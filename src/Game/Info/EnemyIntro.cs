using System.Text;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Info;

/// <summary>
/// The one-line introduction of an enemy kind ("Orc: tough, slow. Wizards hit it hardest."), worked
/// out from the kinds' settings (how its health and speed rank among all kinds) and the damage table.
/// </summary>
public static class EnemyIntro
{
    private static readonly EnemyType[] Kinds = Enum.GetValues<EnemyType>();
    private static readonly SoldierType[] Soldiers = Enum.GetValues<SoldierType>();

    public static string Describe(EnemyType kind) => Describe(kind, EnemySettings.For);

    public static string Describe(EnemyType kind, Func<EnemyType, EnemySettings> settingsOf)
    {
        var own = settingsOf(kind);
        var text = new StringBuilder();
        text.Append(kind).Append(": ")
            .Append(HealthWord(Rank(kind, k => settingsOf(k).health))).Append(", ")
            .Append(SpeedWord(Rank(kind, k => settingsOf(k).moveSpeed))).Append('.');
        var best = Soldiers.Max(s => EnemyDamageTable.Scale(s, kind, 1f, 1));
        if (best > 0f) text.Append(' ').Append(Names(Soldiers.Where(s => EnemyDamageTable.Scale(s, kind, 1f, 1) >= best - 0.0001f))).Append(" hit it hardest.");
        var harmless = Soldiers.Where(s => EnemyDamageTable.Scale(s, kind, 1f, 1) <= 0f).ToList();
        if (harmless.Count > 0) text.Append(' ').Append(Names(harmless)).Append(" cannot hurt it.");
        if (own.towerDamage > 1) text.Append(" Costs the tower ").Append(own.towerDamage).Append(" health.");
        return text.ToString();
    }

    /// <summary>Where the kind stands among all kinds by a figure, from 0 (lowest) to 1 (highest).</summary>
    private static float Rank(EnemyType kind, Func<EnemyType, float> figure)
    {
        var value = figure(kind);
        var below = Kinds.Count(k => figure(k) < value);
        return Kinds.Length > 1 ? below / (float)(Kinds.Length - 1) : 0.5f;
    }

    private static string HealthWord(float rank) => rank < 0.4f ? "frail" : rank < 0.6f ? "tough" : "very tough";

    private static string SpeedWord(float rank) => rank switch
    {
        < 0.2f => "very slow",
        < 0.45f => "slow",
        < 0.7f => "steady",
        < 0.9f => "quick",
        _ => "fast",
    };

    /// <summary>"Archers", "Archers and wizards", "Archers, warriors and wizards".</summary>
    private static string Names(IEnumerable<SoldierType> soldiers)
    {
        var names = soldiers.Select(s => s.ToDescription() + "s").ToList();
        for (var i = 1; i < names.Count; i++) names[i] = names[i].ToLowerInvariant();
        return names.Count switch
        {
            0 => "",
            1 => names[0],
            _ => string.Join(", ", names.Take(names.Count - 1)) + " and " + names[^1],
        };
    }
}
