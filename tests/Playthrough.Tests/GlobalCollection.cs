using Xunit;

namespace Playthrough.Tests;

/// <summary>Tests that start the game in this process (its process-wide state: the clock, the record, the bus) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalCollection
{
    public const string Name = "Global";
}
