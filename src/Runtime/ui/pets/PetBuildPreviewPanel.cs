/*
 * Draws the pet's original build as compact cells and tells outside listeners how tall the panel
 * became. Init hides the cells already made, then reuses or adds one per build line that carries a
 * stat. UpdateUI starts a wait of one frame, after which the height goes to the listeners. Those
 * listeners are held by the engine context, not by the panel, so a subscriber needs no reference
 * to it.
 */
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Extensions;
using Runtime.FeatureSystem;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The pet's current build lines as compact cells, the button to the build window, and its height reported after each redraw.</summary>
public sealed class PetBuildPreviewPanel : PetUIStrategy
{
    public PerfectButton? _petBuildButton { get; set; }
    public RectTransform? _rectTransformSelf { get; set; }
    public Func<Transform, StatBuildItemPreview>? _statBuildItemPreviewPrefab { get; set; }
    public RectTransform? _container { get; set; }
    public GameObject? _textNoPet { get; set; }
    public List<StatBuildItemPreview> _statBuildItemPreviews { get; } = new();

    public string? LastToast { get; private set; }

    /// <summary>The panel's height, one frame after each redraw; the pet chooser lays itself out below it.</summary>
    public static event Action<float>? onUIUppdatedCallback
    {
        // The slot is looked up on the current context on both subscribing and unsubscribing, so
        // both must run under the same context or the listener stays registered.
        add => EngineContext.Current.Slot<HeightSlot>().Listeners += value;
        remove => EngineContext.Current.Slot<HeightSlot>().Listeners -= value;
    }

    private sealed class HeightSlot
    {
        public Action<float>? Listeners;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!FeatureUnlockChecker.IsPetBuildUnlocked()) GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _petBuildButton?.OnClick.AddListener(OnClickPetBuild);
    }

    protected override void OnDisable()
    {
        _petBuildButton?.OnClick.RemoveListener(OnClickPetBuild);
        base.OnDisable();
    }

    public override Task Init()
    {
        // The cells are hidden before the preview check, so a preview shows no lines left from an
        // earlier pet.
        Extensions.Extensions.HideUIItems(_statBuildItemPreviews);
        if (IsPreview) return Task.CompletedTask;
        var build = DataManager.Local.GetOriginalPetBuild(PetId, Local);
        var lines = build?.BuildStatItemData;
        if (lines is { Count: > 0 } && _statBuildItemPreviewPrefab != null && _container != null)
        {
            _textNoPet?.SetActive(false);
            foreach (var line in lines)
            {
                // A line without a stat gets no cell. The no-pet text depends on the line count
                // alone, so it stays hidden even then.
                if (line.BuffStatItem is not { } stat) continue;
                var cell = Extensions.Extensions.GetUIItem(_statBuildItemPreviews, _statBuildItemPreviewPrefab, _container.Transform);
                cell.Init(line.Rarity, stat.statType, stat.statModifyType, stat.statValue, line.ApplyPercent);
                cell.GameObject.SetActive(true);
            }
        }
        else _textNoPet?.SetActive(true);
        return Task.CompletedTask;
    }

    public override void UpdateUI() => DelayCallback().Forget("[PET] build preview height");

    public async Task DelayCallback()
    {
        // The size is read a frame later so that the redraw's layout can be in it; the token ends
        // the wait when the object is destroyed.
        await Context.Scheduler.NextFrame(GameObject.DestroyCancellationToken);
        var listeners = Context.Slot<HeightSlot>().Listeners;
        if (listeners != null && _rectTransformSelf != null) listeners(_rectTransformSelf.Size.Y);
    }

    public void OnClickPetBuild()
    {
        if (!FeatureUnlockChecker.IsPetBuildUnlocked())
        {
            LastToast = LocalizationUtils.GetGeneralLocalized("pet_build_unlock_info");
            WindowServices.Of(Context).PetWindows.ShowText(LastToast);
            return;
        }
        if (!HasModel) return;
        WorldWindows.Open(PetBuildModal.KEY, new PetBuildModalData(PetId, null));
    }
}
