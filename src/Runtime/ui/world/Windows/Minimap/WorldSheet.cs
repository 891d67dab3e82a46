/*
 * Sets up the buttons of the world list and turns a tap into travel or into the level choice.
 * Initialize gives each button the current world index and a shared callback; the button then
 * picks its locked, greyed or open look, wires its tap and loads its icon. Taps on open worlds
 * come back to OnClickWorldButtonElement, which saves the chosen world before it loads the scene.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.SceneLoading;

namespace Runtime.UI;

/// <summary>The minimap's world list: where the player is, which worlds are open, and travel to a world or its level choice.</summary>
public sealed class WorldSheet : Sheet
{
    public const string KEY = "prefab_sheet_world";

    /// <summary>One world's button, as laid out in the scene.</summary>
    public sealed class WorldButtonElement
    {
        /// <summary>
        /// Separate from whether the player may choose the world yet: a locked button shows the
        /// locked panel and gets no tap action, while an unlocked one that cannot be chosen is
        /// greyed and explains why.
        /// </summary>
        public bool isLocked { get; set; }
        public WorldType worldType { get; set; }
        public Image? worldIconImage { get; set; }
        public Label? worldNameText { get; set; }
        public PerfectButton? selectWorldButton { get; set; }
        public GameObject? lockedPanel { get; set; }
        public GameObject? unlockedPanel { get; set; }
        public GameObject? highlightImage { get; set; }

        public async Task InitAsync(int currentSelectedWorldMapIndex, Action<WorldType> clickWorldButtonActionCallback, CancellationToken cancellation)
        {
            var index = worldType.ConvertToWorldMapIndex();
            if (worldNameText != null) worldNameText.Text = LocalizationUtils.GetEntityLocalized(worldType.ToString().ToSnakeCase());
            if (isLocked)
            {
                lockedPanel?.SetActive(true);
                unlockedPanel?.SetActive(false);
                highlightImage?.SetActive(false);
            }
            else
            {
                unlockedPanel?.SetActive(true);
                lockedPanel?.SetActive(false);
                highlightImage?.SetActive(index == currentSelectedWorldMapIndex);
                // Setting up the same button twice would otherwise run its action twice per tap.
                selectWorldButton?.OnClick.RemoveAllListeners();
                var type = worldType;
                if (DataManager.Local.IsWorldMapCanSelect(index))
                {
                    SetGrey(false);
                    selectWorldButton?.OnClick.AddListener(() => clickWorldButtonActionCallback(type));
                }
                else
                {
                    SetGrey(true);
                    // Names the world to finish first: index 3 points to world 2. The floor of 1
                    // keeps the lookup from going below the first index.
                    var before = Math.Max(index - 1, 1).ConvertToWorldMapType().ToString().ToSnakeCase();
                    selectWorldButton?.OnClick.AddListener(() =>
                        ShowText(LocalizationUtils.GetToastLocalized("need_completed_world", LocalizationUtils.GetEntityLocalized(before))));
                }
            }
            // The only wait comes last, so the panels and taps are ready before the icon arrives.
            await LoadUIAsync(cancellation);
        }

        /// <summary>Every grey effect under the unlocked panel, on for a world that cannot be chosen yet.</summary>
        private void SetGrey(bool grey)
        {
            if (unlockedPanel == null) return;
            // Inactive children are included so that effects on hidden parts are switched as well.
            foreach (var effect in unlockedPanel.GetComponentsInChildren<UiGreyEffect>(includeInactive: true)) effect.SetOn(grey);
        }

        private static void ShowText(string text)
        {
            if (Runtime.Manager.Toast.ToastManager.HasInstance) Runtime.Manager.Toast.ToastManager.Instance.Show(text);
        }

        /// <summary>The world's emblem; the Other world and a button without an icon load nothing.</summary>
        public Task LoadUIAsync(CancellationToken cancellation)
        {
            if (worldType == WorldType.Other || worldIconImage == null) return Task.CompletedTask;
            return WorldIcons.LoadIntoAsync(worldIconImage, string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", WorldIcons.WORLD_ICON_ATLAS, worldType), cancellation);
        }
    }

    public WorldButtonElement[] _worldButtonElements { get; set; } = [];
    public int _currentWorldMapIndex;

    public override Task InitializeAsync(object? data)
    {
        Initialize(data as object[]);
        return Task.CompletedTask;
    }

    public void Initialize(object[]? args = null)
    {
        _currentWorldMapIndex = DataManager.Local.CurrentWorldMapIndex;
        // Destroying the sheet's object cancels icon loads still under way.
        var ct = GameObject.DestroyCancellationToken;
        foreach (var button in _worldButtonElements)
            button.InitAsync(_currentWorldMapIndex, OnClickWorldButtonElement, ct).Forget("[WORLD] world button");
    }

    public void OnClickWorldButtonElement(WorldType worldType)
    {
        var index = worldType.ConvertToWorldMapIndex();
        // Checked before the same-world test below, so the current world can still open its level
        // choice.
        if (DataManager.Config.CheckWorldHasLevels(index))
        {
            WorldWindows.Open(WorldLevelSelectModal.KEY, new WorldLevelSelectModalData(worldType));
            return;
        }
        if (index == _currentWorldMapIndex) return;
        var local = DataManager.Local;
        // World and level are stored before the scene load starts, so the new scene finds them;
        // the level starts over at 1.
        local.SetCurrentWorldMapIndex(index);
        local.SetCurrentWorldMapLevel(1);
        WorldWindows.LoadScene(SceneName.GetWorldMapSceneName(index));
    }
}
