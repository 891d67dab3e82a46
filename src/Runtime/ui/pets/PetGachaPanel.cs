using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The pet egg panel: the pet gacha level with its progress bar and the egg offers. It reads every figure from the
/// record and the tables at each refresh, and refreshes after every draw.
/// </summary>
public sealed class PetGachaPanel : Component
{
    public const string RATE_MODAL = "prefab_modal_pet_gacha_rate";

    public PetGachaItem[] _petGachaItems { get; set; } = [];
    public PerfectButton? _rateInfoButton { get; set; }
    public Label? _levelPetGachaText { get; set; }
    public Label? _expGachaText { get; set; }
    public Image? _sliderExp { get; set; }
    public Image? _sliderContainer { get; set; }
    public float _maxSizeSlider { get; private set; }
    private IDisposable? _sub;

    public bool IsInitialized { get; private set; }

    protected override void OnEnable() => _sub = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);

    protected override void OnDisable()
    {
        _sub?.Dispose();
        _sub = null;
    }

    protected override void Start()
    {
        if (!IsInitialized) Init();
    }

    public void Init()
    {
        IsInitialized = true;
        _maxSizeSlider = _sliderContainer?.RectTransform.Rect.Width ?? 0f;
        WorldWindows.Bind(_rateInfoButton, OnClickRateInfo);
        var offers = DataManager.Config.GetRequiredPetGachaItems();
        for (var i = 0; i < offers.Length && i < _petGachaItems.Length; i++) _petGachaItems[i].Init(offers[i]);
        if (offers.Length > _petGachaItems.Length)
            Engine.Diagnostics.Log.Warning($"[PET] {offers.Length} egg offers for {_petGachaItems.Length} offer widgets: the last ones are not shown");
        UpdateUI();
    }

    /// <summary>(progress, span) of the bar: eggs opened since the level began, and the level's length (at least 1).</summary>
    public static (long Progress, long Span, int Level) Progress(long totalRecruit)
    {
        var rows = DataManager.Config.GetPetGachaRateConfig()?.items ?? [];
        if (rows.Length == 0) return (totalRecruit, 1, 1);
        var k = Array.FindIndex(rows, r => r.totalRecruit > totalRecruit);
        if (k < 0) k = rows.Length - 1;
        var previous = k == 0 ? 0 : rows[k - 1].totalRecruit;
        return (totalRecruit - previous, Math.Max(rows[k].totalRecruit, 1) - previous, k + 1);
    }

    public void UpdateUI()
    {
        var local = DataManager.Local;
        if (_levelPetGachaText != null) _levelPetGachaText.Text = LevelText(local.GetLevelPetGacha(), string.Empty);
        var (progress, span, _) = Progress(local.TotalRecruitPet);
        if (_expGachaText != null) _expGachaText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", progress, span);
        var ratio = Math.Clamp((float)progress / Math.Max(span, 1), 0f, 1f);
        if (_sliderExp != null) PetBarFill.Tween(_sliderExp.RectTransform, ratio * _maxSizeSlider);
        foreach (var item in _petGachaItems)
            if (item._configDataItem != null) item.UpdateUI();
    }

    /// <summary>The level mark, "Lv." and the level with the separator between (the rates window puts a space).</summary>
    public static string LevelText(long level, string separator) =>
        Runtime.Localization.LocalizationUtils.GetGeneralLocalized("level_short") + "." + separator + level.ToString(CultureInfo.InvariantCulture);

    public void OnClickRateInfo() => WorldWindows.Open(RATE_MODAL, null, playAnimation: false);

    public void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (message.GameStateEventType == GameStateEventType.GachaPetCompleted && IsInitialized && !IsDestroyed) UpdateUI();
    }
}
