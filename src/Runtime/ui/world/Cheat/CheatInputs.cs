using System.Globalization;
using Engine.UI;

namespace Runtime.UI;

/// <summary>The developer menu's fixed English answers and how its inputs and dropdowns are read.</summary>
public static class CheatInputs
{
    public const string SUCCESS = "Cheated successfully!";
    public const string WRONG_INPUT = "Wrong Input";

    /// <summary>A whole number typed in the field (spaces around it allowed).</summary>
    public static bool TryWhole(InputField? field, out int value)
    {
        value = 0;
        return field != null && int.TryParse(field.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public static string Trimmed(InputField? field) => field?.Text.Trim() ?? string.Empty;

    /// <summary>Fills a dropdown with the names of an enum's values, in the enum's order.</summary>
    public static void FillWithEnum<T>(Dropdown? dropdown) where T : struct, Enum => Fill(dropdown, Enum.GetNames<T>());

    public static void Fill(Dropdown? dropdown, IEnumerable<string> names)
    {
        if (dropdown == null) return;
        dropdown.Options.Clear();
        foreach (var name in names) dropdown.Options.Add(new DropdownOption(name));
        dropdown.SetValueWithoutNotify(0);
        dropdown.RefreshShownValue();
    }

    /// <summary>The enum value at the dropdown's position in the enum's order.</summary>
    public static T Chosen<T>(Dropdown? dropdown) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var index = dropdown?.Value ?? 0;
        return values[Math.Clamp(index, 0, values.Length - 1)];
    }
}
