using System.Numerics;
using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The running status effects of one character and the rules for applying them: ignoring,
/// removal of negative or positive effects, the chance roll, stacking or replacing, and the
/// per-frame advance that drops finished effects. The character entity owns one and shows the
/// visuals it announces; everything here runs headless.
/// </summary>
public sealed class CharacterStatusEffects : IDisposable
{
    private const int HighestKnownType = 54;

    private CharacterModel _owner;
    private readonly List<IStatusEffect> _statusEffects = new();
    // Each listed effect's sender, held while the effect is listed: a damage over time reads its sender's stats.
    private readonly List<EntityModel?> _senders = new();
    private readonly Action<CharacterReactionType, Vector2> _onReactionChanged;
    private bool _disposed;

    public CharacterStatusEffects(CharacterModel owner)
    {
        _owner = owner;
        // The same delegate leaves on dispose, so that step makes none.
        _onReactionChanged = OnReactionChanged;
        _owner.ReactionChangedEvent += _onReactionChanged;
    }

    /// <summary>
    /// Starts a list that was disposed over for <paramref name="owner"/>, as a new one would start: a body keeps its list
    /// for its next model, with the handlers of its two events left on.
    /// </summary>
    public void StartOver(CharacterModel owner, Predicate<StatusEffectType>? acceptedTypes)
    {
        if (!_disposed)
        {
            throw new InvalidOperationException("Only a disposed list starts over.");
        }

        _owner = owner;
        AcceptedTypes = acceptedTypes;
        _owner.ReactionChangedEvent += _onReactionChanged;
        _disposed = false;
    }

    /// <summary>The first effect of a type started: show the type's visual (one-shot effects end theirs alone).</summary>
    public event Action<StatusEffectType, StatusEffectModel> StatusEffectTypeStarted = delegate { };

    /// <summary>The last effect of a type finished and left the list: drop the type's visual.</summary>
    public event Action<StatusEffectType> StatusEffectTypeEnded = delegate { };

    /// <summary>Which types this character accepts at all (bosses refuse some); none means every type.</summary>
    public Predicate<StatusEffectType>? AcceptedTypes { get; set; }

    /// <summary>The listed effects, in order of arrival.</summary>
    public IReadOnlyList<IStatusEffect> Effects => _statusEffects;

    /// <summary>Applies each model in order, skipping the types this character refuses.</summary>
    public void GetAffected(EntityModel? senderModel, StatusEffectModel[]? statusEffectModels, Vector2 affectDirection)
    {
        if (statusEffectModels is null)
        {
            return;
        }

        foreach (StatusEffectModel model in statusEffectModels)
        {
            if (AcceptedTypes is null || AcceptedTypes(model.StatusEffectType))
            {
                CauseAffect(model, senderModel, affectDirection);
            }
        }
    }

    /// <summary>Applies one effect; returns the effect started, or none when it was ignored or missed its chance.</summary>
    public IStatusEffect? CauseAffect(StatusEffectModel statusEffectModel, EntityModel? senderModel, Vector2 affectDirection)
    {
        if (_disposed)
        {
            return null;
        }

        StatusEffectType type = statusEffectModel.StatusEffectType;
        if (CanIgnoreStatusEffect(type))
        {
            return null;
        }

        if (CanStopCurrentStatusEffects(type))
        {
            StopStatusEffects(StatusEffectType.Chill);
        }

        // Removal comes before the chance roll: a removal that misses its chance still removes.
        if (type is StatusEffectType.NegativeStatusEffectRemove or StatusEffectType.ImmunityNegative)
        {
            RemoveNegativeStatusEffects();
        }
        else if (type == StatusEffectType.PositiveStatusEffectRemove)
        {
            RemovePositiveStatusEffects();
        }

        StatusEffectModel model = statusEffectModel.Clone();
        if (!model.IsAffectable(_owner.RandomSource))
        {
            return null;
        }

        int runningCount = CountOfType(type);
        if (runningCount > 0)
        {
            if (model.IsStackable)
            {
                int index = _statusEffects.FindIndex(effect => effect.StatusEffectType == type);
                IStatusEffect stacked = _statusEffects[index];
                if (stacked.StatusEffectModel is { } stackedModel)
                {
                    model.Stack(stackedModel);
                }

                stacked.Stop();
                RemoveAt(index);
            }
            else
            {
                for (int i = _statusEffects.Count - 1; i >= 0; i--)
                {
                    if (_statusEffects[i].StatusEffectType == type)
                    {
                        IStatusEffect replaced = _statusEffects[i];
                        replaced.Stop();
                        RemoveAt(_statusEffects.IndexOf(replaced));
                    }
                }
            }
        }

        IStatusEffect? statusEffect = StatusEffectFactory.GetStatusEffect(type);
        if (statusEffect is null)
        {
            Log.Warning($"[STATUS] no runtime effect for {type}; skipped");
            return null;
        }

        _owner.StackStatusEffect(type);
        statusEffect.Init(model, senderModel, _owner, affectDirection);
        _statusEffects.Add(statusEffect);
        EntityModel? held = null;
        CharacterModel.HoldInstead(ref held, senderModel);
        _senders.Add(held);
        if (runningCount == 0)
        {
            StatusEffectTypeStarted(type, model);
        }

        return statusEffect;
    }

    public bool CanIgnoreStatusEffect(StatusEffectType type)
    {
        if ((int)type > HighestKnownType)
        {
            return false;
        }

        string visualId = _owner.EntityVisualId;
        if (StatusEffectClasses.IsNegativeStatusEffect(type))
        {
            if (ContainStatusEffect(StatusEffectType.ImmunityNegative))
            {
                return true;
            }

            return type switch
            {
                StatusEffectType.Stun or StatusEffectType.Freeze => Constant.IsIgnoreFreeze(visualId),
                StatusEffectType.Chill => ContainStatusEffect(StatusEffectType.Freeze),
                _ => false,
            };
        }

        return type == StatusEffectType.Silence && Constant.IsCharacterIgnoreSilence(visualId);
    }

    /// <summary>A freeze ends every running chill.</summary>
    public bool CanStopCurrentStatusEffects(StatusEffectType type) => type == StatusEffectType.Freeze && ContainStatusEffect(StatusEffectType.Chill);

    /// <summary>Stops every listed effect of the type; they leave the list at the next advance.</summary>
    public void StopStatusEffects(StatusEffectType type)
    {
        for (int i = _statusEffects.Count - 1; i >= 0; i--)
        {
            if (i < _statusEffects.Count && _statusEffects[i].StatusEffectType == type)
            {
                _statusEffects[i].Stop();
            }
        }
    }

    public void RemoveNegativeStatusEffects() => StopWhere(StatusEffectClasses.IsNegativeStatusEffect);

    public void RemovePositiveStatusEffects() => StopWhere(StatusEffectClasses.IsPositiveStatusEffect);

    public void StopAllStatusEffect() => StopWhere(_ => true);

    public int GetPositiveStatusEffectCount()
    {
        int count = 0;
        foreach (IStatusEffect effect in _statusEffects)
        {
            if (StatusEffectClasses.IsPositiveStatusEffect(effect.StatusEffectType))
            {
                count++;
            }
        }

        return count;
    }

    public bool ContainStatusEffect(StatusEffectType type) => CountOfType(type) > 0;

    /// <summary>The model of the first listed effect of the type, or none.</summary>
    public StatusEffectModel? GetStatusEffectModel(StatusEffectType type)
    {
        foreach (IStatusEffect effect in _statusEffects)
        {
            if (effect.StatusEffectType == type)
            {
                return effect.StatusEffectModel;
            }
        }

        return null;
    }

    /// <summary>
    /// Advances every effect by the scaled frame time, last to first, and drops the finished ones.
    /// A dead character's effects stand still.
    /// </summary>
    public void Update(float deltaTime)
    {
        for (int i = _statusEffects.Count - 1; i >= 0; i--)
        {
            if (_owner.IsDead)
            {
                return;
            }

            // An effect's update may apply or stop others and shorten the list.
            if (i >= _statusEffects.Count)
            {
                continue;
            }

            IStatusEffect effect = _statusEffects[i];
            effect.Update(deltaTime);
            if (effect.HasFinished)
            {
                TakeOut(effect);
            }
        }
    }

    /// <summary>
    /// Ends every effect through its own stop first, so buffs and control flags are undone,
    /// then empties the list.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _owner.ReactionChangedEvent -= _onReactionChanged;
        for (int i = _statusEffects.Count - 1; i >= 0; i--)
        {
            if (i >= _statusEffects.Count)
            {
                continue;
            }

            IStatusEffect effect = _statusEffects[i];
            effect.Stop();
            TakeOut(effect);
        }

        _statusEffects.Clear();
        for (int i = 0; i < _senders.Count; i++)
        {
            (_senders[i] as CharacterModel)?.LetGo();
        }

        _senders.Clear();
    }

    private void TakeOut(IStatusEffect effect)
    {
        StatusEffectType type = effect.StatusEffectType;
        if (CountOfType(type) == 1)
        {
            StatusEffectTypeEnded(type);
        }

        _owner.ClearStatusEffectStack(type);
        RemoveAt(_statusEffects.IndexOf(effect));
    }

    /// <summary>Takes the effect at <paramref name="index"/> off the list and lets go of its sender (none below 0).</summary>
    private void RemoveAt(int index)
    {
        if (index < 0)
        {
            return;
        }

        _statusEffects.RemoveAt(index);
        (_senders[index] as CharacterModel)?.LetGo();
        _senders.RemoveAt(index);
    }

    private void StopWhere(Func<StatusEffectType, bool> predicate)
    {
        for (int i = _statusEffects.Count - 1; i >= 0; i--)
        {
            if (i < _statusEffects.Count && predicate(_statusEffects[i].StatusEffectType))
            {
                _statusEffects[i].Stop();
            }
        }
    }

    private int CountOfType(StatusEffectType type)
    {
        int count = 0;
        foreach (IStatusEffect effect in _statusEffects)
        {
            if (effect.StatusEffectType == type)
            {
                count++;
            }
        }

        return count;
    }

    private void OnReactionChanged(CharacterReactionType reactionType, Vector2 sourcePosition)
    {
        if (reactionType == CharacterReactionType.JustStopAllStatusEffect)
        {
            StopAllStatusEffect();
        }
    }
}
