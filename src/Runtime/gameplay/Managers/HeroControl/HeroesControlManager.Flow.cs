/*
 * Carries the hero group through floor changes, rest stations, team buffs and stat refreshes by
 * writing to the hero models in _heroModelTransforms. A floor change comes in two halves: the
 * first takes control and joystick away, the second places the heroes and gives both back.
 * SetInRestStation records the state and publishes ChangeRestStateMessage; HandleHeroApproachGate
 * takes such a message and switches the group between Spread and Follow. The stat refresh is the
 * one long asynchronous job here, and a version counter lets a later run end an earlier one.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Utilities;

namespace Runtime.Gameplay.Manager;

/// <summary>What the gameplay flows ask of hero control: floor changes, card buffs, rest stations, stat refreshes.</summary>
public sealed partial class HeroesControlManager
{
    // Enough steps to leave any screen along a unit direction; a zero direction never does.
    private const int MaxOffScreenSteps = 64;
    /// <summary>
    /// Size of the ring of spots asked for per straggler. Each hero draws its own spot at random,
    /// so two of them may land on the same one.
    /// </summary>
    private const int StragglerSpotCount = 10;

    /// <summary>
    /// Number of the latest stat refresh. A run keeps its own number and compares it after each
    /// await; a difference means a newer run has started.
    /// </summary>
    private int _statsRunVersion;

    /// <summary>
    /// Must be followed by HandleHeroesAfterMoveToNextFloorAsync, which turns both switches back
    /// on. While _canControl is false, Update gives no formation orders.
    /// </summary>
    public Task HandleHeroesPreMoveToNextFloorAsync(CancellationToken cancellationToken)
    {
        _canControl = false;
        _movementInput?.Disable();
        return Task.CompletedTask;
    }

    /// <summary>Puts the heroes on the new floor's stand points, from a random one on, and gives control back.</summary>
    public async Task HandleHeroesAfterMoveToNextFloorAsync(Vector2[] standPoints, CancellationToken cancellationToken)
    {
        _canControl = true;
        _movementInput?.Enable();
        // Without stand points the heroes stay where they are; the check also keeps the modulo
        // below from dividing by zero.
        if (standPoints.Length > 0)
        {
            var start = Context.Random.Range(0, standPoints.Length);
            for (var i = 0; i < _heroModelTransforms.Count; i++)
            {
                var hero = _heroModelTransforms[i].Model;
                // Consecutive heroes take consecutive points and wrap at the end. With 4 points
                // and start 2, heroes 0, 1 and 2 get points 3, 0 and 1; a fifth hero would share
                // point 3 with the first.
                var point = standPoints[(start + i + 1) % standPoints.Length];
                hero.SetTransformMovePosition(point);
                hero.HasCompletedFormation = false;
                hero.MovementStrategyType = MovementStrategyType.GoToFormation;
                hero.FormationPosition = point;
            }
        }

        // Runs after the placement, so that the centre and the bias hero come from the new
        // positions. Targets follow a frame later, from what the detection lists hold by then.
        UpdateHeroesGroupPositions();
        await GameTask.NextFrame(cancellationToken);
        UpdateAllHeroesTargets();
    }

    /// <summary>
    /// For HealTeam the value is a share of each hero's own maximum: 0.2 with MaxHp 500 passes 100
    /// to BuffHp, and statModifyType plays no part. Other types are converted to a stat and pass
    /// both arguments on.
    /// </summary>
    public void HandleCardBuffForHeroes(CardBuffType cardBuffType, float value, StatModifyType statModifyType, CancellationToken cancellationToken = default)
    {
        foreach (var entry in _heroModelTransforms)
        {
            var hero = entry.Model;
            if (cardBuffType == CardBuffType.HealTeam)
            {
                hero.BuffHp(hero.MaxHp * value);
            }
            else
            {
                hero.BuffStat(cardBuffType.ConvertToStatType(), value, statModifyType);
            }
        }
    }

    public void HandleHeroApproachGate(ChangeRestStateMessage message)
    {
        if (message.IsInRestStation)
        {
            _keepMainHeroAsMovementBiasHero = false;
        }
        else
        {
            // Stragglers are moved before the group switches to Follow. The flag set next makes
            // the main hero the bias hero until another hero comes within 1.5 units of it, which
            // UpdateHeroesGroupPositions checks.
            BringStragglersOnScreen(message.DirectionToRestStation);
            _keepMainHeroAsMovementBiasHero = true;
            NavigationManager.Current?.ResetSizeBoundCollider();
        }

        var strategy = message.IsInRestStation ? MovementStrategyType.Spread : MovementStrategyType.Follow;
        foreach (var entry in _heroModelTransforms)
        {
            entry.Model.MovementStrategyType = strategy;
        }
    }

    public void HandleBaseMainBuildingFeatureUnlocked()
    {
        // Toggles on the main hero's strategy: Spread becomes Follow, anything else becomes
        // Spread. A missing main hero also gives Spread, since null does not equal it.
        var strategy = _mainHeroModel?.MovementStrategyType == MovementStrategyType.Spread ? MovementStrategyType.Follow : MovementStrategyType.Spread;
        foreach (var entry in _heroModelTransforms)
        {
            entry.Model.MovementStrategyType = strategy;
        }

        _keepMainHeroAsMovementBiasHero = false;
    }

    /// <summary>
    /// Sets the state alone: no message goes out and the battle index stays, unlike
    /// SetInRestStation.
    /// </summary>
    public void SetInitialInRestStationStatus(bool isInRestStation) => IsInRestStation = isInRestStation;

    /// <summary>
    /// Call it once per arrival, as each call with true advances CurrentBattleIndex. State and
    /// index are set before the message is published, so its handlers read the new values.
    /// </summary>
    public void SetInRestStation(bool isInRestStation, bool isBase, string restId, Vector2 centre)
    {
        IsInRestStation = isInRestStation;
        if (isInRestStation)
        {
            EntitiesManager.CurrentBattleIndex++;
        }

        var mainHero = EntitiesManager.HasInstance ? EntitiesManager.Instance.MainHeroModel : null;
        // Unit vector from the main hero towards the given centre; zero without a main hero or
        // when it stands on the centre. BringStragglersOnScreen handles that zero.
        var direction = mainHero is null ? Vector2.Zero : Unit(centre - mainHero.Position);
        Messenger.Publish(new ChangeRestStateMessage(isInRestStation, isBase, restId, direction));
    }

    /// <summary>
    /// Starts the refresh without waiting for it; callers that need the finished stats await
    /// RunHeroesStatsUpdatedAsync.
    /// </summary>
    public void HandleHeroesStatsUpdated(CancellationToken cancellationToken) =>
        RunHeroesStatsUpdatedAsync(cancellationToken).Forget("hero stats refresh");

    /// <summary>
    /// Rebuilds the stats and skills of every listed hero from the owned-hero records. It walks a copy of the
    /// list, skips a hero without a record, and gives way to a newer run, so no hero keeps stale stats.
    /// </summary>
    public async Task RunHeroesStatsUpdatedAsync(CancellationToken cancellationToken)
    {
        if (!GameplayDataManager.HasInstance)
        {
            Log.Warning("[HERO CONTROL] no gameplay data to refresh the heroes' stats from");
            return;
        }

        var version = ++_statsRunVersion;
        var data = GameplayDataManager.Instance;
        // Copied because the list may change during the awaits below, and a List changed while it
        // is enumerated throws.
        var heroes = _heroModelTransforms.ToArray();
        var fragments = DataManager.Local.HeroFragments;
        foreach (var entry in heroes)
        {
            var hero = entry.Model;
            var fragment = fragments.Find(f => f.id == hero.EntityId);
            if (fragment is null)
            {
                Log.Warning($"[HERO CONTROL] hero {hero.EntityId} has no owned-hero record; its stats stay as they are");
                continue;
            }

            var stats = await data.GetHeroStatsAsync(hero.EntityId, fragment.level, cancellationToken);
            // Say run 1 waits here while run 2 starts: the counter is 2, run 1 still holds 1, and
            // it leaves before writing its older result over the newer one.
            if (version != _statsRunVersion)
            {
                return;
            }

            hero.UpdateStats(stats);
            var identities = await data.GetHeroSkillIdentitiesAsync(hero.EntityId, fragment.level, cancellationToken);
            if (version != _statsRunVersion)
            {
                return;
            }

            // A hero without skill identities gets its new stats but no skill event.
            if (identities.Count > 0)
            {
                var models = await data.GetHeroSkillModelsAsync(identities, cancellationToken);
                if (version != _statsRunVersion)
                {
                    return;
                }

                hero.RaiseSkillStrategyUpdatedEvent(models);
            }
        }
    }

    /// <summary>Heroes left off screen when the group leaves a rest station land just beyond the screen's edge along the way out.</summary>
    private void BringStragglersOnScreen(Vector2 direction)
    {
        var mainHero = EntitiesManager.HasInstance ? EntitiesManager.Instance.MainHeroModel : null;
        if (mainHero is null)
        {
            return;
        }

        var origin = mainHero.Position;
        var beyond = origin;
        var found = false;
        if (direction.LengthSquared() > 0f)
        {
            // Walks outwards from the main hero and stops at the first step off screen. If step 5
            // is still visible and step 6 is not, the meeting point is step 7, one further out.
            for (var k = 1; k <= MaxOffScreenSteps; k++)
            {
                if (ScreenUtility.IsPositionOffScreen(origin + direction * k))
                {
                    beyond = origin + direction * (k + 1);
                    found = true;
                    break;
                }
            }
        }

        foreach (var entry in _heroModelTransforms)
        {
            var hero = entry.Model;
            // The main hero is the reference point and stays put, as does any hero already
            // visible.
            if (ReferenceEquals(hero, _mainHeroModel) || !ScreenUtility.IsPositionOffScreen(hero.Position))
            {
                continue;
            }

            // No step left the screen: gather round the main hero instead.
            var spots = TransformUtility.GetPositionsAroundPoint(found ? beyond : origin, StragglerSpotCount, 1f);
            // Never onto water or into a cliff: only walkable spots, else round the main hero, else on its spot.
            if (!WalkableSpots.KeepWalkable(spots) && found)
            {
                // Tried only when the first ring lay beyond the edge; otherwise that ring was
                // already round the main hero and would just be repeated.
                spots = TransformUtility.GetPositionsAroundPoint(origin, StragglerSpotCount, 1f);
                WalkableSpots.KeepWalkable(spots);
            }

            hero.SetTransformMovePosition(spots.Count > 0 ? spots[Context.Random.Range(0, spots.Count)] : origin);
        }
    }
}
