using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>Builds a <see cref="PerfectButton"/> dressed in the generated glossy button skin, with an outlined caption.</summary>
public static class SkinButton
{
    public static readonly ImmutableArray<string> Colors = ["green", "blue", "red", "yellow", "grey"];

    /// <summary>The skin's button sprite of a colour, or none where the generated art is not served.</summary>
    public static async Task<Sprite?> LoadSpriteAsync(string color, CancellationToken cancellationToken = default)
    {
        try
        {
            return await SpriteAssetsLoader.LoadAsset("ui/button/" + color, cancellationToken);
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            return null;
        }
    }

    public static PerfectButton Create(RectTransform parent, Sprite? sprite, string caption, string color, Vector2 size,
        ButtonType type = ButtonType.Other, Action? onClick = null, string name = "Button")
    {
        var rect = Ui.Create(name, parent);
        rect.SizeDelta = size;
        var tint = WindowSkin.ButtonColor(color);
        Image face;
        if (sprite != null)
        {
            face = Ui.Image(rect, sprite, Color.White, ImageType.Sliced, "Face");
            face.BorderScale = 2.4f;
            face.RectTransform.Stretch();
        }
        else
        {
            var lip = Ui.Image(rect, UiSprites.RoundedRect(28), Color.Lerp(tint, Color.Black, 0.35f), ImageType.Sliced, "Base");
            lip.RectTransform.Stretch();
            lip.RaycastTarget = false;
            face = Ui.Image(rect, UiSprites.GlossyRect(28), tint, ImageType.Sliced, "Face");
            face.RectTransform.Stretch(0, 10, 0, 0);
        }
        var label = Ui.Label(face.RectTransform, caption, 48, Color.White, TextAnchor.MiddleCenter, "Caption");
        // The face's round ends grow with its height: a low button's caption may come nearer its ends.
        var side = MathF.Min(26f, size.Y * CaptionSideShare);
        label.RectTransform.Stretch(side, 16, side, 10);
        label.Bold = true;
        label.OutlineWidth = 4f;
        label.OutlineColor = Color.Lerp(tint, Color.Black, 0.6f);
        // Best fit over one or more lines: a caption of several words takes two lines before it gets small.
        label.BestFit = true;
        label.MinSize = 22;
        label.MaxSize = 48;
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = rect.GameObject.AddComponent<PerfectButton>();
        button.TargetGraphic = face;
        button.buttonType = type;
        button.PressedLook = new SelectableLook(Color.FromHex("#DADADA"), null, 0.95f);
        button.DisabledLook = new SelectableLook(Color.FromHex("#A8A8A8"));
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>How far a caption keeps from the face's sides, as a share of the button's height (at most 26).</summary>
    public const float CaptionSideShare = 0.18f;

    /// <summary>The caption label of a button made here.</summary>
    public static Label? Caption(PerfectButton button) => button.GameObject.GetComponentInChildren<Label>();
}
