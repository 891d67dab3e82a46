using Game.Host;
using Runtime.UI;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>The windows whose first opening compiled hundreds of methods in its frame are the ones compiled ahead.</summary>
public sealed class WindowCodeWarmUpTests
{
    private static readonly Type[] Warmed =
        [.. WindowCodeWarmUp.WindowTypes(typeof(WindowLoading).Assembly), .. WindowCodeWarmUp.WindowTypes(typeof(Engine.UI.Canvas).Assembly)];

    public static TheoryData<Type> Windows => new()
    {
        typeof(HeroInfoModal), typeof(ManageHeroesModal), typeof(EquipmentManagerModal), typeof(GachaModal),
        typeof(HeroInfoBlueprints), typeof(ManageHeroesBlueprints), typeof(SkillHeroButtonUI),
        // What they are built with: the window framework's skins and buttons, and the engine's interface.
        typeof(SkinButton), typeof(DialogSkin), typeof(WindowSkin), typeof(CustomModalBackdrop), typeof(Runtime.Gameplay.Map.GateWindows), typeof(Engine.UI.ModalWindow), typeof(Engine.UI.Label),
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_the_world_s_screen_opens_most_is_compiled_ahead_with_its_closures(Type window)
    {
        Assert.Contains(window, Warmed);
        Assert.All(window.GetNestedTypes(System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public).Where(t => !t.ContainsGenericParameters),
            nested => Assert.Contains(nested, Warmed));
        Assert.True(WindowCodeWarmUp.Warm([window]) > 0, $"nothing of {window.Name} was compiled");
    }

    [Fact]
    public void Every_name_it_looks_for_still_names_a_type_and_other_windows_are_left_alone()
    {
        // A window renamed would silently go back to compiling in its first frame.
        Assert.All(WindowCodeWarmUp.TypePrefixes, prefix => Assert.Contains(Warmed, t => t.Name.StartsWith(prefix, StringComparison.Ordinal)));
        Assert.DoesNotContain(typeof(ChallengeModal), Warmed);
        Assert.DoesNotContain(typeof(SpinnerModal), Warmed);
        Assert.All(WindowCodeWarmUp.Namespaces, name => Assert.Contains(Warmed, t => t.Namespace == name));
        // Only the interface's namespace of the engine: its physics and audio stay out.
        Assert.DoesNotContain(Warmed, t => t.Namespace is { } n && (n.StartsWith("Engine.Physics", StringComparison.Ordinal) || n.StartsWith("Engine.Audio", StringComparison.Ordinal)));
    }
}
