/*
 * Checks that generated art depends only on its key or character look, and that its animations are
 * usable. Pictures are compared by a hash of their pixel bytes, taken from the whole texture for
 * single sprites and sheets, or from a cut-out region for animation frames. Tests of sameness draw
 * with separate generators, so a picture remembered by one cannot make them pass.
 */
using Engine.Art;
using Runtime.Art;
using Runtime.Art.Characters;
using Xunit;

namespace Runtime.Tests.Art;

public sealed class ArtDeterminismTests
{
    /// <summary>
    /// Shared by the sameness test and the difference test; a key added here is covered by both,
    /// but it must not draw the same picture as another entry.
    /// </summary>
    private static readonly string[] KeyList =
    [
        "icon/Gold", "icon/stat/HealthPoint", "ui/panel/main", "ui/button/green", "ui/title/1/Legend",
        "ui/portrait/hero/1005/Rare/3/Bow", "fx/projectile/fireball", "fx/warn/cone", "fx/digit/crit/7",
        "map/ground/grass", "map/building/Pub/3", "map/tree/1",
    ];

    public static TheoryData<string> Keys => new(KeyList);

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_same_key_draws_the_same_pixels_in_separate_generators(string key)
    {
        var first = GameArt.Generator().Sprite(key).Texture;
        var second = GameArt.Generator().Sprite(key).Texture;
        Assert.Equal(StableHash.Hex(first.Pixels), StableHash.Hex(second.Pixels));
        // Two blank textures would also match, so at least one byte must be non-zero.
        Assert.Contains(first.Pixels, b => b != 0);
    }

    [Fact]
    public void Different_keys_draw_different_pixels()
    {
        var hashes = KeyList.Select(k => StableHash.Hex(GameArt.Generator().Sprite(k).Texture.Pixels)).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void A_character_is_the_same_every_time_and_differs_from_its_neighbour()
    {
        var look = CharacterLook.Hero("1009", ArtRarity.Legend, 1, WeaponKind.Sword);
        var a = GameArt.Generator().Character(look).Sheet;
        var b = GameArt.Generator().Character(look).Sheet;
        // Only the id changes, so any difference in pixels comes from the id and not from rarity
        // or weapon.
        var other = GameArt.Generator().Character(look with { Id = "1010" }).Sheet;
        Assert.Equal(StableHash.Hex(a.Pixels), StableHash.Hex(b.Pixels));
        Assert.NotEqual(StableHash.Hex(a.Pixels), StableHash.Hex(other.Pixels));
    }

    [Theory]
    [InlineData(CharacterKind.Hero, "1001")]
    [InlineData(CharacterKind.Pet, "5007")]
    [InlineData(CharacterKind.Enemy, "2006")]
    [InlineData(CharacterKind.Boss, "3033")]
    public void Every_character_has_six_animations_whose_frames_are_drawn(CharacterKind kind, string id)
    {
        var art = GameArt.Generator().Character(new CharacterLook(kind, id, ArtRarity.Rare, 1));
        // Both sides are sorted because the order of the dictionary's keys is not part of the
        // rule.
        Assert.Equal(CharacterClips.Names.Order(), art.Animations.Keys.Order());
        foreach (var animation in art.Animations.Values)
        {
            Assert.Equal(animation.Frames.Count, animation.FrameTicks.Count);
            // Only the upper bound is checked: an event frame must name an existing frame, so with
            // 6 frames the highest allowed is 5.
            Assert.True(animation.EventFrame < animation.Frames.Count);
            Assert.All(animation.FrameTicks, t => Assert.True(t > 0));
            // Guards against an animation that ticks but never moves: at least two frames must
            // differ.
            var distinct = animation.Frames.Select(f => FrameHash(f)).Distinct().Count();
            Assert.True(distinct > 1, $"{animation.Name} of {id} shows one picture in every frame");
            Assert.All(animation.Frames, f => Assert.True(Opaque(f) > 40, $"{f.Name} is nearly empty"));
        }
        Assert.NotEqual(FrameHash(art[CharacterClips.Idle].Frames[0]), FrameHash(art[CharacterClips.Hit].Frames[0]));
        Assert.True(art[CharacterClips.Idle].Loop && art[CharacterClips.Move].Loop && !art[CharacterClips.Death].Loop);
    }

    [Fact]
    public void An_unknown_key_is_refused_by_name()
    {
        var generator = GameArt.Generator();
        // A bad key is reported in three ways: CanDraw and TryGetSprite return false, while Sprite
        // throws and names the key in its message.
        Assert.False(GameArt.CanDraw("nonsense/key"));
        Assert.False(generator.TryGetSprite("ui/frame/NoSuchRarity", out _));
        var error = Assert.Throws<KeyNotFoundException>(() => generator.Sprite("nonsense/key"));
        Assert.Contains("nonsense/key", error.Message);
    }

    private static string FrameHash(Engine.Graphics.Sprite sprite) => StableHash.Hex(RegionBytes(sprite));

    /// <summary>
    /// Counts pixels whose alpha is above 60. Pixels are four bytes with alpha last, hence the
    /// start at 3 and the step of 4.
    /// </summary>
    private static int Opaque(Engine.Graphics.Sprite sprite)
    {
        var bytes = RegionBytes(sprite);
        var count = 0;
        for (var i = 3; i < bytes.Length; i += 4) if (bytes[i] > 60) count++;
        return count;
    }

    /// <summary>
    /// Copies a sprite's rectangle into a tightly packed array, so a sprite within a larger sheet
    /// can be compared with one drawn alone. Rows are copied one by one because they are not
    /// adjacent in the sheet: with a texture 100 wide and a region at (10, 5), row 0 starts at byte
    /// (5 × 100 + 10) × 4 = 2040.
    /// </summary>
    internal static byte[] RegionBytes(Engine.Graphics.Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Region;
        var bytes = new byte[r.Width * r.Height * 4];
        for (var y = 0; y < r.Height; y++)
            Buffer.BlockCopy(t.Pixels, ((r.Y + y) * t.Width + r.X) * 4, bytes, y * r.Width * 4, r.Width * 4);
        return bytes;
    }
}
