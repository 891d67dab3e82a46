using Engine.Graphics;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Entities;

public sealed class CharacterTintTests
{
    [Fact]
    public void A_looks_animations_are_built_without_tinting_and_each_tinted_sheet_is_made_right_when_first_read()
    {
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false });
        // Nothing tints beside the game in a scripted run, so what the build itself did shows.
        Engine.Platform.BackgroundWork.RunInline = true;
        var art = GameArt.Generator().Character(CharacterLook.Hero("8801", ArtRarity.Rare, 2, WeaponKind.Bow));
        var animations = CharacterAnimationLibrary.For(art);

        Texture TextureOf(string name) => animations.Single(a => a.Name == name).frames[0].Texture;
        var tinted = new[] { (SheetTint.Ghost, TextureOf(CharacterAnimationNames.Ghost[0])), (SheetTint.Buff, TextureOf(CharacterAnimationNames.Buff[0])),
            (SheetTint.Stone, TextureOf(CharacterAnimationNames.GargoyleBuff[0])) };
        Assert.Same(art.Sheet, TextureOf(CharacterAnimationNames.Idle));
        Assert.All(tinted, t => Assert.False(t.Item2.HasPixels, $"the {t.Item1} sheet was tinted while the animations were built"));

        foreach (var (tint, texture) in tinted)
        {
            var expected = (byte[])art.Sheet.Pixels.Clone();
            SheetTints.Apply(expected, tint);
            Assert.Equal((art.Sheet.Width, art.Sheet.Height), (texture.Width, texture.Height));
            Assert.Equal(expected, texture.Pixels);
            Assert.Same(texture.Pixels, texture.Pixels);
        }
    }

    /// <summary>
    /// A look's sheet, a tinted copy and the outline's silhouette never change their pixels: once the GPU holds them
    /// they go, nothing keeps the bytes that went, and read again they are the same.
    /// </summary>
    [Fact]
    public void A_sheet_its_tinted_copy_and_its_outline_let_their_pixels_go_and_make_them_again_the_same()
    {
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false });
        var art = GameArt.Generator().Character(CharacterLook.Hero("8804", ArtRarity.Rare, 2, WeaponKind.Bow));
        var animations = CharacterAnimationLibrary.For(art);
        var ghost = animations.Single(a => a.Name == CharacterAnimationNames.Ghost[0]).frames[0].Texture;
        var outline = Runtime.Gameplay.Visual.SpriteOutline.SilhouetteOf(art.Animations.Values.First().Frames[0]).Texture;

        foreach (var (name, texture) in new[] { ("sheet", art.Sheet), ("ghost copy", ghost), ("outline", outline) })
        {
            Assert.True(texture.IsFixed, $"the {name}'s pixels may change");
            var (went, copy) = LetGoPixels.Of(texture);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.False(went.IsAlive, $"something still holds the {name}'s pixels that were let go");
            Assert.Equal(copy, texture.Pixels);
            Assert.Equal(1, texture.Remade);
        }
    }

    public static TheoryData<string, string[]> TintedAheadByKind => new()
    {
        { "hero", ["Ghost", "Buff"] }, // overcoming death, the golden form
        { "boss", ["Stone"] }, // the stone form
        { "enemy", [] },
        { "pet", [] },
    };

    /// <summary>
    /// In a window, the tints a kind's skills take are made beside the game as its first character spawns; the others
    /// wait for their first read (most are never drawn) and are still right then.
    /// </summary>
    [Theory]
    [MemberData(nameof(TintedAheadByKind))]
    public void Only_the_tints_a_kinds_skills_take_are_made_ahead(string kind, string[] ahead)
    {
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Headless = false });
        var generator = GameArt.Generator();
        var look = kind switch
        {
            "hero" => CharacterLook.Hero("8802", ArtRarity.Rare, 2, WeaponKind.Bow),
            "boss" => CharacterLook.Boss("3016"),
            "enemy" => CharacterLook.Enemy("2001"),
            _ => CharacterLook.Pet("5001"),
        };
        var copies = Tinted(CharacterAnimationLibrary.For(generator.Character(look)));
        // A hero's look built after it: once its tints are made, work queued before it has run.
        var later = Tinted(CharacterAnimationLibrary.For(generator.Character(CharacterLook.Hero("8803", ArtRarity.Rare, 1, WeaponKind.Sword))));

        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool Made(Texture t) => t.HasPixels;
        while (!(later[SheetTint.Ghost].HasPixels && later[SheetTint.Buff].HasPixels && ahead.All(a => Made(copies[Enum.Parse<SheetTint>(a)])))
               && clock.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(5);
        Thread.Sleep(100);

        foreach (var (tint, texture) in copies)
            Assert.True(ahead.Contains(tint.ToString()) == texture.HasPixels, $"{kind}: the {tint} sheet tinted ahead: {texture.HasPixels}");
        var sheet = copies[SheetTint.Stone];
        Assert.Equal(sheet.Width * sheet.Height * 4, sheet.Pixels.Length);
    }

    private static Dictionary<SheetTint, Texture> Tinted(IReadOnlyList<Runtime.Animation.SpriteAnimation> animations)
    {
        Texture Of(string name) => animations.Single(a => a.Name == name).frames[0].Texture;
        return new()
        {
            [SheetTint.Ghost] = Of(CharacterAnimationNames.Ghost[0]),
            [SheetTint.Buff] = Of(CharacterAnimationNames.Buff[0]),
            [SheetTint.Stone] = Of(CharacterAnimationNames.GargoyleBuff[0]),
        };
    }
}
