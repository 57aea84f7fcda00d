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
        Span<char> text = stackalloc char[MoneyLength];
        return new string(text[..money.FormatMoney(text)]);
    }

    /// <summary>The longest money text ("999.9Bl" and room to spare).</summary>
    public const int MoneyLength = 24;

    /// <summary>Writes the money text of <see cref="ToMoney"/> into a buffer of <see cref="MoneyLength"/> characters, making no string; returns its length.</summary>
    public static int FormatMoney(this float money, Span<char> into)
    {
        if (!float.IsFinite(money)) return 0;
        if (money < 1000f) return Format(money, "0", "", into);
        if (money < 1000000f) return Format(money / 1000f, "0.0", "k", into);
        if (money < 1000000000f) return Format(money / 1000000f, "0.0", "Mn", into);
        if (money < 1e12f) return Format(money / 1000000000f, "0.0", "Bl", into);
        return 0;
    }

    private static int Format(float value, string format, string unit, Span<char> into)
    {
        if (!value.TryFormat(into, out var written, format, CultureInfo.InvariantCulture) || !unit.AsSpan().TryCopyTo(into[written..])) return 0;
        return written + unit.Length;
    }

    private static class DescriptionCache<TEnum> where TEnum : struct, Enum
    {
        public static readonly Dictionary<TEnum, string> Texts = new();
    }
}
