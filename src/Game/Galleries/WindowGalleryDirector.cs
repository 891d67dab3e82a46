using Engine;
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Toast;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// Plays the window gallery's loop: the sample modal with every toast kind and flying rewards, then a screen, then
/// the hard tutorial's focus and dialogue. Steps go by frames (a 60th of a second each, whatever the windows do to
/// the game's clock), so a screenshot after a number of frames is repeatable: at frame 240 the modal is open with
/// toasts over it.
/// </summary>
public sealed class WindowGalleryDirector : Component
{
    public const float LoopSeconds = 14f;

    private readonly GalleryTimeline _steps = new(LoopSeconds);

    public WindowSceneUi.Parts Parts { get; set; } = null!;
    public Engine.UI.Button Quests { get; set; } = null!;

    protected override void Start()
    {
        var nav = Parts.Navigator;
        var toasts = Parts.Toasts;
        WindowGalleryRewardModal? Modal() => Parts.Modals.Top as WindowGalleryRewardModal;
        _steps.Add(0.3f, () => nav.LoadModal(new WindowOptions(WindowGalleryRewardModal.AssetKey)).Forget("[GALLERY] modal"));
        _steps.Add(3.0f, () => toasts.Show("Tap Claim to collect your prizes!"));
        _steps.Add(3.3f, () => Modal()?.ShowPrize(0));
        _steps.Add(5.2f, () => toasts.Show("1250", "1380", ToastVisualType.Power));
        _steps.Add(5.6f, () => toasts.ShowEquipment(12, RarityType.Legend));
        _steps.Add(6.0f, () => toasts.Show("120", "136", ToastVisualType.Stat, null, StatType.AttackDamage));
        _steps.Add(6.4f, () => toasts.Show(new ResourceData(ResourceType.HeroFragment, 1001, 5)));
        _steps.Add(7.4f, () => nav.LoadScreen(new WindowOptions("prefab_screen_minimap")).Forget("[GALLERY] screen"));
        _steps.Add(7.9f, () => toasts.Show("Whispering Woods", ToastVisualType.Map));
        _steps.Add(8.5f, () => toasts.Show(LocalizationUtils.GetToastLocalized("not_enough_resource_description")));
        _steps.Add(9.2f, () => nav.PopToRootScreen().Forget("[GALLERY] root"));
        _steps.Add(9.7f, () =>
        {
            Parts.Tutorial.ShowFocusButton(Quests.RectTransform, isShowHand: true, canClick: true);
            Parts.Tutorial.ShowDialog("Heroes grow stronger with quests. Tap Quests to see today's goals!", "1001", "1001", true, true, null,
                new Runtime.Tutorial.DialogCustomParam { colorBackGround = new Runtime.Tutorial.Color32(0, 0, 0, 1), position = Runtime.Tutorial.PositionDialog.Top });
        });
        _steps.Add(13.2f, () =>
        {
            Parts.Tutorial.Close();
            if (Parts.Tutorial.BigDialog is { } dialog && dialog.GameObject.ActiveSelf)
            {
                dialog.ButtonBackgroundClick();
                dialog.ButtonBackgroundClick();
            }
        });
    }

    protected override void Update() => _steps.Tick();
}
