using Xunit;

[assembly: TestCollectionOrderer("TestSupport.StartsFirstOrderer", "Playthrough.Tests")]
