/*
 * Shows the pet being built and lets the player step to another one. Init fills the figure, name
 * and rarity and prepares the chooser. The next and previous buttons do not change the pet
 * themselves: they call the chooser's HandleSelect, whose message comes back to OnPetInfoMessage
 * and refreshes the buttons. The subscription lasts only while the component is enabled.
 */
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Localization;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>The build window's pet: figure, name, rarity, and the pet switch (next, previous and the chooser).</summary>
public sealed class PetBuildShowCase : PetUIStrategy
{
    public PerfectButton? _previousButton { get; set; }
    public PerfectButton? _nextButton { get; set; }
    public HeroUI? _petUI { get; set; }
    public Label? _petName { get; set; }
    public Image? _titlePanelImg { get; set; }
    public Label? _rarityText { get; set; }
    public PerfectButton? _changeButton { get; set; }
    public PetBuildSelectPetPanel? _petBuildSelectPetPanel { get; set; }
    private IDisposable? _sub;

    protected override void OnEnable()
    {
        base.OnEnable();
        _sub = Messenger.Subscribe<PetInfoMessage>(OnPetInfoMessage);
    }

    protected override void OnDisable()
    {
        _sub?.Dispose();
        _sub = null;
        base.OnDisable();
    }

    public override Task Init()
    {
        // A preview skips binding the three switch buttons, but everything below is still filled.
        if (!IsPreview)
        {
            WorldWindows.Bind(_nextButton, OnClickNext);
            WorldWindows.Bind(_previousButton, OnClickPrevious);
            WorldWindows.Bind(_changeButton, OnClickChange);
        }
        // This must come before CheckVisibilityButton at the end, which depends on the item count
        // the chooser sets here.
        _petBuildSelectPetPanel?.Init();
        // The figure is not awaited, so the name and rarity do not wait for it.
        _petUI?.Init(PetId, CharacterAnimationState.Idle).Forget("[PET] build figure");
        if (_titlePanelImg != null)
        {
            var label = PetSprites.Pet("label_2_" + Config.petRarityType);
            // Without a sprite for this rarity the panel keeps the one it has.
            if (label != null) _titlePanelImg.Sprite = label;
        }
        var colour = Constant.GetHexColorRarity(Config.petRarityType, 0);
        if (_rarityText != null) _rarityText.Text = PetInfoShowCase.RarityText(colour, Config.petRarityType.ToString());
        if (_petName != null) _petName.Text = "<color=" + colour + ">" + LocalizationUtils.GetEntityLocalized(PetId) + "</color>";
        CheckVisibilityButton();
        return Task.CompletedTask;
    }

    public override void UpdateUI()
    {
    }

    public void OnClickNext()
    {
        // With 3 pets, index 1 moves to 2, and index 2 does nothing because it is not below 3 - 1;
        // the list does not wrap around.
        if (_petBuildSelectPetPanel is { } chooser && chooser.CurrentSelectIndex < chooser.NumberItem - 1) chooser.HandleSelect(chooser.CurrentSelectIndex + 1);
    }

    public void OnClickPrevious()
    {
        if (_petBuildSelectPetPanel is { } chooser && chooser.CurrentSelectIndex != 0) chooser.HandleSelect(chooser.CurrentSelectIndex - 1);
    }

    public void OnClickChange()
    {
        if (_petBuildSelectPetPanel == null) return;
        // The change button works as a toggle, so a second press closes the chooser.
        if (_petBuildSelectPetPanel.GameObject.ActiveSelf) _petBuildSelectPetPanel.Hide();
        else _petBuildSelectPetPanel.Show();
    }

    public void CheckVisibilityButton()
    {
        if (_petBuildSelectPetPanel is not { } chooser) return;
        // These conditions mirror the checks in the click handlers, so a button is visible only
        // where its click would move. With a single pet both are hidden.
        _nextButton?.GameObject.SetActive(chooser.CurrentSelectIndex < chooser.NumberItem - 1);
        _previousButton?.GameObject.SetActive(chooser.CurrentSelectIndex != 0);
    }

    private void OnPetInfoMessage(PetInfoMessage message)
    {
        if (message.PetInfoMessageType == PetInfoMessageType.ChangePetIdOnBuild) CheckVisibilityButton();
    }
}
