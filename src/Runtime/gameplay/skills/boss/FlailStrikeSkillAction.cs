using System.Runtime.CompilerServices;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// What the two flail skills share: the cast point as the animation starts, then one flail after another on the spot
/// where the target stands, each warning and striking by itself. The run ends when the last flail has gone: its strike
/// ended, the boss's death took it, or it could not be placed.
/// </summary>
public abstract class FlailStrikeSkillAction : BossSkillAction
{
    public const float FLAIL_WARNING_SECONDS = 1f;

    internal int _numberOfFlails;
    internal float _delayBetweenFlails;
    internal string[]? _flailPrefabNames;
    internal float _damageFactorValue;

    private PoolHandle _lastFlail;
    private bool _lastPlaced;
    private Func<bool>? _lastGone;

    /// <summary>The flail skill's own Init arguments, after the action's base six; the boss's attack speed is noted.</summary>
    protected void InitFlails(int numberOfFlailTimes, float delayBetweenFlails, string[] flailPrefabNames, float damageFactorValue)
    {
        _numberOfFlails = numberOfFlailTimes;
        _delayBetweenFlails = delayBetweenFlails;
        _flailPrefabNames = flailPrefabNames;
        _damageFactorValue = damageFactorValue;
        StoreAttackSpeed();
    }

    /// <summary>One run of the flails Init gave; with a scaled warning each flail's 1 s is scaled by the boss's attack speed change since the previous flail.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    protected async ValueTask RunFlailsAsync(bool scaledWarning, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        TriggerCastPointOperation(cancellationToken);
        _lastPlaced = false;
        _lastFlail = PoolHandle.None;
        // The run keeps the values it started with.
        var (numberOfFlails, delayBetweenFlails, flailPrefabNames, damageFactorValue) = (_numberOfFlails, _delayBetweenFlails, _flailPrefabNames, _damageFactorValue);
        for (var i = 0; i < numberOfFlails; i++)
        {
            await StepDelay(delayBetweenFlails, cancellationToken);
            var flail = await SpawnFlailObjectAsync(flailPrefabNames, damageFactorValue, scaledWarning, cancellationToken);
            if (i == numberOfFlails - 1)
            {
                _lastFlail = flail;
                _lastPlaced = !flail.IsNone;
            }
        }
        if (!_lastPlaced)
            return;
        _lastGone ??= () => !PoolManager.Instance.IsHeld(_lastFlail);
        await GameTask.WaitUntilPooled(_lastGone, cancellationToken);
    }

    private async Task<PoolHandle> SpawnFlailObjectAsync(string[]? names, float damageFactorValue, bool scaledWarning, CancellationToken cancellationToken)
    {
        var key = GetCorrectFlailPrefabName(names, creatorModel.Position, creatorModel.CurrentAttackedTarget?.Position ?? creatorModel.Position);
        if (string.IsNullOrEmpty(key))
        {
            LogBadContent("no flail to place");
            return PoolHandle.None;
        }
        var point = creatorModel.CurrentAttackedTarget?.Position ?? creatorModel.Position;
        if (await TakeAsync(key, cancellationToken) is not { } obj)
            return PoolHandle.None;
        obj.Transform.Position = point;
        var warning = scaledWarning ? ScaledWarning(FLAIL_WARNING_SECONDS) : FLAIL_WARNING_SECONDS;
        if (!scaledWarning)
            StoreAttackSpeed();
        if (obj.GetComponent<SpriteAnimatorDamageBox>() is not { } box)
        {
            LogBadContent($"\"{key}\" has no damage box");
            PoolManager.Instance.Remove(obj);
            return PoolHandle.None;
        }
        box.Init(creatorModel, DamageSource.FromSkill, true, damageFactorValue, null, null, warning);
        return PoolManager.Instance.HandleOf(obj);
    }

    /// <summary>A row's flail names: its text split at every comma, empty parts kept (two commas in a row name an empty flail).</summary>
    public static string[] SplitPrefabNames(string? flailPrefabNames) => (flailPrefabNames ?? string.Empty).Split(',');

    /// <summary>
    /// Four names: the quarter of the target seen from the boss, counter-clockwise from the right; one name: it; none:
    /// nothing; any other count: one at random.
    /// </summary>
    public static string? GetCorrectFlailPrefabName(string[]? names, System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        if (names is null || names.Length == 0)
            return null;
        if (names.Length == 1)
            return names[0];
        if (names.Length != 4)
            return names[Math.Min(names.Length - 1, (int)(BattleServices.Random.NextUnitInclusive() * names.Length))];
        var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.29578f;
        return angle switch
        {
            >= 0f and <= 90f => names[0],
            > 90f and <= 180f => names[1],
            >= -180f and < -90f => names[2],
            >= -90f and < 0f => names[3],
            _ => names[0],
        };
    }
}
