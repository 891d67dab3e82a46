using Xunit;

[assembly: TestCollectionOrderer("TestSupport.StartsFirstOrderer", "Runtime.Tests")]
