/*
 * Builds the reward window in code: Blueprint ties the window's key to a factory that loads the
 * skin and calls Build. Build lays out the panel, grid and buttons, then hands them to the
 * RewardModal, which fills in the title and cells when it is initialized.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The layout of the reward window: ribbon title, the reward cells in centred rows of four, a claim button and a close button.</summary>
public static class RewardModalBlueprint
{
    public const string CLAIM_KEY = "claim";

    public static UiBlueprint Blueprint() => new(RewardModal.KEY, async (parent, ct) =>
    {
        var skin = await DialogSkin.LoadAsync(ct);
        return Build(parent, skin).GameObject;
    });

    public static RewardModal Build(RectTransform parent, DialogSkin skin)
    {
        var (modal, p, title) = skin.Dialog<RewardModal>(parent, RewardModal.KEY, new Vector2(940, 1000), string.Empty);

        skin.Inner(p, new Vector2(840, 580), new Vector2(0, 70));
        var grid = Ui.Create("Rewards", p);
        grid.Place(new Vector2(0.5f, 0.5f), new Vector2(780, 520), new Vector2(0, 70));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Four cells of 180 with three gaps of 16 take 768 of the grid's 780 width; two rows of
        // 236 with a gap of 24 take 496 of its 520 height.
        layout.CellSize = ReturnResourcesObj.CellSize;
        layout.Spacing = new Vector2(16, 24);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var confirm = skin.BottomButton(p, LocalizationUtils.GetGeneralLocalized(CLAIM_KEY), "green", new Vector2(420, 150), ButtonType.Confirm, "Confirm", new Vector2(0, 115));
        var cancel = DialogSkin.CloseButton(p);

        modal._title = title;
        modal._confirmButton = confirm;
        modal._cancelButton = cancel;
        modal._containerReturnResourcesObjReward = grid;
        // No cells are placed in advance, so RewardModal calls this once for each reward; the
        // lambda keeps the loaded skin for them.
        modal._prefabeReturnResourcesObj = container => ReturnResourcesObj.Create(container, skin);
        return modal;
    }
}
