using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The gallery smoke test: each gallery is a child process on a data folder of its own, so it shares nothing with the
/// playthroughs and runs beside them; it bounds how many of its own processes run at once.
/// </summary>
[CollectionDefinition(GallerySmokeTests.Name)]
[TestSupport.StartsFirst]
public sealed class GalleryCollection;
