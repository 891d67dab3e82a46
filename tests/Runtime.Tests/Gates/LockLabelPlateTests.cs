using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Localization;
using Xunit;

namespace Runtime.Tests.Gates;

/// <summary>
/// A building's lock label keeps its text inside its plate: the plate grows with the text's lines ("Requires world /
/// Dark Land" takes two, the French statue line more), also when a language switch rewrites the text on screen.
/// </summary>
public sealed class LockLabelPlateTests
{
    /// <summary>Plate left above and below the text, in world units.</summary>
    private const float Margin = 0.1f;

    public static TheoryData<string, string, bool> Cases()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var locale in new[] { "en", "fr" })
        foreach (var what in new[] { "level", "world", "statue" })
            data.Add(locale, what, false);
        data.Add("fr", "world", true);
        data.Add("fr", "statue", true);
        return data;
    }

    private static string Text(string what) => what switch
    {
        "level" => LocalizationUtils.GetGeneralLocalized("required_level_format", 18),
        "world" => LocalizationUtils.GetGeneralLocalized("required_world_format", LocalizationUtils.GetEntityLocalized("dark_land")),
        _ => BuildingGate.StatueFirstText(),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_lock_label_s_plate_holds_every_line_of_its_text(string locale, string what, bool switchedAfter)
    {
        using var world = new GateWorld();
        try
        {
            if (!switchedAfter) LocalizationUtils.SetLocale(locale);
            var gate = world.Scene.CreateObject("Gate");
            var label = GatePanelFactory.CreateLockLabel(gate.Transform, Vector2.Zero);
            label.ShowText(Text(what));
            label.SetVisibility(true);
            world.Frames(2);
            if (switchedAfter)
            {
                LocalizationUtils.SetLocale(locale);
                world.Frames(2);
            }

            var text = label._textRequired!;
            Assert.Equal(Text(what), text.Text);
            var lines = text.MeasureSize().Y;
            var plate = label._plate!.DrawnSize.Y;
            Assert.True(plate >= lines + 2 * Margin, $"\"{text.Text}\" is {lines:0.00} tall on a plate of {plate:0.00}");
        }
        finally
        {
            LocalizationUtils.SetLocale("en");
        }
    }
}
