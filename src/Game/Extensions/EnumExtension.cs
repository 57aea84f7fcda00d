using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace Turnkeep.Game.Extensions;

/// <summary>Texts of enumeration values and of money amounts.</summary>
public static class EnumExtension
{
    /// <summary>The description attached to the value's member, else the member's name. Cached per value.</summary>
    public static string ToDescription<TEnum>(this TEnum value) where TEnum : struct, Enum
    {
        var cache = DescriptionCache<TEnum>.Texts;
        lock (cache)
        {
            if (cache.TryGetValue(value, out var text)) return text;
            var name = value.ToString();
            var field = typeof(TEnum).GetField(name, BindingFlags.Public | BindingFlags.Static);
            text = field?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
            cache[value] = text;
            return text;
        }
    }

    /// <summary>
    /// Whole numbers below a thousand, then one decimal followed by "k", "Mn" or "Bl"; the empty text from
    /// a million million on and for anything that is not a finite number. The decimal separator is always ".".
    /// </summary>
    public static string ToMoney(this float money)
    {
        if (!float.IsFinite(money)) return "";
        var c = CultureInfo.InvariantCulture;
        if (money < 1000f) return money.ToString("0", c);
        if (money < 1000000f) return (money / 1000f).ToString("0.0", c) + "k";
        if (money < 1000000000f) return (money / 1000000f).ToString("0.0", c) + "Mn";
        if (money < 1e12f) return (money / 1000000000f).ToString("0.0", c) + "Bl";
        return "";
    }

    private static class DescriptionCache<TEnum> where TEnum : struct, Enum
    {
        public static readonly Dictionary<TEnum, string> Texts = new();
    }
}
