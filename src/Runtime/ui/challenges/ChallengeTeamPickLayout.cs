/*
 * Builds the challenge's team pick window on top of the part set that TeamPickBlueprints lays out.
 * Blueprint is the asynchronous way in: it awaits the dialog skin, then calls the synchronous
 * Build. Build creates the root, adds the modal component to it, copies the built parts into the
 * modal's members and sets three buttons in a row. Nothing is kept here between calls; the modal
 * carries the result.
 */
using System.Numerics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;

namespace Runtime.UI;

/// <summary>The challenge team pick: the battle team's stage, tabs and lists, with back, auto assign and enter side by side.</summary>
public static class ChallengeTeamPickLayout
{
    /// <summary>
    /// Shared by the three bottom buttons, whose centres lie 350 apart: at 310 wide that leaves a
    /// gap of 40 between neighbours.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(310, 130);

    public static UiBlueprint Blueprint() => new(HeroSelectionChallengeModal.KEY, async (p, ct) => Build(p, await DialogSkin.LoadAsync(ct)).GameObject);

    public static HeroSelectionChallengeModal Build(RectTransform parent, DialogSkin skin)
    {
        var root = WindowSkin.WindowRoot(parent, HeroSelectionChallengeModal.KEY);
        var modal = root.GameObject.AddComponent<HeroSelectionChallengeModal>();
        var parts = TeamPickBlueprints.BuildParts(root, skin);
        modal._handleText = parts.HandleText;
        modal._heroEquipedText = parts.HeroEquipedText;
        modal.petEquipedText = parts.PetEquipedText;
        modal._positionCenter = parts.PositionCenter;
        modal._positionMin = parts.PositionMin;
        modal._positionMax = parts.PositionMax;
        modal._positionStart = parts.PositionStart;
        modal._heroShowcaseContainer = parts.HeroShowcaseContainer;
        // The two foothold prefabs come from TeamPickBlueprints itself, not from the parts built
        // for this window.
        modal._heroFootholdPrefab = TeamPickBlueprints.Foothold;
        modal.petShowcaseContainer = parts.PetShowcaseContainer;
        modal.petFootholdPrefab = TeamPickBlueprints.PetFoothold;
        modal._pointPetStands = parts.PointPetStands;
        modal.listTabbedButton.AddRange(parts.TabButtons);
        modal.tabHeader = parts.TabHeaders;
        modal._heroFragmentItemsContainer = parts.HeroList;
        modal.petFragmentContainer = parts.PetList;
        modal._noPetObject = parts.NoPet;
        modal.listTabContent = parts.TabPages;
        modal._blockInteractionObject = parts.BlockInteraction;
        modal._backButton = parts.BackButton;
        // Back and auto assign arrive ready made from BuildParts and are only moved here; enter is
        // the one button this method creates.
        modal._backButton.RectTransform.Place(new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(-350, -870));
        modal._autoAssignButton = parts.AutoAssignButton;
        modal._autoAssignButton.RectTransform.Place(new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(0, -870));
        var enter = skin.Button(root, LocalizationUtils.GetGeneralLocalized("gate_enter"), "yellow", ButtonSize, ButtonType.Other, "Enter Challenge Button");
        enter.RectTransform.Place(new Vector2(0.5f, 0.5f), ButtonSize, new Vector2(350, -870));
        modal._enterChallengeButton = enter;
        return modal;
    }
}
