using Runtime.Backend.Shared;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class QueryShapeTests
{
    // A plain name is written into an index's text, so nothing may ride along after it (a line break, for one).
    [Theory]
    [InlineData("point", true)]
    [InlineData("same_rank_count", true)]
    [InlineData("point\n", false)]
    [InlineData("point\r\n", false)]
    [InlineData("\npoint", false)]
    [InlineData("po int", false)]
    [InlineData("point'", false)]
    [InlineData("", false)]
    public void Only_a_whole_name_of_letters_digits_and_underscores_is_plain(string field, bool plain)
        => Assert.Equal(plain, QueryShape.IsPlainFieldName(field));

    [Fact]
    public void A_name_is_plain_up_to_64_characters()
        => Assert.Equal((true, false), (QueryShape.IsPlainFieldName(new string('a', 64)), QueryShape.IsPlainFieldName(new string('a', 65))));
}
