using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

public sealed class AsyncWarmUpTests
{
    // Async methods of each shape the warm-up meets; none is ever run.
    private static async Task<string> TaskOfClass(Task<string> t) => await t + "!";
    private static async Task<int> TaskOfStruct(Task<int> t) => await t + 1;
    private static async Task PlainTask(Task t) => await t;
    private static async ValueTask<string> ValueTaskOfClass(Task<string> t) => await t + "?";
    private static async Task<T> GenericOfClass<T>(Task<T> t) where T : Exception => await t;
    private static async Task<List<T>> GenericList<T>(Task<T> t) => [await t];
    private static async ValueTask PlainValueTask(Task t) => await t;
    private static async void Fired(Task t) => await t;
    private static async ValueTask<int> ValueTaskOfStruct(Task<int> t) => await t + 2;

    private static readonly Type VoidResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult", throwOnError: true)!;

    public static TheoryData<string, Type?> Shapes => new()
    {
        // A task of a class runs in a box of shared code the precompiled image cannot hold.
        { nameof(TaskOfClass), typeof(string) },
        { nameof(ValueTaskOfClass), typeof(string) },
        // A task of a struct and a plain task too: a plain build's image of each assembly alone holds no framework box
        // over the game's state machine (its windows' first openings compiled them).
        { nameof(TaskOfStruct), typeof(int) },
        { nameof(ValueTaskOfStruct), typeof(int) },
        { nameof(PlainTask), VoidResult },
        { nameof(PlainValueTask), VoidResult },
        // An async void method has no task to carry.
        { nameof(Fired), null },
        // A method's type parameters are taken as the class they are bound to, or as object.
        { nameof(GenericOfClass), typeof(Exception) },
        { nameof(GenericList), typeof(List<object>) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void An_async_method_s_box_is_the_framework_s_box_for_its_result_and_state_machine(string method, Type? result)
    {
        var stateMachine = typeof(AsyncWarmUpTests).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
            .GetCustomAttribute<AsyncStateMachineAttribute>()!.StateMachineType;

        var box = AsyncWarmUp.BoxOf(stateMachine);

        if (result is null)
        {
            Assert.Null(box);
            return;
        }
        Assert.NotNull(box);
        Assert.Equal(typeof(AsyncTaskMethodBuilder<>), box.DeclaringType);
        Assert.Equal("AsyncStateMachineBox`1", box.GetGenericTypeDefinition().Name);
        Assert.Equal(result, box.GetGenericArguments()[0]);
        var machine = box.GetGenericArguments()[1];
        Assert.Equal(stateMachine, machine.IsGenericType ? machine.GetGenericTypeDefinition() : machine);
    }

    [Fact]
    public void Warming_a_window_loader_compiles_its_box_and_a_type_without_async_methods_compiles_nothing()
    {
        // The window loader's one method returns a task of a class: its box's methods are compiled.
        Assert.True(AsyncWarmUp.Warm([typeof(Runtime.UI.WindowLoading)]) > 0);
        Assert.Equal(0, AsyncWarmUp.Warm([typeof(Engine.Graphics.Texture)]));
    }

    private sealed class OneAsyncMethod
    {
        public static async Task<string> Only(Task<string> t) => await t + ".";
    }

    private static Type BoxOfOnly() => AsyncWarmUp.BoxOf(typeof(OneAsyncMethod).GetMethod(nameof(OneAsyncMethod.Only))!
        .GetCustomAttribute<AsyncStateMachineAttribute>()!.StateMachineType)!;

    private static MethodInfo[] BoxMethods() => BoxOfOnly().GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);

    // Every member a box declares, by the end of its name: whether only a debugger calls it. A framework that renames
    // or adds one fails here rather than quietly compiling (or skipping) it.
    public static TheoryData<string, bool> BoxMembers => new()
    {
        { "get_DebuggerDisplay", true },
        { ".GetStateMachineObject", true },
        { "MoveNext", false },
        { "ClearStateUponCompletion", false },
        { "get_MoveNextAction", false },
        { "ExecuteFromThreadPool", false },
        { "ExecutionContextCallback", false },
        { "get_Context", false },
    };

    [Theory]
    [MemberData(nameof(BoxMembers))]
    public void A_box_member_is_left_out_only_when_no_await_runs_it(string nameEnd, bool onlyForDebuggers)
    {
        var members = BoxMethods().Where(m => m.Name.EndsWith(nameEnd, StringComparison.Ordinal)).ToArray();

        Assert.NotEmpty(members);
        foreach (var member in members) Assert.Equal(onlyForDebuggers, AsyncWarmUp.OnlyForDebuggers(member));
    }

    [Fact]
    public void A_box_s_debugger_members_are_not_compiled_and_the_rest_are()
    {
        var table = BoxMembers.Select(row => (string)row[0]).ToArray();
        var all = BoxMethods();
        Assert.All(all, m => Assert.Contains(table, end => m.Name.EndsWith(end, StringComparison.Ordinal)));
        var run = all.Count(m => !m.IsAbstract && m.Name != "get_DebuggerDisplay" && !m.Name.EndsWith(".GetStateMachineObject", StringComparison.Ordinal));

        Assert.Equal(run, AsyncWarmUp.Warm([typeof(OneAsyncMethod)]));
    }
}
