using System.Globalization;
using System.Text;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Info;

/// <summary>One soldier's line of a report: who it is (kind and deck) and the enemies it killed.</summary>
public sealed class SoldierTally
{
    public SoldierTally(SoldierController soldier, string who)
    {
        Soldier = soldier;
        Who = who;
    }

    public SoldierController Soldier { get; }
    public string Who { get; }
    public int Kills { get; set; }
}

/// <summary>
/// The figures of a stretch of play (a wave, or the whole level): the enemies each soldier killed,
/// those the skills finished, the coins the kills brought, the damage the tower took and the skills used.
/// </summary>
public sealed class ReportFigures
{
    private readonly List<SoldierTally> soldiers = new();
    private readonly int[] skillsUsed = new int[Enum.GetValues<SkillType>().Length];

    public IReadOnlyList<SoldierTally> Soldiers => soldiers;
    public int SkillKills { get; private set; }
    public int OtherKills { get; private set; }
    public float Coins { get; private set; }
    public int TowerDamage { get; private set; }
    public int SkillsUsed => skillsUsed.Sum();

    public int Kills => SkillKills + OtherKills + soldiers.Sum(s => s.Kills);

    public void Clear()
    {
        soldiers.Clear();
        Array.Clear(skillsUsed);
        SkillKills = OtherKills = TowerDamage = 0;
        Coins = 0f;
    }

    /// <summary>A kill: by the soldier fighting its lane, by a skill, or by neither (the lane had no soldier any more).</summary>
    public void Kill(SoldierController? soldier, bool bySkill, float bounty)
    {
        Coins += bounty;
        if (bySkill) SkillKills++;
        else if (soldier == null) OtherKills++;
        else Tally(soldier).Kills++;
    }

    public void Damage(int damage) => TowerDamage += Math.Max(0, damage);

    public void Skill(SkillType skill) => skillsUsed[(int)skill]++;

    public int KillsOf(SoldierController soldier) => soldiers.Find(s => s.Soldier == soldier)?.Kills ?? 0;

    /// <summary>The report as lines: each soldier's kills, the skills' kills, the coins, the tower's damage and the skills used.</summary>
    public string Text()
    {
        var text = new StringBuilder();
        foreach (var tally in soldiers) Line(text, tally.Who, KillsText(tally.Kills));
        if (SkillKills > 0) Line(text, "Skills", KillsText(SkillKills));
        if (OtherKills > 0) Line(text, "Others", KillsText(OtherKills));
        if (text.Length == 0) Line(text, "Kills", "none");
        Line(text, "Coins earned", "+" + Coins.ToMoney());
        Line(text, "Tower damage", TowerDamage.ToString(CultureInfo.InvariantCulture));
        Line(text, "Skills used", SkillsUsed.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>"Archer F1" for a soldier on the deck named "Slot F1".</summary>
    public static string WhoIs(SoldierController soldier)
    {
        var deck = soldier.ActiveSlot?.Name ?? "";
        if (deck.StartsWith("Slot ", StringComparison.Ordinal)) deck = deck[5..];
        var kind = soldier.Settings.soldierType.ToDescription();
        return deck.Length > 0 ? kind + " " + deck : kind;
    }

    private SoldierTally Tally(SoldierController soldier)
    {
        var tally = soldiers.Find(s => s.Soldier == soldier);
        if (tally != null) return tally;
        tally = new SoldierTally(soldier, WhoIs(soldier));
        soldiers.Add(tally);
        return tally;
    }

    private static string KillsText(int n) => n.ToString(CultureInfo.InvariantCulture) + (n == 1 ? " kill" : " kills");

    private static void Line(StringBuilder text, string what, string figure)
    {
        if (text.Length > 0) text.Append('\n');
        text.Append(what).Append(": ").Append(figure);
    }
}
