using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Skills;

/// <summary>The price and cool-down of one skill (a data asset under "Skills/", named by the skill).</summary>
public sealed class SkillSettings
{
    public const string Folder = "Skills/";
    public const float DefaultPrice = 50f;
    public const float DefaultCooldown = 10f;

    public SkillType skillType;
    public float price = DefaultPrice;
    /// <summary>Seconds before the skill can be used again.</summary>
    public float cooldownTime = DefaultCooldown;

    /// <summary>The settings of a skill; a missing or unusable asset is logged and the defaults are used.</summary>
    public static SkillSettings For(SkillType type)
    {
        var settings = DataAssets.Load<SkillSettings>(Folder + type);
        if (settings == null)
        {
            Log.Warning($"SkillSettings for {type} not found; price {DefaultPrice} and cool-down {DefaultCooldown} s are used.");
            return new SkillSettings { skillType = type };
        }
        if (!float.IsFinite(settings.price) || settings.price < 0f || !float.IsFinite(settings.cooldownTime) || settings.cooldownTime < 0f)
        {
            Log.Warning($"SkillSettings for {type} has a negative or unreadable price or cool-down; the defaults are used.");
            return new SkillSettings { skillType = type };
        }
        return settings;
    }
}
