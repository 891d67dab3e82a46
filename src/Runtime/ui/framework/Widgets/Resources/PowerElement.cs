/*
 * Recomputes the team's power whenever one of three message types reports a relevant change. Each
 * refresh awaits the total, compares it with the last one for the toast, then stores it, writes
 * cache and label, and publishes SystemStatsUpdated.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>The selected team's combat power; a change after the first value shows a power toast from old to new.</summary>
public sealed class PowerElement : Component
{
    /// <summary>
    /// When set, Start fetches the power without waiting for a message.
    /// </summary>
    public bool _isClone;
    public Label? _valueText;
    /// <summary>
    /// Zero doubles as "no value yet", which keeps the first result from raising a toast.
    /// </summary>
    private long _currentPower;
    private MessageRegistry<GameStateChangedMessage> _gameStateRegistry;
    private MessageRegistry<GameActionNotifiedMessage> _gameActionRegistry;
    private MessageRegistry<HeroSelectedMessage> _heroSelectedRegistry;

    public long CurrentPower => _currentPower;

    protected override void Awake()
    {
        _gameStateRegistry = Messenger.Subscribe<GameStateChangedMessage>(m =>
        {
            if (m.GameStateEventType is GameStateEventType.DataLoaded or GameStateEventType.HeroTeamPickUpdated) Refresh();
        });
        _gameActionRegistry = Messenger.Subscribe<GameActionNotifiedMessage>(m =>
        {
            if (m.GameActionType is GameActionType.SaveHero or GameActionType.UpgradeHero or GameActionType.LevelUpTrainingGround
                or GameActionType.Equip or GameActionType.UpdatePlayerPowerUI or GameActionType.UpgradeEquipment) Refresh();
        });
        _heroSelectedRegistry = Messenger.Subscribe<HeroSelectedMessage>(_ => Refresh());
    }

    protected override void Start()
    {
        if (_isClone) Refresh();
    }

    private void Refresh() => UpdateData().Forget("[UI] team power");

    public async Task UpdateData()
    {
        var power = await WindowServices.Of(Context).GameplayData.GetTotalHeroesTeamCombatPowerAsync(GameObject.DestroyCancellationToken);
        // The object may have been destroyed during the await.
        if (IsDestroyed) return;
        // Going from 0 to 1200 is silent, 1200 to 1500 shows a toast, and 1500 again shows none.
        // The old value is needed here, so the field is overwritten only afterwards.
        if (_currentPower != 0 && _currentPower != power)
            ToastManager.Instance.Show(_currentPower.ToString(CultureInfo.InvariantCulture), power.ToString(CultureInfo.InvariantCulture),
                ToastVisualType.Power, null, StatType.None);
        _currentPower = power;
        SetValueText(power);
        // Published even when the power is unchanged.
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.SystemStatsUpdated));
    }

    /// <summary>
    /// Also updates the shared CachePower, even when there is no label.
    /// </summary>
    public void SetValueText(long value)
    {
        DataManager.Transitioned.CachePower = value;
        if (_valueText != null) _valueText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        _gameStateRegistry.Dispose();
        _gameActionRegistry.Dispose();
        _heroSelectedRegistry.Dispose();
    }
}
