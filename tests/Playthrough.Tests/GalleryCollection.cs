using Xunit;

namespace Playthrough.Tests;

/// <summary>The gallery smoke test runs alone: it and the playthroughs each start several game processes at once.</summary>
[CollectionDefinition(GallerySmokeTests.Name, DisableParallelization = true)]
public sealed class GalleryCollection;
