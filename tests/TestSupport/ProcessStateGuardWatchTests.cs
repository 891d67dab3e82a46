using System.Reflection;
using Xunit;

namespace TestSupport;

/// <summary>The guard around each test that runs beside others sees it, in every test project that ships it.</summary>
public sealed class ProcessStateGuardWatchTests
{
    [Fact]
    public void A_test_outside_the_global_collection_is_watched_while_it_runs() =>
        Assert.True(ProcessStateGuardAttribute.IsWatching(Method(nameof(A_test_outside_the_global_collection_is_watched_while_it_runs))));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_row_of_a_theory_is_watched(int row)
    {
        Assert.True(row > 0);
        Assert.True(ProcessStateGuardAttribute.IsWatching(Method(nameof(Each_row_of_a_theory_is_watched))));
    }

    private static MethodInfo Method(string name) => typeof(ProcessStateGuardWatchTests).GetMethod(name)!;
}
