using Turnkeep.Engine.Rendering;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// What a soldier's level changes in its model, one visible step per level:
/// 1 plain cloth; 2 a belt; 3 a shoulder mantle; 4 a larger frame with steel trims; 5 leather legs;
/// 6 the advanced weapon (the archer's firearm, the wizard's summoning orb); 7 gold trims, an even larger
/// frame and a blue cape; 8 a teal cape; 9 a white cape; 10 a crown or halo and a faint glow.
/// Minions wear the same ladder on a small frame.
/// </summary>
public readonly struct SoldierLook
{
    public const int MinLevel = 1;
    public const int MaxLevel = 10;
    private const float MinionFrame = 0.68f;

    private SoldierLook(int level, bool minion)
    {
        Level = Math.Clamp(level, MinLevel, MaxLevel);
        IsMinion = minion;
    }

    public int Level { get; }
    public bool IsMinion { get; }

    /// <summary>0 for levels 1-3 (cloth), 1 for 4-6 (leather and steel), 2 for 7-10 (gold).</summary>
    public int Tier => Level <= 3 ? 0 : Level <= 6 ? 1 : 2;

    public float Frame => (Tier switch { 0 => 1f, 1 => 1.1f, _ => 1.18f }) * (IsMinion ? MinionFrame : 1f);

    public bool HasBelt => Level >= 2;
    public bool HasMantle => Level >= 3;
    public bool HasLeatherLegs => Level >= 5;
    public bool HasAdvancedWeapon => Level >= 6;
    public bool HasCape => Level >= 7;
    public bool HasCrown => Level >= MaxLevel;
    public bool Glows => Level >= MaxLevel;

    /// <summary>The metal of the belt, the mantle and the weapon fittings.</summary>
    public Material Trim => Tier switch { 0 => Palette.Leather, 1 => Palette.Steel, _ => Palette.Gold };

    public Material Legs => Tier == 2 ? Palette.TrousersRoyal : HasLeatherLegs ? Palette.Leather : Palette.Trousers;

    public Material Cape => Level switch
    {
        7 => Palette.CapeByLevel[0],
        8 => Palette.CapeByLevel[1],
        _ => Shine(Palette.CapeByLevel[2]),
    };

    /// <summary>The kind's main cloth in the shade of this tier.</summary>
    public Material Cloth(IReadOnlyList<Material> shades) => Shine(shades[Math.Min(Tier, shades.Count - 1)]);

    /// <summary>The material itself, or its glowing twin at the top level.</summary>
    public Material Shine(Material material) => Glows ? Palette.Glowing(material) : material;

    public static SoldierLook ForSoldier(int level) => new(level, minion: false);

    public static SoldierLook ForMinion(int level) => new(level, minion: true);
}
