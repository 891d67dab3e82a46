/*
 * Keeps two lists of targets in step with two detector circles and points the heroes at entries
 * from them. The detectors call the entered and exited handlers, which update a list first and
 * then re-aim the heroes concerned. Other paths re-aim on demand: UpdateAllHeroesTargets when the
 * group stops or reaches a floor, CheckUpdateHeroesMissingTarget for idle heroes,
 * RefindTargetForHero for one hero. All of them end in GetHeroClosestTargetExceptIgnored.
 * InitTargetsDetector must wire the detectors first, and their real radii come later from the
 * group size.
 */
using Runtime.Definition;
using System.Numerics;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Which target each hero aims at: two detector circles round the group collect the participants, and a
/// hero takes the one of highest priority, then nearest. Melee heroes choose from the small circle only;
/// ranged heroes fall back on the large one. A taunted hero keeps its forced target.
/// </summary>
public sealed partial class HeroesControlManager
{
    /// <summary>
    /// Added to the formation radius to size the large circle.
    /// </summary>
    private const float EnemyDetectionRangeBase = 7f;

    /// <summary>What the group's circles take for targets: the enemy side (enemies, bosses, opponent heroes) and map objects.</summary>
    public const int TargetLayerMask = Layer.ENEMY_LAYER_MASK | Layer.OBJECT_LAYER_MASK;

    private EntityTargetDetector? _largeBoundCatchTargetDetector;
    private EntityTargetDetector? _smallBoundCatchTargetDetector;
    /// <summary>
    /// Both lists hold a target once, in order of entry, and that order settles ties in the target
    /// choice.
    /// </summary>
    private List<IInteractable> _largeBoundDetectedTargets = new();
    private List<IInteractable> _smallBoundDetectedTargets = new();
    /// <summary>
    /// The four delegates are created once and reused, because InitTargetsDetector runs from Awake
    /// and again from Setup.
    /// </summary>
    private Action<IInteractable>? _onTargetEnteredSmallBound;
    private Action<IInteractable>? _onTargetExitedSmallBound;
    private Action<IInteractable>? _onTargetEnteredLargeBound;
    private Action<IInteractable>? _onTargetExitedLargeBound;

    /// <summary>
    /// Read it afresh rather than storing it: InitTargetsDetector replaces the list behind it.
    /// </summary>
    public IReadOnlyList<IInteractable> SmallBoundDetectedTargets => _smallBoundDetectedTargets;

    public IReadOnlyList<IInteractable> LargeBoundDetectedTargets => _largeBoundDetectedTargets;

    private static bool IsAutoDungeon => DataManager.Transitioned.EnableAutoDungeon;

    /// <summary>
    /// While this holds, the normal range updates do nothing, so a change in group size cannot
    /// shrink a circle enlarged by BuffTargetEnemyDetectionRangeOnCamp.
    /// </summary>
    private static bool HoldsBuffedRange => DataManager.Transitioned.IsOnCamping || DataManager.Transitioned.EnableAutoDungeon;

    /// <summary>
    /// Empties both lists and starts the circles at radius 0; CalculateHeroesGroupExploitSize and
    /// CalculateHeroesGroupFormationSize size them later. Detectors may still be null when Awake
    /// calls this, and Setup then repeats it with the scene's detectors.
    /// </summary>
    public void InitTargetsDetector()
    {
        _largeBoundDetectedTargets = new List<IInteractable>();
        _smallBoundDetectedTargets = new List<IInteractable>();
        _onTargetEnteredSmallBound ??= OnTargetEnteredSmallBound;
        _onTargetExitedSmallBound ??= OnTargetExitedSmallBound;
        _onTargetEnteredLargeBound ??= OnTargetEnteredLargeBound;
        _onTargetExitedLargeBound ??= OnTargetExitedLargeBound;
        _smallBoundCatchTargetDetector?.Init(0f, _onTargetEnteredSmallBound, _onTargetExitedSmallBound, null, null);
        _largeBoundCatchTargetDetector?.Init(0f, _onTargetEnteredLargeBound, _onTargetExitedLargeBound, null, null);
        // The circles sit on the group and overlap the heroes themselves: only enemies and map objects are targets.
        if (_smallBoundCatchTargetDetector is { } small) small.TargetLayerMask = TargetLayerMask;
        if (_largeBoundCatchTargetDetector is { } large) large.TargetLayerMask = TargetLayerMask;
    }

    /// <summary>
    /// Sizes the small circle to the exploit radius, 3.9 for three heroes.
    /// </summary>
    public void UpdateTargetObjectDetectionRange()
    {
        if (!HoldsBuffedRange)
        {
            _smallBoundCatchTargetDetector?.UpdateDetectRange(_heroesGroupExploitRadius);
        }
    }

    /// <summary>
    /// Sizes the large circle to formation radius plus 7, which is 8 for three heroes.
    /// </summary>
    public void UpdateTargetEnemyDetectionRange()
    {
        if (!HoldsBuffedRange)
        {
            _largeBoundCatchTargetDetector?.UpdateDetectRange(_heroesGroupFormationRadius + EnemyDetectionRangeBase);
        }
    }

    /// <summary>Both circles grow to formation radius + 7 + the bonus; the range is returned.</summary>
    public float BuffTargetEnemyDetectionRangeOnCamp(float bonus)
    {
        // Applied without asking HoldsBuffedRange. Three heroes and a bonus of 2 give 1 + 7 + 2 =
        // 10, and both circles then cover the same area.
        var range = _heroesGroupFormationRadius + EnemyDetectionRangeBase + bonus;
        _smallBoundCatchTargetDetector?.UpdateDetectRange(range);
        _largeBoundCatchTargetDetector?.UpdateDetectRange(range);
        return range;
    }

    /// <summary>
    /// Takes effect only after the camping and auto-dungeon flags are off, since both calls check
    /// HoldsBuffedRange.
    /// </summary>
    public void ResetTargetEnemyDetectionRange()
    {
        UpdateTargetEnemyDetectionRange();
        UpdateTargetObjectDetectionRange();
    }

    public void OnTargetEnteredSmallBound(IInteractable target)
    {
        // The check keeps a target reported twice from being listed twice; the heroes are re-aimed
        // either way.
        if (!_smallBoundDetectedTargets.Contains(target))
        {
            _smallBoundDetectedTargets.Add(target);
        }

        AimAtEnteredTarget(_smallBoundDetectedTargets, rangedOnly: false);
    }

    public void OnTargetEnteredLargeBound(IInteractable target)
    {
        if (!_largeBoundDetectedTargets.Contains(target))
        {
            _largeBoundDetectedTargets.Add(target);
        }

        // Melee heroes are left out, as they do not choose from the large circle.
        AimAtEnteredTarget(_largeBoundDetectedTargets, rangedOnly: true);
    }

    public void OnTargetExitedSmallBound(IInteractable target)
    {
        // Removed before the search, so the departing target cannot be chosen again. Heroes aiming
        // elsewhere keep their target; for the rest an empty list yields null, which is passed on.
        _smallBoundDetectedTargets.Remove(target);
        var auto = IsAutoDungeon;
        foreach (var entry in _heroModelTransforms)
        {
            var hero = entry.Model;
            if (!hero.CanUpdateTargetedTarget || !ReferenceEquals(hero.CurrentTargetedTarget, target))
            {
                continue;
            }

            hero.UpdateTargetedTarget(GetHeroClosestTarget(ChooserFor(hero, auto), _smallBoundDetectedTargets));
        }
    }

    public void OnTargetExitedLargeBound(IInteractable target)
    {
        _largeBoundDetectedTargets.Remove(target);
        var auto = IsAutoDungeon;
        foreach (var entry in _heroModelTransforms)
        {
            var hero = entry.Model;
            if (!hero.IsRangedAttack || !hero.CanUpdateTargetedTarget || !ReferenceEquals(hero.CurrentTargetedTarget, target))
            {
                continue;
            }

            var chooser = ChooserFor(hero, auto);
            // The large list comes first here, the small one serves as the fallback. Melee heroes
            // are skipped above, since leaving the large circle does not concern their choice.
            hero.UpdateTargetedTarget(GetHeroClosestTarget(chooser, _largeBoundDetectedTargets) ?? GetHeroClosestTarget(chooser, _smallBoundDetectedTargets));
        }
    }

    /// <summary>Highest priority first, then the nearest to the hero; the first entered wins a tie.</summary>
    public IInteractable? GetHeroClosestTarget(HeroModel heroModel, List<IInteractable> targets) =>
        GetHeroClosestTargetExceptIgnored(heroModel, targets, null);

    /// <summary>
    /// Works in two passes: the first finds the highest priority among the targets not ignored, the
    /// second the nearest target of that priority. Given priority 1 at distance 1, priority 5 at
    /// distance 3 and priority 5 at distance 2, the third wins. Returns null when the list is empty
    /// or wholly ignored.
    /// </summary>
    public IInteractable? GetHeroClosestTargetExceptIgnored(HeroModel heroModel, List<IInteractable> targets, IReadOnlyList<IInteractable>? ignoredTargets)
    {
        var priority = int.MinValue;
        var found = false;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (IsIgnored(target, ignoredTargets))
            {
                continue;
            }

            // The found flag lets a target whose priority is int.MinValue count too.
            if (!found || target.DetectedPriority > priority)
            {
                priority = target.DetectedPriority;
                found = true;
            }
        }

        if (!found)
        {
            return null;
        }

        IInteractable? best = null;
        var bestDistance = float.MaxValue;
        var position = heroModel.Position;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.DetectedPriority != priority || IsIgnored(target, ignoredTargets))
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(position, target.Position);
            // The strict comparison keeps the earlier entry when two targets are equally far away.
            if (best is null || distance < bestDistance)
            {
                best = target;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>
    /// Searches again while passing over the ignored targets, measured from the hero itself even in
    /// auto dungeon. When nothing is left, null is handed to the hero.
    /// </summary>
    public void RefindTargetForHero(HeroModel heroModel, IReadOnlyList<IInteractable>? ignoredTargets)
    {
        if (!heroModel.CanUpdateTargetedTarget)
        {
            return;
        }

        var target = GetHeroClosestTargetExceptIgnored(heroModel, _smallBoundDetectedTargets, ignoredTargets);
        if (target is null && heroModel.IsRangedAttack && _largeBoundDetectedTargets.Count > 0)
        {
            target = GetHeroClosestTargetExceptIgnored(heroModel, _largeBoundDetectedTargets, ignoredTargets);
        }

        heroModel.UpdateTargetedTarget(target);
    }

    /// <summary>
    /// Touches heroes without a target and leaves every existing aim as it is.
    /// </summary>
    public void CheckUpdateHeroesMissingTarget()
    {
        foreach (var entry in _heroModelTransforms)
        {
            var hero = entry.Model;
            if (hero.CurrentTargetedTarget is not null)
            {
                continue;
            }

            hero.UpdateTargetedTarget(ClosestWithRangedFallback(hero));
        }
    }

    public void HandleMapFogUnlocked(CancellationToken cancellationToken) => CheckUpdateHeroesMissingTarget();

    public void UpdateAllHeroesTargets()
    {
        foreach (var entry in _heroModelTransforms)
        {
            var hero = entry.Model;
            if (!hero.CanUpdateTargetedTarget)
            {
                continue;
            }

            var target = ClosestWithRangedFallback(hero);
            // Writes only on a change, so a hero already aiming at the best target is not updated
            // again. A null result does replace an old target.
            if (!ReferenceEquals(target, hero.CurrentTargetedTarget))
            {
                hero.UpdateTargetedTarget(target);
            }
        }
    }

    private void AimAtEnteredTarget(List<IInteractable> targets, bool rangedOnly)
    {
        var auto = IsAutoDungeon;
        foreach (var entry in _heroModelTransforms)
        {
            var hero = entry.Model;
            if (!hero.CanUpdateTargetedTarget || (rangedOnly && !hero.IsRangedAttack))
            {
                continue;
            }

            // Looks for the best of the whole list, which need not be the target that has just
            // entered.
            var candidate = GetHeroClosestTarget(ChooserFor(hero, auto), targets);
            if (candidate is null)
            {
                continue;
            }

            // In manual play a hero keeps its target, unless it aims at an object and an enemy is now the best.
            if (!auto && hero.CurrentTargetedTarget is { } current && !(candidate.IsEnemyOrBoss && !current.IsEnemyOrBoss))
            {
                continue;
            }

            hero.UpdateTargetedTarget(candidate);
        }
    }

    /// <summary>
    /// A ranged hero looks into the large circle only when the small one offers nothing, so a near
    /// target beats a distant one of higher priority.
    /// </summary>
    private IInteractable? ClosestWithRangedFallback(HeroModel hero)
    {
        var target = GetHeroClosestTarget(hero, _smallBoundDetectedTargets);
        if (target is null && hero.IsRangedAttack && _largeBoundDetectedTargets.Count > 0)
        {
            target = GetHeroClosestTarget(hero, _largeBoundDetectedTargets);
        }

        return target;
    }

    /// <summary>
    /// In auto dungeon distances are measured from the main hero, so heroes choosing from the same
    /// list agree on one target. Without a main hero each measures from itself.
    /// </summary>
    private HeroModel ChooserFor(HeroModel hero, bool auto) => auto && _mainHeroModel is not null ? _mainHeroModel : hero;

    /// <summary>
    /// Compares by reference, so an equal but separate object does not count as ignored. A null
    /// list ignores nothing.
    /// </summary>
    private static bool IsIgnored(IInteractable target, IReadOnlyList<IInteractable>? ignoredTargets)
    {
        if (ignoredTargets is null)
        {
            return false;
        }

        for (var i = 0; i < ignoredTargets.Count; i++)
        {
            if (ReferenceEquals(ignoredTargets[i], target))
            {
                return true;
            }
        }

        return false;
    }
}
