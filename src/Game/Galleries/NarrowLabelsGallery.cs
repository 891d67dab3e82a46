using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The game's narrowest labels in English (top) and French (bottom), each as its window's layout builds it
/// (--scene narrow-labels): the shop's tabs, the shop's price buttons, the event lap's and the battle pass's claim
/// buttons, and a daily quest row to claim and one completed. A word never breaks across lines: one too wide for its
/// label shrinks the text, and only one too wide even at the label's smallest size ends in an ellipsis.
/// </summary>
public sealed class NarrowLabelsGallery : IGalleryScene
{
    public string Name => "narrow-labels";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public void Build(Scene scene)
    {
        var parts = WindowSceneUi.Build(scene);
        var holder = scene.CreateObject("Narrow Labels Gallery");
        BuildAsync(parts, holder).Forget("[GALLERY] narrow labels");
    }

    private static async Task BuildAsync(WindowSceneUi.Parts parts, GameObject holder)
    {
        var skin = await DialogSkin.LoadAsync(holder.DestroyCancellationToken);
        var board = Ui.Create("Board", parts.Canvas.RectTransform);
        board.Stretch();
        board.Transform.SetSiblingIndex(0);
        var background = Ui.Image(board, null, Color.FromHex("#F3E7CF"), name: "Background");
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        // Where the windows are built before their narrow parts are taken onto the board; never shown.
        var workshop = holder.Scene.CreateObject("Workshop", parts.Canvas.Transform);
        workshop.AddComponent<RectTransform>();
        workshop.SetActive(false);
        var workshopRect = workshop.GetComponent<RectTransform>()!;

        // The board shows both languages at once: each half is let go of by the language switch that follows it, which
        // would otherwise make every text on screen again in the new language.
        Section(board, workshopRect, skin, "en", "English", -30f);
        OnScreenTexts.Clear();
        Section(board, workshopRect, skin, "fr", "Français", -960f);
        OnScreenTexts.Clear();
        LocalizationUtils.SetLocale("en");
    }

    private static void Section(RectTransform board, RectTransform workshop, DialogSkin skin, string locale, string title, float y)
    {
        LocalizationUtils.SetLocale(locale);
        Caption(board, title, 44, y, bold: true);

        // The shop's four tabs, as its window names them.
        var shop = ShopLayout.Build(workshop, skin);
        var tabs = new[] { "Tab Package", "Tab Periodic", "Tab Gem", "Tab Resources" };
        var tabTexts = new[]
        {
            LocalizationUtils.GetShopLocalized("package"), LocalizationUtils.GetShopLocalized("package_time"),
            LocalizationUtils.GetResourceLocalized(ResourceType.Gem, 0), LocalizationUtils.GetShopLocalized("resources"),
        };
        Caption(board, "Shop tabs 236 × 100", 26, y - 70);
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = Take(Find(shop.Transform, tabs[i]), board, new Vector2(-366 + i * 244, y - 160));
            Caption(tab).Text = tabTexts[i];
        }

        // Prices on the shop's package and gem buttons.
        Caption(board, "Prices: packages 165 × 100, gems 240 × 84", 26, y - 230);
        var packages = shop.GetComponentsInChildren<ShopPackageItemObj>(true);
        var gems = shop.GetComponentsInChildren<ShopGemItemObj>(true);
        Caption(Take(packages[0]._selectButton!.Transform, board, new Vector2(-330, y - 320))).Text = "$19.99";
        Caption(Take(packages[1]._selectButton!.Transform, board, new Vector2(-130, y - 320))).Text = "$4.99";
        Caption(Take(gems[^1]._button!.Transform, board, new Vector2(120, y - 320))).Text = "$99.99";

        // The narrowest claim buttons: the spinner event's lap and the battle pass's rewards.
        Caption(board, "Claims: event lap 160 × 60, battle pass 156 × 76", 26, y - 400);
        EventWindowBlueprints.Button(skin, board, LocalizationUtils.GetGeneralLocalized("claim"), "green", new Vector2(160, 60), Top, new Vector2(-330, y - 480), "Lap Claim");
        var pass = BattlePassLayout.Row(workshop, skin, "Pass Row");
        Take(pass.freeButton!.Transform, board, new Vector2(-130, y - 480));

        // A daily quest to claim and one claimed, on the state button of the quest window's rows.
        Caption(board, "Daily quests: to claim, completed (state button 200 × 100)", 26, y - 520);
        QuestRow(board, skin, "claim", new QuestElement().ClaimColor, y - 655);
        QuestRow(board, skin, "completed", new QuestElement().CompletedColor, y - 830);
        GameObject.Destroy(shop);
        GameObject.Destroy(pass.GameObject);
    }

    private static void QuestRow(RectTransform board, DialogSkin skin, string stateKey, Color color, float y)
    {
        var row = QuestBlueprints.Row(board, skin);
        var rect = row.GameObject.GetComponent<RectTransform>()!;
        rect.Place(Top, QuestBlueprints.RowSize, new Vector2(0, y), Middle);
        row._questDescriptionText!.Text = LocalizationUtils.GetForCount(StringTableName.Quest, "quest_kill_any_enemy", 50, 50.ToString(CultureInfo.InvariantCulture));
        row._questProgressText!.Text = "50/50";
        row._currencyText!.Text = "10";
        row._sliderImage!.FillAmount = 1f;
        row._buttonImage!.Color = color;
        row._stateText!.Text = LocalizationUtils.GetGeneralLocalized(stateKey);
        row._completedGameObject?.SetActive(stateKey == "completed");
        row._noti?.SetActive(stateKey == "claim");
    }

    private static Transform Find(Transform root, string name)
    {
        foreach (var child in root.GameObject.GetComponentsInChildren<RectTransform>(true))
            if (child.GameObject.Name == name) return child.Transform;
        throw new InvalidOperationException($"the layout has no \"{name}\"");
    }

    /// <summary>Moves a widget the layout built onto the board at its own size.</summary>
    private static RectTransform Take(Transform widget, RectTransform board, Vector2 at)
    {
        var rect = widget.GameObject.GetComponent<RectTransform>()!;
        var size = rect.SizeDelta;
        widget.SetParent(board.Transform, false);
        rect.Place(Top, size, at, Middle);
        return rect;
    }

    private static Label Caption(RectTransform button) => button.GameObject.GetComponentInChildren<Label>()!;

    private static void Caption(RectTransform board, string text, float size, float y, bool bold = false)
    {
        var label = Ui.Label(board, text, size, WindowSkin.BodyInk, TextAnchor.MiddleLeft, "Caption " + text);
        label.RectTransform.Place(Top, new Vector2(1000, size * 1.6f), new Vector2(0, y - size * 0.8f), Middle);
        label.Bold = bold;
    }
}
