/*
 * Pins down which names, flag keys and descriptions GuildProfileRule accepts for a guild, mostly
 * with pairs of inputs just inside and just outside a limit. Each test passes text straight to a
 * static check and compares the answer, so no backend or shared state is involved.
 */
using Runtime.Social.Guild;
using Xunit;

namespace Runtime.Tests.Social.Guild;

/// <summary>What a new guild may be called, flagged and described, since other players read it.</summary>
public sealed class GuildProfileRuleTests
{
    /// <summary>
    /// Three blanks have an allowed length and allowed characters but still fail, so a name needs
    /// more than blanks.
    /// </summary>
    [Theory]
    [InlineData("Owl", true)]
    [InlineData("Night Owls_2-b", true)]
    [InlineData("Hiboux de Nuit éternels", true)] // letters of any language
    [InlineData("123456789012345678901234", true)]
    [InlineData("1234567890123456789012345", false)]
    [InlineData("Ow", false)]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("<b>Owls</b>", false)]
    [InlineData("Owls!", false)]
    [InlineData("Owls\tNest", false)]
    [InlineData("Owls\u202E", false)] // a direction override reverses the names beside it
    public void A_guild_name_is_3_to_24_letters_digits_blanks_underscores_or_dashes(string? name, bool valid)
        => Assert.Equal(valid, GuildProfileRule.IsValidName(name));

    /// <summary>
    /// The two long keys have 32 and 33 characters, on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData("flag_01", true)]
    [InlineData("a", true)]
    [InlineData("abcdefghijabcdefghijabcdefghij12", true)]
    [InlineData("abcdefghijabcdefghijabcdefghij123", false)]
    [InlineData("", false)]
    [InlineData("Flag", false)]
    [InlineData("../flag", false)]
    public void A_flag_key_is_1_to_32_of_lower_letters_digits_and_underscores(string flag, bool valid)
        => Assert.Equal(valid, GuildProfileRule.IsValidFlag(flag));

    /// <summary>
    /// Empty and null pass here, unlike for a name. Single angle brackets pass too; it is the tag
    /// they form that is refused.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("We meet at dawn. 3 < 4 and 5 > 2!", true)]
    [InlineData("<color=red>join</color>", false)]
    [InlineData("line\nbreak", false)]
    public void A_description_has_no_markup_tags_or_control_characters(string? description, bool valid)
        => Assert.Equal(valid, GuildProfileRule.IsValidDescription(description));

    /// <summary>
    /// The limit is inclusive: 200 passes and 201 fails.
    /// </summary>
    [Fact]
    public void A_description_is_at_most_200_characters()
    {
        Assert.True(GuildProfileRule.IsValidDescription(new string('a', 200)));
        Assert.False(GuildProfileRule.IsValidDescription(new string('a', 201)));
    }
}
