using System.Globalization;
using System.Text;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Info;

/// <summary>
/// The short texts of a soldier's figures on the purchase cards and the upgrade card. They are built
/// when a card is filled in or the pointer moves onto it, never per frame.
/// </summary>
public static class SoldierStatText
{
    public const string Arrow = " \u2192 ";

    private static readonly EnemyType[] Enemies = Enum.GetValues<EnemyType>();

    /// <summary>"18 dmg · 1.3 hits/s · reach 16".</summary>
    public static string Figures(SoldierStats stats) =>
        Number(stats.Damage) + " dmg \u00b7 " + Rate(stats.HitsPerSecond) + " hits/s \u00b7 reach " + Number(stats.Range);

    /// <summary>What is special about the kind at the level: bullets, minions, the area blast.</summary>
    public static string Special(SoldierStats stats) => stats.Kind switch
    {
        SoldierType.Archer => stats.FiresBullets ? "Fires bullets" : "Bullets from Lv " + Number(Soldiers.ArcherController.BulletLevel),
        SoldierType.Warrior => Minions(stats),
        SoldierType.Wizard => stats.Minions > 0 ? "Summons " + Minions(stats) : "Summons from Lv " + Number(Soldiers.WizardController.SummonLevel),
        _ => "Area blast " + Number(stats.BlastRadius) + " m",
    };

    /// <summary>"Strong: Goblin · Weak: Orc, Golem" from the damage table (kinds it cannot hurt count as weak).</summary>
    public static string Matchups(SoldierStats stats)
    {
        var strong = new StringBuilder();
        var weak = new StringBuilder();
        foreach (var enemy in Enemies)
        {
            var factor = stats.Against(enemy);
            if (factor > 1f) Append(strong, enemy);
            else if (factor < 1f) Append(weak, enemy);
        }
        var text = new StringBuilder();
        if (strong.Length > 0) text.Append("Strong: ").Append(strong);
        if (weak.Length > 0)
        {
            if (text.Length > 0) text.Append(" \u00b7 ");
            text.Append("Weak: ").Append(weak);
        }
        return text.ToString();
    }

    /// <summary>
    /// What the next level changes, as "current → next" for each figure that moves ("Minions 2 → 3",
    /// "Fires bullets"); "Same figures, new look" when none does, and "" at the top level.
    /// </summary>
    public static string NextLevel(SoldierStats now, SoldierStats next)
    {
        if (next.Level <= now.Level) return "";
        var text = new StringBuilder();
        if (now.Damage != next.Damage) Change(text, "Damage", Number(now.Damage), Number(next.Damage));
        if (MathF.Abs(now.HitsPerSecond - next.HitsPerSecond) > 0.001f) Change(text, "Hits/s", Rate(now.HitsPerSecond), Rate(next.HitsPerSecond));
        if (now.Range != next.Range) Change(text, "Reach", Number(now.Range), Number(next.Range));
        if (now.Minions != next.Minions) Change(text, "Minions", Number(now.Minions), Number(next.Minions));
        if (!now.FiresBullets && next.FiresBullets) Separate(text).Append("Fires bullets");
        foreach (var enemy in Enemies)
        {
            var before = now.Against(enemy);
            var after = next.Against(enemy);
            if (before == after) continue;
            Change(text, "vs " + enemy, Percent(before), Percent(after));
        }
        return text.Length > 0 ? text.ToString() : "Same figures, new look";
    }

    private static string Minions(SoldierStats stats) => Number(stats.Minions) + " minions, " + Number(stats.MinionHealth) + " hp";

    private static void Change(StringBuilder text, string what, string before, string after) =>
        Separate(text).Append(what).Append(' ').Append(before).Append(Arrow).Append(after);

    private static StringBuilder Separate(StringBuilder text) => text.Length > 0 ? text.Append(" \u00b7 ") : text;

    private static void Append(StringBuilder list, EnemyType enemy)
    {
        if (list.Length > 0) list.Append(", ");
        list.Append(enemy);
    }

    private static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Rate(float value) => value.ToString("0.0#", CultureInfo.InvariantCulture);

    private static string Percent(float factor) => (factor * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
}
