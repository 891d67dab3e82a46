namespace Engine.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    Standard,
    /// <summary>Digits, with one leading minus.</summary>
    IntegerNumber,
    /// <summary>Digits, one decimal point and one leading minus.</summary>
    DecimalNumber,
    /// <summary>Letters and digits only.</summary>
    Alphanumeric,
    /// <summary>Letters, digits, spaces, '_' and '-' (player and guild names).</summary>
    Name,
}
