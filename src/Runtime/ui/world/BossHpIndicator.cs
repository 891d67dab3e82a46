/*
 * Polls for the boss to show instead of listening for health changes. A zone message only stores
 * the boss id and whether the player is inside; Update then looks the boss up each frame and sets
 * the fill, or hides the graphic. A death or a removed boss therefore hides the bar without any
 * message.
 */
using Engine;
using Engine.UI;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>The boss health bar, shown while the hero group stands in a living boss's zone.</summary>
public sealed class BossHpIndicator : Component
{
    public GameObject? graphic { get; set; }
    public Image? hpSlider { get; set; }
    public Label? textBossName { get; set; }

    private MessageRegistry<PlayerEnterZoneShowBossHpMessage> _playerEnterZoneRegistry;
    private bool _isPlayerInZone;
    private string _bossId = string.Empty;
    /// <summary>
    /// Entity id whose name is in the label; a different id triggers a new localized lookup.
    /// </summary>
    private string? _shownNameId;

    /// <summary>The first living enemy of a boss id; the scene's entities manager unless replaced (galleries, tests).</summary>
    public static Func<string, EnemyModel?> BossLookup
    {
        get => EngineContext.Current.Slot<LookupSlot>().Lookup;
        set => EngineContext.Current.Slot<LookupSlot>().Lookup = value;
    }

    /// <summary>
    /// Held in a slot of the current engine context rather than a plain static, so a replaced
    /// lookup belongs to that context.
    /// </summary>
    private sealed class LookupSlot
    {
        public Func<string, EnemyModel?> Lookup = DefaultBossLookup;
    }

    public static EnemyModel? DefaultBossLookup(string bossId) => EntitiesManager.HasInstance ? EntitiesManager.Instance.GetBossModel(bossId) : null;

    public bool IsPlayerInZone => _isPlayerInZone;
    public string BossId => _bossId;

    protected override void Awake() =>
        _playerEnterZoneRegistry = Messenger.Subscribe<PlayerEnterZoneShowBossHpMessage>(m => OnPlayerEnterZone(m.isEnter, m.bossId));

    protected override void OnDestroy() => _playerEnterZoneRegistry.Dispose();

    public void OnPlayerEnterZone(bool isEnter, string bossId)
    {
        // A null id becomes empty, which UpdateBossHp treats as no boss.
        _bossId = bossId ?? string.Empty;
        _isPlayerInZone = isEnter;
    }

    protected override void Update() => UpdateBossHp();

    public void UpdateBossHp()
    {
        if (_bossId.Length > 0 && _isPlayerInZone)
        {
            graphic?.SetActive(true);
            var boss = BossLookup(_bossId);
            if (boss is { IsDead: false, IsActive: true })
            {
                // The name is looked up once per boss, not every frame.
                if (textBossName != null && !string.Equals(_shownNameId, boss.EntityId, StringComparison.Ordinal))
                {
                    textBossName.Text = LocalizationUtils.GetEnemyLocalized(boss.EntityId);
                    _shownNameId = boss.EntityId;
                }
                // A maximum of 0 would divide by zero, so it shows an empty bar.
                if (hpSlider != null) hpSlider.FillAmount = boss.MaxHp > 0f ? boss.CurrentHp / boss.MaxHp : 0f;
                return;
            }
        }
        // Reached when the player is outside, the id is empty, or the boss is missing, dead or
        // inactive.
        graphic?.SetActive(false);
    }
}
