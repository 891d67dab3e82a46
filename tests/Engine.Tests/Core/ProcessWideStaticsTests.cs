using TestSupport;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>
/// Nothing in the game's assemblies keeps mutable state in a static field, so two worlds in one process never share
/// it: what the game keeps once lives in its world (<c>EngineContext.Slot</c>). A static holds mutable state when it
/// is not read-only, or is read-only of a collection, an array or an object with settable members. The few that are
/// truly one per process are listed here with why.
/// </summary>
public sealed class ProcessWideStaticsTests
{
    /// <summary>"Type.field" of each static that is one per process on purpose, and why.</summary>
    private static readonly Dictionary<string, string> OnePerProcess = new()
    {
        // Engine
        ["Engine.SlotIndex._last"] = "the number given to each slot type: types are the process's, not a world's",
        ["Engine.Diagnostics.Log.Sinks"] = "the log's listeners are the process's (the console, the file); one that hears a single world is added for that world",
        ["Engine.EngineContext._lastId"] = "world ids unique in the process, so log lines from two worlds side by side tell apart",
        // Runtime services

        // Runtime gameplay

        // Runtime windows

        // Host
    };

    [Fact]
    public void No_static_field_holds_mutable_state_beyond_the_listed_few()
    {
        var found = MutableStatics().ToList();
        var unlisted = found.Where(f => !OnePerProcess.ContainsKey(f)).ToList();
        Assert.True(unlisted.Count == 0, $"{unlisted.Count} static fields hold mutable state: keep it in the world (EngineContext.Slot), or list it with why:\n" + string.Join("\n", unlisted));
        var stale = OnePerProcess.Keys.Where(k => !found.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "listed but no longer found:\n" + string.Join("\n", stale));
    }

    internal static IEnumerable<string> MutableStatics() => ProcessWideStatics.MutableFields(requireAll: true).Select(ProcessWideStatics.Name);
}
