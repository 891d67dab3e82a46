using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Async;

namespace Game.Host;

/// <summary>
/// The code the runtime makes on first use for the game's async methods (the box that carries such a method across its
/// awaits: for a task of a class it is shared generic code no precompiled image holds, and a plain build's images leave
/// out every box of a framework type over the game's own state machines), compiled ahead of need on a thread below
/// the loop's priority from the start-up's end on. A window's first opening otherwise compiled dozens of these in its
/// frame. Interface code comes first.
/// </summary>
public sealed class AsyncWarmUp
{

    public static AsyncWarmUp Of(EngineContext context) => context.Slot<AsyncWarmUp>();

    /// <summary>True once <see cref="Start"/> was called.</summary>
    public bool Started { get; private set; }

    /// <summary>The warm-up under way (null before it starts, or where nothing is compiled at run time).</summary>
    public Task? Running { get; private set; }

    /// <summary>Starts compiling (once) the async code of the game's own assemblies.</summary>
    public void Start(CancellationToken stop)
    {
        if (Started) return;
        Started = true;
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var prepared = 0;
        Running = AheadOfNeed.Run("async code ahead", GameAssemblies(), assembly => prepared += Warm(TypesOf(assembly), stop), stop)
            .ContinueWith(_ => Engine.Diagnostics.Log.Info($"[HOST] async code compiled ahead: {prepared} methods in {clock.Elapsed.TotalMilliseconds:0} ms"),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static Assembly[] GameAssemblies() =>
        [typeof(Runtime.UI.WindowLoading).Assembly, typeof(Engine.UI.Canvas).Assembly, typeof(AheadOfNeed).Assembly, typeof(AsyncWarmUp).Assembly];

    /// <summary>The assembly's types that load (a type whose dependency is missing is left out, not thrown).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game's own assemblies ship whole; a type the trimmer took out is simply not warmed.")]
    internal static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        var types = LoadableTypes(assembly);
        // Interface code first: a window opened at once after the start meets it soonest.
        return types.OrderBy(t => t.Namespace?.Contains(".UI", StringComparison.Ordinal) == true ? 0 : 1);
    }

    /// <summary>Compiles the boxes of every async method the types declare (their nested types are types of their own); the methods compiled.</summary>
    public static int Warm(IEnumerable<Type> types, CancellationToken stop = default)
    {
        var prepared = 0;
        foreach (var type in types)
        {
            if (stop.IsCancellationRequested) break;
            foreach (var method in DeclaredMethods(type))
            {
                if (method.GetCustomAttribute<AsyncStateMachineAttribute>() is not { } async) continue;
                if (BoxOf(async.StateMachineType) is not { } box) continue;
                prepared += Prepare(box);
            }
        }
        return prepared;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only the methods that survived trimming are looked at; the rest are never called.")]
    private static MethodInfo[] DeclaredMethods(Type type) =>
        type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>
    /// The box type a state machine runs in when its method returns a task or a value task (a plain one, of a class or
    /// of a struct), its method's own type parameters taken as classes; null for one that cannot be made. A task of a
    /// class runs in shared code no precompiled image holds; a plain task's or a struct's box over the game's state
    /// machine is in the fast form's one image, but not in a plain build's images of each assembly alone.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The builder field is the compiler's own and kept with its state machine.")]
    [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = "Made only where code is compiled at run time, which the caller checks.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The framework's box type is kept with the task builder it is nested in.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Made only where code is compiled at run time, which the caller checks.")]
    public static Type? BoxOf(Type stateMachine)
    {
        try
        {
            if (stateMachine.IsGenericTypeDefinition)
                stateMachine = stateMachine.MakeGenericType(stateMachine.GetGenericArguments().Select(AsClass).ToArray());
            var builder = stateMachine.GetField("<>t__builder", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.FieldType;
            if (builder is null) return null;
            Type result;
            if (builder == typeof(AsyncTaskMethodBuilder) || builder == typeof(AsyncValueTaskMethodBuilder))
            {
                // A plain task's box carries the framework's empty result.
                if (VoidResult is not { } empty) return null;
                result = empty;
            }
            else
            {
                if (!builder.IsGenericType) return null;
                var kind = builder.GetGenericTypeDefinition();
                if (kind != typeof(AsyncTaskMethodBuilder<>) && kind != typeof(AsyncValueTaskMethodBuilder<>)) return null;
                result = builder.GetGenericArguments()[0];
            }
            var box = typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);
            return box?.MakeGenericType(result, stateMachine);
        }
        catch (ArgumentException)
        {
            // A type parameter whose constraints an object does not meet: left to run time.
            return null;
        }
    }

    /// <summary>The framework's empty result a plain task's box carries (the task a plain builder makes is a task of it).</summary>
    private static readonly Type? VoidResult = AsyncTaskMethodBuilder.Create().Task.GetType() is { IsGenericType: true } task ? task.GetGenericArguments()[0] : null;

    /// <summary>A method's type parameter as a class that meets it (its class constraint, else object).</summary>
    private static Type AsClass(Type parameter) =>
        parameter.GetGenericParameterConstraints().FirstOrDefault(c => c.IsClass && !c.ContainsGenericParameters) ?? typeof(object);

    /// <summary>
    /// A box's member only a debugger or a task dump calls (its display text, the state machine it hands out): run by
    /// no await, yet the longest of a box's bodies, so compiling it for each of the game's boxes was pure cost.
    /// </summary>
    public static bool OnlyForDebuggers(MethodInfo method) =>
        method.Name is "get_DebuggerDisplay" || method.Name.EndsWith(".GetStateMachineObject", StringComparison.Ordinal);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The framework's box methods are kept with the box.")]
    [UnconditionalSuppressMessage("Trimming", "IL2059", Justification = "The framework's box keeps its static constructor; one trimmed away is simply not run ahead.")]
    private static int Prepare(Type box)
    {
        var instantiation = box.GetGenericArguments().Select(t => t.TypeHandle).ToArray();
        var prepared = 0;
        foreach (var method in box.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || OnlyForDebuggers(method)) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                prepared++;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException)
            {
                // Left to be compiled where it is first called.
            }
        }
        try
        {
            RuntimeHelpers.RunClassConstructor(box.TypeHandle);
        }
        catch (TypeInitializationException)
        {
            // Met again, and reported, where the box is first used.
        }
        return prepared;
    }
}
