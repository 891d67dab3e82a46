/*
 * Checks the grey-out and shine effects, UI particles and the dropdown through the quads the
 * fixture's canvas emits and the state of the components. Quads are read only after Frame has
 * rebuilt them, and textures or colours tell which element a quad belongs to.
 */
using Engine.Particles;
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class EffectsAndDropdownTests
{
    private static Texture Striped()
    {
        // The name is how the test finds this image's quads later, and red and blue columns make
        // an ungreyed copy easy to tell from a grey one.
        var t = new Texture(4, 4, name: "striped");
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++) t.SetPixel(x, y, x % 2 == 0 ? Color.Red : Color.Blue);
        return t;
    }

    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(0.5f, 2, 1)]
    [InlineData(1f, 1, 1)]
    public void Grey_out_mixes_in_a_grey_copy_by_its_factor(float factor, int quads, int greyQuads)
    {
        using var f = new UiFixture();
        var image = Ui.Image(f.Root, new Sprite(Striped()), Color.White);
        image.GameObject.AddComponent<GreyOut>().Factor = factor;
        var plain = Ui.Image(f.Root, null, new Color(1, 0.2f, 0.2f));
        plain.GameObject.AddComponent<GreyOut>().Factor = factor;
        f.Frame();
        var all = f.Canvas.Renderer.Quads;
        var mine = all.Where(q => q.Texture.Name.StartsWith("striped", StringComparison.Ordinal)).ToList();
        Assert.Equal(quads, mine.Count);
        var grey = mine.Where(q => q.Texture.Name.EndsWith("-grey", StringComparison.Ordinal)).ToList();
        Assert.Equal(greyQuads, grey.Count);
        // The grey copy lies over the original with the factor as its alpha. At 0.5 both are
        // drawn, at 0 only the original, and at 1 only the copy.
        if (greyQuads > 0) Assert.Equal(factor, grey[0].Color.A, 3);
        var g = grey.Count > 0 ? grey[0].Texture.Pixels : null;
        if (g != null) Assert.True(g[0] == g[1] && g[1] == g[2], "the copy is grey");
        // A plain rectangle is greyed through its colour.
        var rect = all.Single(q => q.Texture == UiTextures.White);
        // The spread between the largest and smallest channel measures how much colour is left. It
        // starts at 1 - 0.2 = 0.8, so a factor of 0.5 leaves 0.4 and a factor of 1 leaves 0, which
        // is grey.
        var spread = MathF.Max(rect.Color.R, MathF.Max(rect.Color.G, rect.Color.B)) - MathF.Min(rect.Color.R, MathF.Min(rect.Color.G, rect.Color.B));
        Assert.Equal(0.8f * (1 - factor), spread, 3);
    }

    [Fact]
    public void Shine_sweeps_for_its_duration_waits_and_replays()
    {
        using var f = new UiFixture();
        var image = Ui.Image(f.Root, null, Color.White);
        var shine = image.GameObject.AddComponent<ShineEffect>();
        shine.Duration = 0.5f;
        shine.Interval = 1f;
        // No frame runs between adding the effect and reading this, so it is also the time the
        // first sweep starts.
        var t0 = (float)f.World.Time.UnscaledTime;
        // One cycle is 0.5 of sweep plus 1 of waiting. At 0.25 the sweep is half done; at 0.9 it
        // is waiting, reported as -1; at 1.6 the second cycle is 0.1 old, and 0.1 / 0.5 = 0.2.
        Assert.Equal(0.5f, shine.Progress(t0 + 0.25f), 3);
        Assert.Equal(-1f, shine.Progress(t0 + 0.9f));
        Assert.Equal(0.2f, shine.Progress(t0 + 1.6f), 3);
        shine.Loop = false;
        Assert.Equal(-1f, shine.Progress(t0 + 1.6f));
        f.Frame(60);
        // With Loop off the effect would stay at -1 by now, so a progress of 0 shows that Replay
        // restarted the clock at the current time.
        shine.Replay();
        Assert.Equal(0f, shine.Progress((float)f.World.Time.UnscaledTime), 3);
        f.Frame();
        Assert.Contains(f.Canvas.Renderer.Quads, q => q.Texture == UiSprites.ShineBand().Texture && q.Clip != null);
    }

    [Fact]
    public void Ui_particles_live_their_lifetime_and_keep_running_while_the_game_is_paused()
    {
        using var f = new UiFixture();
        var rect = Ui.Create("sparks", f.Root);
        var particles = rect.GameObject.AddComponent<UiParticleEmitter>();
        // Stopped so that the emitter adds none of its own and the count is exactly the ten
        // emitted by hand.
        particles.Stop();
        particles.System.StartLifetime = 0.5f;
        particles.Emit(10);
        // Particles driven by scaled time would never age from here on. Ten frames stay within the
        // 0.5 lifetime and forty go past it, so they must run on unscaled time.
        f.World.Time.TimeScale = 0f;
        f.Frame(10);
        Assert.Equal(10, particles.AliveCount);
        Assert.Equal(10, f.Canvas.Renderer.Quads.Count(q => q.Texture == EffectTextures.SoftDot.Texture));
        f.Frame(30);
        Assert.Equal(0, particles.AliveCount);
    }

    [Fact]
    public void Dropdown_opens_on_tap_picks_an_option_and_closes_on_a_tap_outside()
    {
        using var f = new UiFixture();
        var dropdown = Ui.Dropdown(f.Root, ["Low", "Medium", "High"]);
        // The dropdown covers y 1500 to 1600. Its first item starts at 1484, so the second covers
        // 1284 to 1384, and the tap at 1334 hits its middle, index 1.
        dropdown.RectTransform.Place(Vector2.Zero, new Vector2(600, 100), new Vector2(100, 1500), Vector2.Zero);
        dropdown.ItemHeight = 100;
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        f.Frame();
        f.Tap(400, 1550);
        Assert.True(dropdown.IsOpen);
        f.Frame();
        // Items hang below: the list's top is 8 under the dropdown with an 8 inset, 100 per item.
        f.Tap(400, 1500 - 16 - 150);
        Assert.False(dropdown.IsOpen);
        Assert.Equal([1], picked);
        Assert.Equal("Medium", dropdown.CaptionLabel!.Text);
        f.Tap(400, 1550);
        Assert.True(dropdown.IsOpen);
        f.Frame();
        f.Tap(1000, 200);
        Assert.False(dropdown.IsOpen);
        Assert.Equal([1], picked);
    }
}
