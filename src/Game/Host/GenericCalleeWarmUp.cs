using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Game.Host;

/// <summary>
/// The generic code over value types that a window's methods reach (a grouping by a tuple of enums, a selection into
/// tuples, a list of structs), found by reading their bodies and compiled ahead: no precompiled image holds the
/// framework's generics over the game's own structs, so a first opening compiled a hundred of them in its frame, and
/// naming them by hand would go stale with every edit. The game's own methods they call are read too, to a few calls
/// deep, and each instantiation's own body, so what a grouping runs inside is reached as well.
/// </summary>
public static class GenericCalleeWarmUp
{
    /// <summary>How many calls deep the game's own non-generic methods are followed from a window's methods.</summary>
    public const int OwnDepth = 4;

    /// <summary>How many calls deep generic code is followed from where a game method calls into it.</summary>
    public const int GenericDepth = 6;

    private static readonly FrozenDictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => f.GetValue(null)).OfType<OpCode>().ToFrozenDictionary(c => c.Value);

    /// <summary>What the walk read, and the methods it handed to the runtime to compile.</summary>
    public sealed record Result(int Read, IReadOnlyList<MethodBase> Prepared);

    /// <summary>
    /// Reads the bodies of <paramref name="roots"/> and of what they call; compiles every closed generic method over a
    /// value type met on the way (with the rest of a constructed type's methods). <paramref name="own"/> says which
    /// assemblies' non-generic methods are followed.
    /// </summary>
    public static Result Warm(IEnumerable<MethodBase> roots, Func<Assembly, bool> own, CancellationToken stop = default)
    {
        // The least depth each method and constructed type was met at: one met first deep inside other generic code is
        // walked again when a game method calls it directly.
        var reached = new Dictionary<MethodBase, int>();
        var expanded = new Dictionary<Type, int>();
        var initialized = new HashSet<Type>();
        var prepared = new List<MethodBase>();
        // How far a method lies from the roots through the game's own calls, and from where the walk entered generic code.
        var queue = new Queue<(MethodBase Method, int Own, int Generic)>();
        foreach (var root in roots)
            if (reached.TryAdd(root, 0)) queue.Enqueue((root, 0, 0));
        var read = 0;

        void Reach(MethodBase method, int ownDepth, int genericDepth)
        {
            var known = reached.TryGetValue(method, out var was);
            if (known && was <= genericDepth) return;
            reached[method] = genericDepth;
            if (!known && Prepare(method)) prepared.Add(method);
            if (genericDepth < GenericDepth) queue.Enqueue((method, ownDepth, genericDepth));
        }

        while (queue.Count > 0 && !stop.IsCancellationRequested)
        {
            var (method, ownDepth, genericDepth) = queue.Dequeue();
            if (reached[method] < genericDepth) continue;
            read++;
            foreach (var (callee, constructs) in Callees(method))
            {
                if (OverValueType(callee, own))
                {
                    var depth = genericDepth + 1;
                    // A constructed iterator or grouping is then run through its interfaces and overrides, which no
                    // body names: those of its methods go too (the others are met where they are called).
                    if (constructs && callee.DeclaringType is { } made && (!expanded.TryGetValue(made, out var was) || was > depth))
                    {
                        expanded[made] = depth;
                        foreach (var member in Bodies([made]))
                            if (member.IsVirtual) Reach(member, ownDepth, depth);
                    }
                    if (callee.DeclaringType is { } holder && initialized.Add(holder)) RunFrameworkConstructor(holder, own);
                    Reach(callee, ownDepth, depth);
                }
                else if (genericDepth == 0 && ownDepth + 1 < OwnDepth && callee.DeclaringType is { } type && own(type.Assembly)
                    && !callee.ContainsGenericParameters && !callee.IsAbstract && !reached.ContainsKey(callee))
                {
                    // A precompiled image holds the game's own methods: preparing one costs a look-up, and a build without
                    // images gets them compiled too.
                    reached[callee] = 0;
                    if (Prepare(callee)) prepared.Add(callee);
                    queue.Enqueue((callee, ownDepth + 1, 0));
                }
            }
        }
        return new Result(read, prepared);
    }

    /// <summary>
    /// A closed method with a body whose own or type's instantiation holds one of the game's structs or enums, or a
    /// tuple, pair or nullable: the framework's images hold its generics over its own primitives, not over these.
    /// </summary>
    public static bool OverValueType(MethodBase method, Func<Assembly, bool> own)
    {
        if (method.ContainsGenericParameters || method.IsAbstract || method.DeclaringType is not { } type) return false;
        if (method.IsGenericMethod && method.GetGenericArguments().Any(a => HoldsRareValueType(a, own))) return true;
        return type.IsConstructedGenericType && type.GetGenericArguments().Any(a => HoldsRareValueType(a, own));
    }

    private static bool HoldsRareValueType(Type type, Func<Assembly, bool> own)
    {
        if (type.IsArray) return HoldsRareValueType(type.GetElementType()!, own);
        if (type.IsValueType && (type.IsConstructedGenericType || own(type.Assembly))) return true;
        return type.IsConstructedGenericType && type.GetGenericArguments().Any(a => HoldsRareValueType(a, own));
    }

    /// <summary>The methods and constructors with a body of their own the types declare.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only the methods that survived trimming are looked at; the rest are never called.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only the methods that survived trimming are looked at; the rest are never called.")]
    public static IEnumerable<MethodBase> Bodies(IEnumerable<Type> types)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in types)
            foreach (var method in type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared)))
                if (!method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
                    && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0)
                    yield return method;
    }

    /// <summary>
    /// Runs the static constructor of a framework generic type over the game's structs (the default comparer of a
    /// tuple is made there, by reflection): the framework's own hold no state of the game. The game's own types keep
    /// theirs for their first use.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2059", Justification = "A constructor trimmed away is simply not run ahead.")]
    private static void RunFrameworkConstructor(Type type, Func<Assembly, bool> own)
    {
        if (own(type.Assembly) || !type.IsConstructedGenericType) return;
        try
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        catch (Exception e) when (e is TypeInitializationException or ArgumentException or NotSupportedException or TypeLoadException)
        {
            // Met again, and reported, where the type is first used.
        }
    }

    /// <summary>Compiles one closed method; true when it was handed to the runtime.</summary>
    private static bool Prepare(MethodBase method)
    {
        try
        {
            var typeArgs = method.DeclaringType is { IsConstructedGenericType: true } t ? t.GetGenericArguments() : Type.EmptyTypes;
            var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : Type.EmptyTypes;
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. typeArgs.Concat(methodArgs).Select(a => a.TypeHandle)]);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or InvalidOperationException)
        {
            // Left to be compiled where it is first called.
            return false;
        }
    }

    /// <summary>The methods a body calls, takes the address of or constructs with (true for a constructor called by new).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A body or token the trimmer removed is simply not followed.")]
    public static IEnumerable<(MethodBase Callee, bool Constructs)> Callees(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            il = null;
        }
        if (il is null) yield break;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            if (value == 0xFE && i < il.Length) value = unchecked((short)(0xFE00 | il[i++]));
            if (!Codes.TryGetValue(value, out var code)) yield break;
            if (code.OperandType == OperandType.InlineMethod && i + 4 <= il.Length)
            {
                var token = BitConverter.ToInt32(il, i);
                MethodBase? callee;
                try
                {
                    callee = method.Module.ResolveMethod(token, typeArgs, methodArgs);
                }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMethodException or BadImageFormatException or NotSupportedException)
                {
                    callee = null;
                }
                if (callee is not null) yield return (callee, code.Value == OpCodes.Newobj.Value);
            }
            i += OperandSize(code.OperandType, il, i);
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
