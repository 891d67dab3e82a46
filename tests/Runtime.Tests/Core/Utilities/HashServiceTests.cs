/*
 * Pins HashService's text digests to known hex values, checks that the one-argument form gives the
 * SHA-256 result, and bounds what hashing a long text allocates. The expected values are
 * lower-case hex and include non-ASCII text, so a change of letter case or text encoding fails
 * here.
 */
using Runtime.Utilities;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Core.Utilities;

public sealed class HashServiceTests
{
    [Theory]
    [InlineData(HashType.SHA_256, "abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData(HashType.SHA_256, "", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData(HashType.SHA_256, "héros ✓", "de3ec7f81657eb50425e88bbb60179e2e2bafcbb606170244dc2852be318d023")]
    [InlineData(HashType.MD5, "abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData(HashType.MD5, "héros ✓", "f8e1260d88521d5d2f47af8c66e21b4c")]
    [InlineData(HashType.SHA_512, "abc", "ddaf35a193617abacc417349ae20413112e6fa4e89a97ea20a9eeee64b55d39a2192992a274fc1a836ba3c23a3feebbd454d4423643ce80e2a9ac94fa54ca49f")]
    public void Digests_match_the_published_values(HashType type, string text, string expected) =>
        Assert.Equal(expected, HashService.Hash(type, text));

    [Fact]
    public void Hashing_a_long_text_allocates_only_the_hex_digits()
    {
        // A save section's text: its bytes must not be copied out for every tick's hash.
        var text = string.Concat(Enumerable.Repeat("{\"0\":\"héros\",\"1\":12345},", 400));
        // Hashing once before measuring keeps one-time costs, such as JIT compilation, out of the
        // figure.
        var expected = HashService.Hash(text);
        var again = "";
        var allocated = ThreadBytes.Of(() => again = HashService.Hash(text));

        Assert.Equal(expected, again);
        Assert.Equal(64, again.Length);
        // A 64-digit string takes about 150 bytes, which fits under 512; a copy of the
        // 9,600-character text would not.
        Assert.True(allocated < 512, $"hashing {text.Length} characters allocated {allocated} bytes");
    }

    [Fact]
    public void The_plain_form_is_SHA_256() =>
        Assert.Equal(HashService.Hash(HashType.SHA_256, "save section"), HashService.Hash("save section"));
}
