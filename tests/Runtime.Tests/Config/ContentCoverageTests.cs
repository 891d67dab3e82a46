/*
 * Turns each public look-up of ConfigDataManager that takes no arguments into a theory case by
 * reflection, then calls it on the loaded content and demands rows. A new getter joins the test
 * through its name prefix alone.
 */
using System.Collections;
using System.Reflection;
using Runtime.Config;
using Xunit;

namespace Runtime.Tests.Config;

/// <summary>The first content answers every table look-up with real rows.</summary>
public sealed class ContentCoverageTests : IClassFixture<ContentFixture>
{
    private readonly ConfigDataManager _config;

    public ContentCoverageTests(ContentFixture content) => _config = content.Config;

    public static TheoryData<string> ParameterlessGetters()
    {
        var data = new TheoryData<string>();
        // DeclaredOnly keeps inherited methods such as GetType out of the cases.
        foreach (var method in typeof(ConfigDataManager).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if ((method.Name.StartsWith("Get", StringComparison.Ordinal) || method.Name.StartsWith("NewYear_Get", StringComparison.Ordinal))
                && method.GetParameters().Length == 0 && !method.IsGenericMethod && !method.IsSpecialName)
                data.Add(method.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ParameterlessGetters))]
    public void Every_table_look_up_without_arguments_finds_rows(string getter)
    {
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Seed = 2 });
        var result = typeof(ConfigDataManager).GetMethod(getter, Type.EmptyTypes)!.Invoke(_config, null);

        Assert.NotNull(result);
        // A string is a sequence of characters, so it is left out here and only has to be
        // non-null.
        if (result is IEnumerable sequence and not string)
            Assert.NotEmpty(sequence.Cast<object>());
        // A table object is no sequence itself; its rows sit in the "items" field.
        if (result.GetType().GetField("items") is { } items)
            Assert.NotEmpty(((IEnumerable)items.GetValue(result)!).Cast<object>());
    }
}
