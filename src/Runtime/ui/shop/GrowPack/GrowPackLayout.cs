/*
 * Builds the grow-pack window in code and registers it under GrowPackModal.KEY, so that the skin
 * is loaded before Build runs. Build creates the dialog and fills the public fields of the modal,
 * which Initialize later uses mostly without null checks. Cell does the same for each step card,
 * including the factory that makes its reward slots on demand. No pack data is read here; the
 * modal fills the cells when it opens.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The grow-pack window: four step cells one above the other, the first one acting, with the countdown and the skip-ads offer.</summary>
public static class GrowPackLayout
{
    public const int CELLS = 4;

    public static void Install(EngineContext context) =>
        UiBlueprintCatalog.Of(context).Register(new UiBlueprint(GrowPackModal.KEY, async (parent, ct) => Build(parent, await DialogSkin.LoadAsync(ct))));

    public static GameObject Build(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, _) = skin.Dialog<GrowPackModal>(parent, "Grow Pack Modal", new Vector2(1000, 1640), LocalizationUtils.GetShopLocalized("grow_pack_title"));
        modal._backButton = DialogSkin.CloseButton(p);
        var remain = WorldWindowParts.Caption(p, string.Empty, 40, new Vector2(600, 60), new Vector2(0, 660), "Remain Time");
        modal._remainTimeElement = remain.GameObject.AddComponent<TimeRemainElement>();
        modal._remainTimeElement._timeRemainText = remain;

        // The cells sit 300 apart at y 470, 170, -130 and -430; each card is 270 high, which
        // leaves a gap of 30. Index 0 must be the top one, since the modal puts the current step
        // there.
        for (var i = 0; i < CELLS; i++)
            modal.elementUis.Add(Cell(p, skin, i, new Vector2(0, 470 - i * 300)));
        // The first cell is the one that moves when the list advances.
        modal._canvasLastElement = modal.elementUis[0].GameObject.AddComponent<CanvasGroup>();
        var dot = Ui.Image(modal.elementUis[0]._buttonAction.RectTransform, UiSprites.Circle(32), Color.FromHex("#E53935"), name: "Noti");
        dot.RectTransform.Place(new Vector2(1f, 1f), new Vector2(34, 34), new Vector2(-8, -8));
        // The dot overlaps the corner of the button, so it must not catch the taps meant for it.
        dot.RaycastTarget = false;
        modal._notiOnButton = dot.GameObject;

        var skipAds = MiniSkipAdsController.Build(p, new Vector2(0.5f, 0f), new Vector2(0, 90));
        modal._miniSkipAdsController = skipAds;
        return modal.GameObject;
    }

    /// <summary>
    /// The index decides only the colours and the name here; whether a step is locked is set later,
    /// through Init.
    /// </summary>
    private static GrowPackElementUI Cell(RectTransform parent, DialogSkin skin, int index, Vector2 offset)
    {
        var card = Ui.Image(parent, UiSprites.RoundedRect(24), index == 0 ? Color.FromHex("#FFF1C4") : Color.FromHex("#F2E6D0"), ImageType.Sliced,
            "Step " + index.ToString(CultureInfo.InvariantCulture));
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(900, 270), offset);
        var cell = card.GameObject.AddComponent<GrowPackElementUI>();
        var holder = Ui.Create("Rewards", card.RectTransform);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 240), new Vector2(-150, 0));
        var row = holder.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        cell._returnResourcesHolder = holder;
        // The layout group spaces the slots, whose size is already 0.85 of a reward cell. The
        // reward inside keeps its full size and is scaled by the same 0.85, so both factors must
        // change together.
        cell.rewardTemplate = h =>
        {
            var slot = Ui.Create("Reward Slot", h);
            slot.SizeDelta = ReturnResourcesObj.CellSize * 0.85f;
            var reward = ReturnResourcesObj.Create(slot, skin, "Reward");
            reward.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, Vector2.Zero);
            reward.Transform.LocalScale = new Vector2(0.85f);
            return reward;
        };
        cell._buttonAction = WorldWindowParts.Button(skin, card.RectTransform, string.Empty, index == 0 ? "green" : "grey", new Vector2(270, 120), new Vector2(290, 0),
            ButtonType.GrowPack, "Action");
        cell._buttonText = SkinButton.Caption(cell._buttonAction)!;
        // The advert mark sits beside the button, clear of its caption in every language.
        var ads = WorldWindowParts.Caption(card.RectTransform, "\u25B6", 48, new Vector2(60, 60), new Vector2(120, 0), "Ads Icon");
        ads.Color = Color.FromHex("#3A6FD8");
        cell._adsIcon = ads.GameObject;
        // Bind reads _buttonAction, so it has to come after that field is set.
        cell.Bind();
        return cell;
    }
}
