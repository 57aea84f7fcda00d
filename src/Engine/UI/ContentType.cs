namespace Turnkeep.Engine.UI;

/// <summary>What a text field accepts.</summary>
public enum ContentType
{
    Standard,

    /// <summary>Digits with an optional leading minus sign.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point and an optional leading minus sign.</summary>
    DecimalNumber,
}
