/*
 * Decides where the group is centred, which hero leads it, and where each hero should walk or
 * stand. While the stick is held, Update calls UpdateHeroesGroupPositions and then ApplyFormation,
 * which steers by the bias hero just chosen. On release StopFormation hands out circle slots, and
 * ShowHeroesGroupIndicator centres the marker on them. These steps share _heroesGroupCenterPoint,
 * MovementBiasHeroModel and _keepMainHeroAsMovementBiasHero, and do nothing without a main hero.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.Navigation;

namespace Runtime.Gameplay.Manager;

public sealed partial class HeroesControlManager
{
    /// <summary>Picks the movement-bias hero and the group centre point.</summary>
    internal void UpdateHeroesGroupPositions()
    {
        if (_mainHeroModel is null)
        {
            return;
        }

        // In a rest station with the base building unlocked, the main hero is both leader and
        // centre, whatever the others do.
        if (IsInRestStation && DataManager.Local.HasUnlockedBaseMainBuilding)
        {
            MovementBiasHeroModel = _mainHeroModel;
            _heroesGroupCenterPoint = _mainHeroModel.Position;
            UpdateHeroesGroupCenterHolder();
            return;
        }

        if (_keepMainHeroAsMovementBiasHero)
        {
            MovementBiasHeroModel = _mainHeroModel;
            _heroesGroupCenterPoint = _mainHeroModel.Position;
            foreach (var hero in _heroModelTransforms)
            {
                if (ReferenceEquals(hero.Model, MovementBiasHeroModel))
                {
                    continue;
                }

                // Compares squared distances: 2.25 means 1.5 units. Once one other hero is that
                // close the flag drops, and the next call chooses the bias hero by input again;
                // this call still uses the main hero.
                if (Vector2.DistanceSquared(hero.Model.Position, MovementBiasHeroModel.Position) < KeepBiasSqrDistance)
                {
                    _keepMainHeroAsMovementBiasHero = false;
                    break;
                }
            }

            UpdateHeroesGroupCenterHolder();
            return;
        }

        if (_heroModelTransforms.Count > 0)
        {
            _heroesGroupCenterPoint = GetHeroesGroupCenterPosition();
        }

        var input = ReadInput();
        var candidate = MovementBiasHeroModel;
        var best = float.MinValue;
        foreach (var hero in _heroModelTransforms)
        {
            // Scores how far a hero stands towards the input side of the centre. With input (1,
            // 0), a hero right of the centre scores 1 and one straight above it 0. With zero input
            // all score 0 and the first hero free of hard crowd control wins.
            var score = Vector2.Dot(Unit(hero.Model.Position - _heroesGroupCenterPoint), input);
            if (score > best && !hero.Model.IsInHardCCStatus)
            {
                candidate = hero.Model;
                best = score;
            }
        }

        if (candidate is not null)
        {
            var bias = MovementBiasHeroModel;
            // The leader changes only when the candidate lies more than about 37 degrees away from
            // it as seen from the centre, which stops two neighbours from swapping the role every
            // frame. Candidate (1, 0) against a leader at (2, 1) gives 0.89, so the leader stays;
            // a leader at (0, 2) gives 0 and is replaced. A leader exactly on the centre also
            // gives 0.
            if (bias is null || Vector2.Dot(Unit(candidate.Position - _heroesGroupCenterPoint), Unit(bias.Position - _heroesGroupCenterPoint)) < BiasTurnDot)
            {
                MovementBiasHeroModel = candidate;
            }
        }

        UpdateHeroesGroupCenterHolder();
    }

    /// <summary>Orders for a frame of input: every hero walks towards a point ahead of the bias hero.</summary>
    internal void ApplyFormation(Vector2 direction)
    {
        if (_mainHeroModel is null)
        {
            return;
        }

        // In Spread the player steers the main hero alone; the others get no orders here.
        if (_mainHeroModel.MovementStrategyType == MovementStrategyType.Spread)
        {
            _mainHeroModel.MoveDirection = direction;
            _mainHeroModel.MovePosition = _mainHeroModel.Position + direction;
            return;
        }

        var bias = MovementBiasHeroModel ?? _mainHeroModel;
        // The shared point lies two formation radii ahead, scaled by the stick. With radius 1,
        // input (1, 0) puts it 2 units ahead and (0.5, 0) 1 unit. As the heroes all head for one
        // point, their paths draw together.
        var target = bias.Position + direction * _heroesGroupFormationRadius * 2f;
        foreach (var entry in _heroModelTransforms)
        {
            var hero = entry.Model;
            var u = Unit(target - hero.Position);
            if (hero.IsInHardCCStatus)
            {
                // A hero in hard crowd control gets a fresh move position, but its direction,
                // strategy and state are left alone.
                hero.MovePosition = hero.Position + u;
                continue;
            }

            hero.MoveDirection = u;
            hero.MovePosition = hero.Position + u;
            hero.MovementStrategyType = MovementStrategyType.Follow;
            hero.UpdateState(CharacterState.Move);
        }
    }

    /// <summary>Gives every hero a slot of a circle round the anchor hero and shows the marker.</summary>
    internal void StopFormation()
    {
        if (_mainHeroModel is null)
        {
            return;
        }

        if (_mainHeroModel.MovementStrategyType == MovementStrategyType.Spread)
        {
            _mainHeroModel.MoveDirection = Vector2.Zero;
        }
        else
        {
            var anchor = MovementBiasHeroModel ?? _mainHeroModel;
            // The anchor is the hero nearest the mean position, so the others have little ground
            // to cover. While the main hero is kept as leader, the bias hero is the anchor
            // instead.
            if (!_keepMainHeroAsMovementBiasHero && _heroModelTransforms.Count > 0)
            {
                var centre = GetHeroesGroupCenterPosition();
                var bestDistance = float.MaxValue;
                foreach (var entry in _heroModelTransforms)
                {
                    var distance = Vector2.DistanceSquared(entry.Model.Position, centre);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        anchor = entry.Model;
                    }
                }
            }

            // One slot fewer than heroes, since the anchor keeps its own place. Slots are offsets
            // from the anchor, not map positions.
            var slots = FormationArranger.GetAlignedPositions(_heroModelTransforms.Count - 1,
                new CircleFormationShape(_heroesGroupFormationRadius, FormationMinUnitsDistance));
            foreach (var entry in _heroModelTransforms)
            {
                var hero = entry.Model;
                if (hero.IsInHardCCStatus)
                {
                    // The hero keeps its earlier FormationPosition, which ShowHeroesGroupIndicator
                    // still averages in.
                    continue;
                }

                Vector2 target;
                Vector2 direction;
                if (ReferenceEquals(hero, anchor))
                {
                    target = hero.Position;
                    direction = Vector2.Zero;
                }
                else
                {
                    var c = Unit(hero.Position - _heroesGroupCenterPoint);
                    var bestIndex = -1;
                    var bestDot = float.MinValue;
                    for (var i = 0; i < slots.Count; i++)
                    {
                        // Matches by bearing, not distance: the hero takes the free slot whose
                        // direction is closest to its own from the group centre. A hero at bearing
                        // (-0.8, 0.6) scores -0.8 for slot (1, 0) and 0.8 for (-1, 0), and takes
                        // the second.
                        var dot = Vector2.Dot(Unit(slots[i]), c);
                        if (bestIndex < 0 || dot > bestDot)
                        {
                            bestIndex = i;
                            bestDot = dot;
                        }
                    }

                    if (bestIndex >= 0)
                    {
                        target = anchor.Position + slots[bestIndex];
                        // Taken slots leave the list so that no two heroes share one; earlier
                        // heroes in the list choose first.
                        slots.RemoveAt(bestIndex);
                    }
                    else
                    {
                        target = Vector2.Zero;
                    }

                    direction = Unit(target - hero.Position);
                }

                hero.HasCompletedFormation = false;
                hero.MovementStrategyType = MovementStrategyType.GoToFormation;
                hero.MoveDirection = direction;
                hero.MovePosition = target;
                hero.FormationPosition = target;
            }
        }

        ShowHeroesGroupIndicator();
    }

    /// <summary>
    /// Must run after the formation positions are written: it averages where the heroes are going
    /// to stand, not where they are now. In Spread the main hero's position serves instead.
    /// </summary>
    private void ShowHeroesGroupIndicator()
    {
        if (_mainHeroModel is null)
        {
            return;
        }

        if (_mainHeroModel.MovementStrategyType == MovementStrategyType.Spread)
        {
            _heroesGroupCenterPoint = _mainHeroModel.Position;
        }
        else if (_heroModelTransforms.Count > 0)
        {
            var sum = Vector2.Zero;
            foreach (var entry in _heroModelTransforms)
            {
                sum += entry.Model.FormationPosition;
            }

            _heroesGroupCenterPoint = sum / _heroModelTransforms.Count;
        }

        _heroesGroupIndicator?.Show(_heroesGroupExploitRadius, _heroesGroupCenterPoint);
        UpdateHeroesGroupCenterHolder();
    }

    /// <summary>
    /// Missing input reads as zero, which makes the scores in UpdateHeroesGroupPositions equal.
    /// </summary>
    private Vector2 ReadInput()
    {
        if (_movementInput is null)
        {
            return Vector2.Zero;
        }

        var input = _movementInput.Input;
        return new Vector2(input.X, input.Y);
    }
}
