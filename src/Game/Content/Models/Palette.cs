/*
 * Holds the models' shared materials as static fields, filled once when the type is initialised,
 * through a few private factories: Make for lit surfaces, MakeUnlit for flat or see-through ones,
 * MakeGlow for opaque emitters and Shades for indexed lists. Model builders pass the fields
 * straight to their parts, so changing one material alters each part that uses it. Glowing works
 * on demand instead: it clones a material, gives the clone emission and caches it, leaving the
 * source untouched.
 */
using System.Collections.Concurrent;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Game.Content.Models;

/// <summary>
/// Every material the procedural models use, shared by reference so the renderer can batch by
/// material. Enemies lean warm and dark, the player's side bright and cool, the field earthy.
/// Nothing here may be changed per object: take a <see cref="Material.Clone"/> for that.
/// </summary>
public static class Palette
{
    // The field.
    public static readonly Material Grass = Make("Grass", "#6FAE4E");
    public static readonly Material Dirt = Make("Dirt", "#C49A63");
    /// <summary>
    /// Laid 0.01 below a lane's Dirt strip and 0.6 wider on each side, so it shows as a darker
    /// border.
    /// </summary>
    public static readonly Material DirtEdge = Make("DirtEdge", "#A98251");
    public static readonly Material TreeTrunk = Make("TreeTrunk", "#7A5534");
    public static readonly Material Foliage = Make("Foliage", "#3F8A3A");
    public static readonly Material FoliageLight = Make("FoliageLight", "#5FA544");
    public static readonly Material Rock = Make("Rock", "#8E8C88");
    /// <summary>
    /// The third argument is an emission colour, so this rock is still lit but adds a dim red of
    /// its own.
    /// </summary>
    public static readonly Material MeteorRock = Make("MeteorRock", "#3A2A22", "#401408");
    public static readonly Material CaveRock = Make("CaveRock", "#5E5147");
    /// <summary>
    /// Unlit, so scene light does not brighten the box inside the cave arch and it reads as a dark
    /// opening.
    /// </summary>
    public static readonly Material CaveMouth = MakeUnlit("CaveMouth", "#140E0C");
    public static readonly Material FenceWood = Make("FenceWood", "#9C7448");

    // The tower.
    public static readonly Material Stone = Make("Stone", "#8E9CB0");
    public static readonly Material StoneLight = Make("StoneLight", "#A9B6C8");
    public static readonly Material StoneDark = Make("StoneDark", "#6C7A8E");
    public static readonly Material StoneCore = Make("StoneCore", "#565F6E");
    public static readonly Material RoofTile = Make("RoofTile", "#3E6FA8");
    public static readonly Material Planks = Make("Planks", "#A87A4A");
    /// <summary>
    /// Also the orc's club head, so a new tint here shows on that enemy too.
    /// </summary>
    public static readonly Material PlanksDark = Make("PlanksDark", "#7E5A36");
    public static readonly Material Banner = Make("Banner", "#2E7FD0");
    public static readonly Material BannerTrim = Make("BannerTrim", "#F2C84B");
    public static readonly Material SlotMarker = MakeUnlit("SlotMarker", "#FFFFFF", 0.75f);

    // Shared by every character.
    public static readonly Material Skin = Make("Skin", "#F1C9A0");
    public static readonly Material Steel = Make("Steel", "#C5CCD6");
    public static readonly Material SteelDark = Make("SteelDark", "#7D8794");
    public static readonly Material Gold = Make("Gold", "#D9A62A");
    public static readonly Material Wood = Make("Wood", "#8A5E34");
    public static readonly Material Leather = Make("Leather", "#8B5A2B");
    public static readonly Material Black = Make("Black", "#23232A");

    // The player's soldiers and minions: bright and cool.
    public static readonly Material Trousers = Make("Trousers", "#34518C");
    public static readonly Material TrousersRoyal = Make("TrousersRoyal", "#22306E");
    public static readonly Material ArcherHood = Make("ArcherHood", "#3FAE5A");
    /// <summary>
    /// Index 0 is the lightest and an index past 2 throws, so a level has to be mapped into 0 to 2
    /// first.
    /// </summary>
    public static readonly IReadOnlyList<Material> ArcherTunic = Shades("ArcherTunic", "#3FBF8F", "#22A38A", "#168C8C");
    public static readonly IReadOnlyList<Material> WarriorTunic = Shades("WarriorTunic", "#3E8FE0", "#2C6FC4", "#1F55A8");
    public static readonly Material WarriorHelm = Make("WarriorHelm", "#D5DCE6");
    public static readonly Material Shield = Make("Shield", "#2F6FD0");
    public static readonly IReadOnlyList<Material> WizardRobe = Shades("WizardRobe", "#8A5CD6", "#7444C4", "#5B2FA8");
    public static readonly Material WizardHat = Make("WizardHat", "#6A3FBF");
    public static readonly IReadOnlyList<Material> BomberCoat = Shades("BomberCoat", "#A4774A", "#8E6238", "#7A5230");
    public static readonly Material Goggles = Make("Goggles", "#5FE0F0", "#1A5A66");
    /// <summary>
    /// Three separate hues rather than one colour darkening: blue, teal, then near white.
    /// Reordering the arguments changes which cape an index gives.
    /// </summary>
    public static readonly IReadOnlyList<Material> CapeByLevel = Shades("Cape", "#2452C8", "#1FA3A8", "#F4F6FA");
    public static readonly Material Halo = MakeUnlit("Halo", "#FFE680", 1f, glows: true);

    // Glowing things.
    public static readonly Material SpellOrb = MakeGlow("SpellOrb", "#66E6FF");
    public static readonly Material SummonOrb = MakeGlow("SummonOrb", "#FF7AE6");
    /// <summary>
    /// Same hex as SpellOrb but only 0.35 opaque; change both together or halo and orb drift apart
    /// in hue.
    /// </summary>
    public static readonly Material SpellHalo = MakeUnlit("SpellHalo", "#66E6FF", 0.35f, glows: true);
    public static readonly Material SummonHalo = MakeUnlit("SummonHalo", "#FF7AE6", 0.35f, glows: true);
    public static readonly Material FireHalo = MakeUnlit("FireHalo", "#FF6A10", 0.45f, glows: true);
    public static readonly Material Fire = MakeGlow("Fire", "#FF8A1E");
    public static readonly Material FireCore = MakeGlow("FireCore", "#FFE066");
    public static readonly Material Ember = MakeGlow("Ember", "#E0461A");
    public static readonly Material Lightning = MakeGlow("Lightning", "#E8F4FF");
    public static readonly Material LightningEdge = MakeUnlit("LightningEdge", "#5FA8FF", 0.4f, glows: true);
    public static readonly Material Spark = MakeGlow("Spark", "#FFD24A");
    public static readonly Material BulletStreak = MakeGlow("BulletStreak", "#FFF2A0");
    public static readonly Material Trail = MakeUnlit("Trail", "#FFFFFF", 0.45f);
    public static readonly Material SkillRing = MakeUnlit("SkillRing", "#FFC83A", 0.9f, glows: true);
    public static readonly Material SkillDisc = MakeUnlit("SkillDisc", "#FFD560", 0.22f);
    public static readonly Material Coin = Make("Coin", "#FFC928", "#5A4000");
    public static readonly Material CoinFace = Make("CoinFace", "#FFE070", "#5A4800");
    public static readonly Material Pointer = Make("Pointer", "#FFFFFF");
    public static readonly Material PointerCuff = Make("PointerCuff", "#3E8FE0");

    // Enemies: warm and dark.
    public static readonly Material GoblinSkin = Make("GoblinSkin", "#6E9A2E");
    public static readonly Material GoblinRags = Make("GoblinRags", "#6B4226");
    public static readonly Material OrcSkin = Make("OrcSkin", "#3F5F2A");
    public static readonly Material OrcHide = Make("OrcHide", "#5A3A22");
    public static readonly Material OrcArmour = Make("OrcArmour", "#5C534C");
    public static readonly Material BoneTusk = Make("BoneTusk", "#EDE3C8");
    public static readonly Material WolfFur = Make("WolfFur", "#6E6A66");
    public static readonly Material WolfFurDark = Make("WolfFurDark", "#4A4643");
    public static readonly Material EnemyEyes = MakeGlow("EnemyEyes", "#FFD21A");
    public static readonly Material GolemStone = Make("GolemStone", "#7D7670");
    public static readonly Material GolemStoneDark = Make("GolemStoneDark", "#5F5852");
    public static readonly Material GolemGlow = MakeGlow("GolemGlow", "#FF6A1A");
    public static readonly Material DragonScale = Make("DragonScale", "#B4261E");
    public static readonly Material DragonBelly = Make("DragonBelly", "#E08A3C");
    public static readonly Material DragonWing = Make("DragonWing", "#7A1A18");
    public static readonly Material Horn = Make("Horn", "#E9DCC0");

    /// <summary>
    /// Must stay a const. The glowing fields above call Glow while static fields are still being
    /// filled in text order, so a static readonly value declared here would still be 0 then and
    /// their emission would be lost.
    /// </summary>
    private const float GlowShare = 0.2f;
    /// <summary>
    /// Maps a source material to its twin. It is created after the material fields, so no
    /// initialiser above may call Glowing: the dictionary would still be null.
    /// </summary>
    private static readonly ConcurrentDictionary<Material, Material> GlowingTwins = new();

    /// <summary>The faintly glowing twin of a material, made once and then shared (level-10 soldiers wear it).</summary>
    public static Material Glowing(Material material)
    {
        // GetOrAdd may run the factory twice when two threads ask first at the same moment, but it
        // stores one twin and returns that to both, so parts still share a reference.
        return GlowingTwins.GetOrAdd(material, static m =>
        {
            var twin = m.Clone();
            twin.Name = m.Name + "Glow";
            // Replaces whatever emission the clone carried over: Goggles would lose its #1A5A66
            // and emit a quarter of #5FE0F0 instead.
            twin.Emissive = m.Color * 0.25f;
            return twin;
        });
    }

    /// <summary>
    /// Without an emissive hex the emission is black, which adds nothing to the surface colour.
    /// </summary>
    private static Material Make(string name, string hex, string? emissive = null) =>
        new(Color.Hex(hex), emissive == null ? Color.Black : Color.Hex(emissive)) { Name = name };

    /// <summary>
    /// Alpha reaches only the surface colour, since Glow starts again from the hex. SummonHalo is
    /// 0.35 opaque, yet its emission is a full fifth of #FF7AE6, the same as SummonOrb's.
    /// </summary>
    private static Material MakeUnlit(string name, string hex, float alpha = 1f, bool glows = false) =>
        new(Color.Hex(hex).WithAlpha(alpha), glows ? Glow(hex) : Color.Black) { Name = name, Unlit = true };

    /// <summary>Unlit in its own colour, with a touch of emission so it reads as a light source.</summary>
    private static Material MakeGlow(string name, string hex) =>
        new(Color.Hex(hex), Glow(hex)) { Name = name, Unlit = true };

    // The renderer adds emission on top of the surface colour, so a glow keeps its hue only when it is a fraction of it.
    private static Color Glow(string hex) => Color.Hex(hex) * GlowShare;

    /// <summary>A small ladder of shades of one colour, lightest first.</summary>
    private static IReadOnlyList<Material> Shades(string name, params string[] hexes)
    {
        var result = new Material[hexes.Length];
        // The number in the name matches the list position: the cape list holds Cape0, Cape1 and
        // Cape2.
        for (var i = 0; i < hexes.Length; i++) result[i] = Make(name + i, hexes[i]);
        return result;
    }
}
