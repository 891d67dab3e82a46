using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine;
using Xunit.Sdk;

[assembly: TestSupport.ProcessStateGuard]

namespace TestSupport;

/// <summary>
/// Around every test outside the "Global" collection (those run beside each other): fails the test when the process's
/// state differs after it from before it — a static field of the game's assemblies, the world current in the test's
/// flow, an environment variable or the current directory. Such a test belongs in "Global", or should keep what it
/// changes in its own world. A change made by a test running beside it fails that test too: the message says so.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
internal sealed class ProcessStateGuardAttribute : BeforeAfterTestAttribute
{
    public const string GlobalCollection = "Global";

    // Tests of one class run one after another, so one method never has two snapshots at once.
    private static readonly ConcurrentDictionary<MethodInfo, ProcessSnapshot> Taken = new();

    /// <summary>Whether the guard took a snapshot for this test method and is watching it now.</summary>
    public static bool IsWatching(MethodInfo method) => Taken.ContainsKey(method);

    public override void Before(MethodInfo methodUnderTest)
    {
        if (IsInGlobal(methodUnderTest)) return;
        Taken[methodUnderTest] = ProcessSnapshot.Take();
    }

    public override void After(MethodInfo methodUnderTest)
    {
        if (!Taken.TryRemove(methodUnderTest, out var before)) return;
        var changes = before.ChangesTo(ProcessSnapshot.Take());
        if (changes.Count > 0)
            throw new InvalidOperationException(
                $"the process's state changed while this test ran outside the \"{GlobalCollection}\" collection (by it, or by a test running beside it): " +
                "keep what a test changes in its own world, or put the test in \"Global\".\n" + string.Join("\n", changes));
    }

    /// <summary>Whether the test's class (or one it is nested in) sits in the "Global" collection.</summary>
    public static bool IsInGlobal(MethodInfo method)
    {
        for (var type = method.ReflectedType ?? method.DeclaringType; type != null; type = type.DeclaringType)
        {
            foreach (var attribute in type.GetCustomAttributesData())
            {
                if (attribute.AttributeType.FullName != "Xunit.CollectionAttribute") continue;
                if (attribute.ConstructorArguments is [{ Value: string name }]) return name == GlobalCollection;
                return false;
            }
        }
        return false;
    }
}

/// <summary>What of the process a test could change behind the others' backs, taken at one moment.</summary>
internal sealed class ProcessSnapshot
{
    private static readonly Lazy<Watched[]> Fields = new(() => WatchedFields(ProcessWideStatics.MutableFields(), ProcessState.HookFields));

    private readonly object?[] _fields;
    private readonly Watched[] _watched;
    private readonly EngineContext? _world;
    private readonly SortedDictionary<string, string> _environment;
    private readonly string _directory;

    private ProcessSnapshot(Watched[] watched)
    {
        _watched = watched;
        _fields = new object?[watched.Length];
        for (var i = 0; i < watched.Length; i++) _fields[i] = watched[i].Read();
        _world = EngineContext.HasCurrent ? EngineContext.Current : null;
        _environment = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
            _environment[(string)entry.Key] = (string?)entry.Value ?? "";
        _directory = Directory.GetCurrentDirectory();
    }

    /// <summary>The game's static fields, the world in this flow, the environment and the current directory, now.</summary>
    public static ProcessSnapshot Take() => new(Fields.Value);

    /// <summary>The same over chosen fields (the guard's own tests watch a fixture's).</summary>
    public static ProcessSnapshot Take(IEnumerable<FieldInfo> fields, IEnumerable<FieldInfo> hookFields) =>
        new(WatchedFields(fields, hookFields));

    /// <summary>One line per difference from this snapshot to a later one.</summary>
    public IReadOnlyList<string> ChangesTo(ProcessSnapshot later)
    {
        var changes = new List<string>();
        for (var i = 0; i < _watched.Length; i++)
        {
            var field = _watched[i];
            var was = _fields[i];
            var now = later._fields[i];
            if (field.Changed(was, now)) changes.Add($"static {ProcessWideStatics.Name(field.Field)}: {Show(was)} -> {Show(now)}");
        }
        if (!ReferenceEquals(_world, later._world))
            changes.Add($"current world in the test's flow: {ShowWorld(_world)} -> {ShowWorld(later._world)}");
        foreach (var name in _environment.Keys.Union(later._environment.Keys).Order(StringComparer.Ordinal))
        {
            var had = _environment.TryGetValue(name, out var was);
            var has = later._environment.TryGetValue(name, out var now);
            if (had != has || was != now)
                changes.Add($"environment {name}: {(had ? $"\"{was}\"" : "unset")} -> {(has ? $"\"{now}\"" : "unset")}");
        }
        if (_directory != later._directory) changes.Add($"current directory: {_directory} -> {later._directory}");
        return changes;
    }

    private static string ShowWorld(EngineContext? world) => world is null ? "none" : "w" + world.Id;

    private static string Show(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        Delegate d => $"a {d.GetType().Name} ({d.Method.DeclaringType?.Name}.{d.Method.Name})",
        _ => value.ToString() ?? value.GetType().Name,
    };

    private static Watched[] WatchedFields(IEnumerable<FieldInfo> fields, IEnumerable<FieldInfo> hookFields)
    {
        var hooks = new HashSet<FieldInfo>(hookFields);
        var watched = new List<Watched>();
        foreach (var field in fields)
        {
            // What a read-only table holds may grow (a cache filled on first use): which of those may stay at all is
            // the reflection test's to say. A generic type's statics are one per closed type, out of reach here.
            if (field.IsInitOnly || field.DeclaringType!.ContainsGenericParameters) continue;
            if (field.IsDefined(typeof(ThreadStaticAttribute))) continue; // one per thread: the guard's thread is not the test's
            watched.Add(new Watched(field, Strict: field.IsPublic || hooks.Contains(field)));
        }
        return [.. watched];
    }

    /// <summary>
    /// A static field, read without its type's help. A hook (a public field, or the field behind a public settable
    /// property) must be as it was. Any other one may be made on first use (unset before, set after) and may count
    /// (ids unique in the process, a shelf in a shared atlas): such changes are what the process-wide few do by design.
    /// </summary>
    private sealed record Watched(FieldInfo Field, bool Strict)
    {
        public object? Read()
        {
            try
            {
                return Field.GetValue(null);
            }
            catch (Exception e) when (e is TargetInvocationException or TypeInitializationException or FieldAccessException)
            {
                return null;
            }
        }

        public bool Changed(object? was, object? now)
        {
            if (ReferenceEquals(was, now) || Equals(was, now)) return false;
            if (Strict) return true;
            if (IsNumber(Field.FieldType)) return false;
            return !IsUnset(was);
        }

        private bool IsUnset(object? value) =>
            value is null || Field.FieldType.IsValueType && Equals(value, Activator.CreateInstance(Field.FieldType));

        private static bool IsNumber(Type type) =>
            type == typeof(int) || type == typeof(long) || type == typeof(uint) || type == typeof(ulong) || type == typeof(short)
            || type == typeof(ushort) || type == typeof(byte) || type == typeof(float) || type == typeof(double);
    }
}
