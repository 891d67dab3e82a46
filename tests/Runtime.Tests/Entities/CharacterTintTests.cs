using Engine.Graphics;
using Runtime.Art;
using Runtime.Art.Characters;
using Runtime.Gameplay.EntitySystem;
using Xunit;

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
}
