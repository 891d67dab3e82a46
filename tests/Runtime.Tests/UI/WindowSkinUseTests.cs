/*
 * Opens the gift-code modal through the navigator and builds the quit question directly on the
 * canvas, then checks which sprites their images carry. SkinPictures stands in for the real art,
 * so the test compares asset keys and not pixels. It has to be registered before either window is
 * built, because they ask for their pictures through the context's assets.
 */
using Engine;
using Engine.Assets;
using Engine.Graphics;
using Engine.UI;
using Runtime.GiftCodeClient;
using Runtime.UI;
using Runtime.UI.Loading;
using Xunit;

namespace Runtime.Tests.UI;

/// <summary>The gift-code window and the quit question wear the same framed skin as the other windows.</summary>
public sealed class WindowSkinUseTests
{
    /// <summary>Serves the skin's panel and button pictures by their "ui/…" keys.</summary>
    private sealed class SkinPictures : IAssetProvider
    {
        private readonly Texture _texture = new(8, 8, null, "skin");

        public bool CanProvide(string key, Type type) => type == typeof(Sprite) && key.StartsWith("ui/", StringComparison.Ordinal);

        /// <summary>
        /// Naming each sprite after its key is what lets the assertions tell which picture an image
        /// was given, as all share one blank texture.
        /// </summary>
        public Task<object> LoadAsync(string key, Type type, CancellationToken ct) =>
            Task.FromResult<object>(new Sprite(_texture, new RectInt(0, 0, 8, 8), name: key));
    }

    /// <summary>
    /// Null while there is no "Card" image or it has no sprite yet, so it can be polled during
    /// loading.
    /// </summary>
    private static string? CardPicture(GameObject root) =>
        root.GetComponentsInChildren<Image>(includeInactive: true).FirstOrDefault(i => i.GameObject.Name == "Card")?.Sprite?.Name;

    [Fact]
    public void The_gift_code_window_and_the_quit_question_are_drawn_on_the_skins_framed_panel()
    {
        using var world = new WindowWorld();
        world.Context.Assets.Register(new SkinPictures());
        GiftCodeModal.RegisterBlueprint(world.Context);

        world.Context.Run(() => world.Navigator.LoadModal(new WindowOptions(GiftCodeModal.WindowKey)));
        world.Until(() => world.Parts.Modals.Top is GiftCodeModal);
        var gift = (GiftCodeModal)world.Parts.Modals.Top!;
        Assert.Equal("ui/panel/popup", CardPicture(gift.GameObject));
        Assert.Contains(gift.GameObject.GetComponentsInChildren<Image>(includeInactive: true), i => i.Sprite?.Name == "ui/button/green");

        SceneExitScreen exit = null!;
        world.Context.StartInLoop(() => { exit = SceneExitScreen.Build(world.Parts.Canvas.RectTransform); return Task.FromResult(true); });
        // Waits for the picture itself, since the card can exist before its sprite arrives.
        world.Until(() => CardPicture(exit.GameObject) == "ui/panel/popup");
        Assert.Single(exit.GameObject.GetComponentsInChildren<Image>(includeInactive: true), i => i.GameObject.Name == "Card");
        exit.Show("Leave the camp?");
        Assert.Equal("Leave the camp?", exit.Content);
        exit.OnClickCancel();
        Assert.False(exit.IsOpening);
    }
}
