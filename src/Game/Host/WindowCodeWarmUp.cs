using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Async;

namespace Game.Host;

/// <summary>
/// The code of the windows the world's screen opens most (hero info, the heroes' list, equipment, the gacha), compiled
/// ahead of need on a thread below the loop's priority from the start-up's end on: each of their first openings
/// compiled hundreds of methods inside its frame. What the precompiled image holds already costs next to nothing here.
/// </summary>
public static class WindowCodeWarmUp
{
    /// <summary>The leading part of the names of those windows' types: their modals, blueprints, elements and rules.</summary>
    public static IReadOnlyList<string> TypePrefixes { get; } =
    [
        "HeroInfo", "HeroTitle", "HeroSkill", "SkillHeroButton", "SkillButtonFace", "LevelBonus", "PanelUnlockSkill", "ItemUnlockUpgradeHeroInfo",
        "ManageHero", "Roster", "FragmentCell", "Equipment", "StatEquipment", "SlotSprites", "Gacha", "CardHeroGacha", "HeroGacha", "PossibleHero",
        // The window framework they are built with: a first opening compiled it after their own code was warm.
        "SkinButton", "PerfectButton", "DialogSkin", "WindowSkin", "WorldWindowParts", "WindowLoading", "WindowFlowStop", "ModalData",
        "ScreenNavigator", "NavigatorGate", "CustomModalBackdrop", "ResourceElement", "ResourceRequired", "UiGreyEffect", "WindowServices",
        "SceneHeroWindowServices", "HeroUpgradeRules", "WorldIcons", "GateWindows",
    ];

    /// <summary>Namespaces compiled whole: the engine's interface (windows, layout groups, labels, buttons) every window is made of.</summary>
    public static IReadOnlyList<string> Namespaces { get; } = ["Engine.UI"];

    /// <summary>Starts compiling those types' methods; the task ends with its thread, its result the methods compiled.</summary>
    public static Task Start(CancellationToken stop)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return Task.CompletedTask;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var prepared = 0;
        var generic = 0;
        var compiled = 0L;
        return AheadOfNeed.Run("window code ahead", [typeof(Runtime.UI.WindowLoading).Assembly, typeof(Engine.UI.Canvas).Assembly], assembly =>
            {
                var types = WindowTypes(assembly).ToArray();
                prepared += Warm(types, stop);
                var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
                generic += GenericCalleeWarmUp.Warm(GenericCalleeWarmUp.Bodies(types), IsGameAssembly, stop).Prepared.Count;
                compiled += System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
            }, stop)
            .ContinueWith(_ => Engine.Diagnostics.Log.Info($"[HOST] window code compiled ahead: {prepared} methods and {generic} generic ones they reach ({compiled} compiled) in {clock.Elapsed.TotalMilliseconds:0} ms"),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// The types named by <see cref="TypePrefixes"/> or in one of <see cref="Namespaces"/>, with the types nested in
    /// them (their lambdas' closures).
    /// </summary>
    public static IEnumerable<Type> WindowTypes(Assembly assembly)
    {
        return AsyncWarmUp.LoadableTypes(assembly).Where(t => !t.ContainsGenericParameters && (IsWindowType(Outermost(t).Name) || InNamespaces(t.Namespace)));
    }

    private static bool InNamespaces(string? name)
    {
        if (name is null) return false;
        for (var i = 0; i < Namespaces.Count; i++)
            if (name == Namespaces[i]) return true;
        return false;
    }

    public static bool IsWindowType(string name)
    {
        for (var i = 0; i < TypePrefixes.Count; i++)
            if (name.StartsWith(TypePrefixes[i], StringComparison.Ordinal)) return true;
        return false;
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    /// <summary>The game's own assemblies, whose methods a window's calls are followed into.</summary>
    public static bool IsGameAssembly(Assembly assembly)
    {
        var name = assembly.GetName().Name;
        return name is "HeroCamp" or "Engine.Core" or "Engine" or "Rules" or "Backend" or "Services" or "Runtime";
    }

    /// <summary>Compiles every method and constructor with a body the types declare; the methods compiled.</summary>
    public static int Warm(IEnumerable<Type> types, CancellationToken stop = default)
    {
        var prepared = 0;
        foreach (var method in GenericCalleeWarmUp.Bodies(types))
        {
            if (stop.IsCancellationRequested) break;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                prepared++;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
            {
                // Left to be compiled where it is first called.
            }
        }
        return prepared;
    }
}
