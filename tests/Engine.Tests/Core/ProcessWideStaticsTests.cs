/*
 * Compares the static fields that ProcessWideStatics reports as mutable with the hand-kept table
 * OnePerProcess, in both directions. A reported field missing from the table fails the test, and
 * so does a table entry that is no longer reported. The table's keys must therefore match the text
 * from ProcessWideStatics.Name exactly, including the arity mark a generic type carries after its
 * name. The reasons beside the keys are for readers; the test does not look at them. A separate
 * theory tries the classifying rule, IsMutable, on the small fields in Samples.
 */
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
        ["Engine.EngineContext.t_frameWorld"] = "the world whose frame runs on a thread, per thread: set only inside that frame and put back after",
        ["Engine.EngineContext.t_frameSlots"] = "that same world's slots, per thread, set and put back with it: a publish reads its channel there",
        ["Engine.SlotIndex._last"] = "the number given to each slot type: types are the process's, not a world's",
        ["Engine.ComponentTypeInfo.Cache"] = "which frame methods a component type overrides: read from code, per type, concurrent",
        ["Engine.Text.FontLibrary.Loaded"] = "fonts parsed from their files, by path: the same files give the same font; concurrent, each font locks its own caches",
        ["Engine.Platform.PreferencesJson.Default"] = "the JSON serializer's generated metadata for the preference types: derived from code, thread-safe",
        ["Engine.Physics.Collider2D._nextId"] = "ids unique in the process (Interlocked)",
        ["Engine.Graphics.Texture._nextId"] = "ids unique in the process (Interlocked)",
        ["Engine.Art.ArtFonts.BoldFace"] = "the bold typeface the art draws with, read once from the program's own folder; a typeface never changes",
        ["Engine.Diagnostics.Log.Sinks"] = "the log's listeners are the process's (the console, the file); one that hears a single world is added for that world",
        ["Engine.EngineContext._lastId"] = "world ids unique in the process, so log lines from two worlds side by side tell apart",
        // Runtime services
        ["Runtime.Backend.Store.CloudDocumentMapper.Fields"] = "the cloud fields of each record type, read from its attributes: one per type, a concurrent map (the server maps documents on request threads with no world)",
        ["Runtime.Backend.Store.CloudDocumentMapper.Converters"] = "the converters of the types that cannot carry the attribute, registered by code when the mapper loads: one per type, a concurrent map",
        ["Runtime.Sync.CloudDocumentConverter.Members"] = "the cloud members of each record type, read from its attributes: one per type, a concurrent map",
        ["Runtime.Backend.Shared.DocumentJsonCodec._scratch"] = "a per-thread buffer an escaped text is written into to compare it with the text sent; emptied at each use, it holds nothing between two",
        ["Runtime.Backend.Shared.DocumentJsonCodec._scratchWriter"] = "the per-thread writer over that buffer, reset at each use",
        ["Runtime.Backend.Shared.BackendRequestHandler.Replies"] = "the answers that carry only a status and a code, each the same every time: a concurrent cache of a pure function, used on the server's request threads",
        ["Runtime.Localization.NumberTexts.Cultures"] = "each locale's number writing (its culture with a no-break group space), a pure function of the locale's code: a concurrent cache of read-only cultures",
        ["Runtime.Extensions.TrackingNames`1.Names"] = "the analytics name of each enum value, a pure function of the value: a concurrent cache",
        ["Runtime.Extensions.TrackingNames`1.Plain"] = "the plain name of each enum value, a pure function of the value: a concurrent cache",
        ["Runtime.PlayerManager.PlayerRecordJsonContext.Default"] = "the record's generated serializer metadata, built from code and safe on every thread",
        ["Runtime.Config.ConfigJsonContext.Default"] = "the tables' generated serializer metadata, built from code and safe on every thread",
        ["Runtime.Utilities.GameFilesJsonContext.Default"] = "the game files' generated serializer metadata, built from code and safe on every thread",
        ["Runtime.GiftCodeClient.GiftCodeJsonContext.Default"] = "the gift-code replies' generated serializer metadata, built from code and safe on every thread",

        // Runtime gameplay
        ["Runtime.Gameplay.EntitySystem.HandlerList`1.t_spares"] = "cleared handler arrays a raise left behind, kept per thread for the next copy: they hold no handler, so no world sees another's",
        ["Runtime.Gameplay.EntitySystem.HandlerList`1.t_free"] = "empty handler lists retired models gave back, kept per thread for the next model's events: they hold no handler, so no world sees another's",
        ["Runtime.Gameplay.EntitySystem.HandlerList`1.t_freeCount"] = "how many of those empty lists the thread keeps",
        ["Runtime.Audio.SoundEffectAssets.Generator"] = "clips made from their key alone, kept in a thread-safe cache: a track takes most of a second to compose",
        ["Runtime.Gameplay.Visual.SpriteOutline.SilhouetteSheets"] = "the silhouette of a sheet, keyed weakly by the world's own sheet: a pure, thread-safe function cache",
        ["Runtime.Gameplay.Visual.SpriteOutline.SilhouetteFrames"] = "the silhouette of a frame, keyed weakly by the world's own sprite: a pure, thread-safe function cache",
        ["Runtime.Gameplay.Map.MapDocumentJsonContext.Default"] = "the map documents' readers generated from code, built once and thread-safe",
        ["Runtime.Gameplay.EntitySystem.MeleeSpawnFlailAttackStrategy.s_flailPrefabNames"] = "a constant table whose type the design gives; never written",
        ["Runtime.Gameplay.EntitySystem.MeleeSpawnDarkFlailAttackStrategy.s_flailPrefabNames"] = "a constant table whose type the design gives; never written",
        ["Runtime.Gameplay.EntitySystem.DeadLegionSkillAction._listStatTypeAllowScaleFactor"] = "a constant table whose type the design gives; never written",
        ["Runtime.Gameplay.EntitySystem.SoulReleaseSkillAction.LIST_POSITION_OFFSET_BY_MAIN_ORB_PROJECTILE"] = "a constant table whose type the design gives; never written",

        // Runtime windows

        // Host
    };

    /// <summary>
    /// Whoever adds a mutable static to the game meets this test first. There are two ways to pass:
    /// move the value into the world, or add its key to the table with a reason that holds for
    /// several worlds running side by side.
    /// </summary>
    [Fact]
    public void No_static_field_holds_mutable_state_beyond_the_listed_few()
    {
        // Made into a list because both directions below walk it; the lazy sequence would
        // otherwise repeat the reflection search, once per table key in the second one.
        var found = MutableStatics().ToList();
        // Keys compare by exact, case-sensitive text, so a field that is renamed or moved to
        // another namespace counts as unlisted until its key follows.
        var unlisted = found.Where(f => !OnePerProcess.ContainsKey(f)).ToList();
        // Counts rather than stopping at the first hit, so that one run names all the offending
        // fields in the message.
        Assert.True(unlisted.Count == 0, $"{unlisted.Count} static fields hold mutable state: keep it in the world (EngineContext.Slot), or list it with why:\n" + string.Join("\n", unlisted));
        // The other direction keeps the table honest. An entry left behind after its field was
        // removed or made immutable would silently permit a later field of the same name.
        var stale = OnePerProcess.Keys.Where(k => !found.Contains(k)).ToList();
        // Reached once nothing is unlisted. After a rename, the new name is therefore reported
        // first, and the old key shows up here when the new one has been added beside it.
        Assert.True(stale.Count == 0, "listed but no longer found:\n" + string.Join("\n", stale));
    }

    /// <summary>
    /// The rows pair up the two halves of the rule. Counter can be assigned again; Names cannot,
    /// but its contents can change; Changed can gain handlers. Fixed and Words can do neither.
    /// </summary>
    [Theory]
    [InlineData(nameof(Samples.Counter), true)]
    [InlineData(nameof(Samples.Names), true)]
    [InlineData(nameof(Samples.Changed), true)]
    [InlineData(nameof(Samples.Fixed), false)]
    [InlineData(nameof(Samples.Words), false)]
    public void A_static_holds_mutable_state_when_it_can_be_written_or_what_it_holds_can_change(string field, bool mutable)
    {
        // NonPublic is needed for the Changed row: the event is public, but the field of the same
        // name that the compiler makes for it is private. Without the flag GetField would return
        // null, which the exclamation mark hides from the compiler but does not prevent.
        var info = typeof(Samples).GetField(field, System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)!;
        // Asks the classifier directly, so a wrong verdict shows up here on a five-field sample
        // instead of as a puzzling entry in the search over the game.
        Assert.Equal(mutable, ProcessWideStatics.IsMutable(info));
    }

    /// <summary>
    /// Add a field here, with a row in the theory above, when a new shape of static needs a
    /// verdict. The fields are reached by name through reflection, so their values play no part.
    /// </summary>
    private static class Samples
    {
#pragma warning disable CS0067, CS0649 // shapes to classify, never used
        public static int Counter;
        /// <summary>
        /// Here readonly fixes the reference alone; code holding the list can still add to it, and
        /// two worlds would see each other's entries.
        /// </summary>
        public static readonly List<string> Names = [];
        // A field-like event keeps its handlers in a generated field.
        public static event Action? Changed;
        /// <summary>
        /// A read-only number has no parts to change, so neither the field nor its value can differ
        /// later.
        /// </summary>
        public static readonly int Fixed = 1;
        /// <summary>
        /// A collection that still counts as immutable: its elements cannot be replaced after
        /// creation. The verdict thus depends on the collection's type, not on its being a
        /// collection.
        /// </summary>
        public static readonly System.Collections.Immutable.ImmutableArray<string> Words = ["a"];
#pragma warning restore CS0067, CS0649
    }

    /// <summary>
    /// Lazy: the names are worked out when a caller enumerates the result, and again at each new
    /// enumeration.
    /// </summary>
    internal static IEnumerable<string> MutableStatics() => ProcessWideStatics.MutableFields(requireAll: true).Select(ProcessWideStatics.Name);
}
