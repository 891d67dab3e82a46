using Xunit;

namespace Runtime.Tests;

/// <summary>Tests that touch process-wide state (the current world, log sinks) run one at a time.</summary>
[CollectionDefinition("Global", DisableParallelization = true)]
public sealed class GlobalCollection;
