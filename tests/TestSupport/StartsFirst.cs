using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Marks a test class that runs for a fixed stretch of wall time (a kill loop with a time budget, play runs or server
/// round trips one after another), or the definition of a named collection of such classes: its collection starts
/// before the others, so the short tests fill the other cores around it instead of the run waiting on it at the end
/// with the machine idle.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class StartsFirstAttribute : Attribute;

/// <summary>
/// Starts the collections of <see cref="StartsFirstAttribute"/> classes first, the rest in xunit's own order. A test
/// assembly takes it with <c>[assembly: TestCollectionOrderer("TestSupport.StartsFirstOrderer", "&lt;its name&gt;")]</c>.
/// </summary>
internal sealed class StartsFirstOrderer : ITestCollectionOrderer
{
    // xunit names a class's own collection after the class.
    private const string ClassCollectionPrefix = "Test collection for ";

    private readonly DefaultTestCollectionOrderer _default = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var ordered = _default.OrderTestCollections(testCollections).ToList();
        return ordered.Where(StartsFirst).Concat(ordered.Where(c => !StartsFirst(c)));
    }

    private static bool StartsFirst(ITestCollection collection)
    {
        if (collection.CollectionDefinition is { } definition)
            return definition.GetCustomAttributes(typeof(StartsFirstAttribute).AssemblyQualifiedName).Any();
        if (!collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal)) return false;
        var type = collection.TestAssembly.Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..]);
        return type?.GetCustomAttributes(typeof(StartsFirstAttribute).AssemblyQualifiedName).Any() == true;
    }
}
