namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Fallen models kept to be started over for newcomers instead of making new models with their stat tables. A model
/// joins only once the body it fell on is built again: what its death told may name it for a while (the fight's books,
/// whoever looked at who fell), and the holds cover only what keeps it longer.
/// </summary>
public sealed class FallenModels
{
    /// <summary>How many fallen models are kept; past that the oldest is left to the collector.</summary>
    public const int Kept = 64;

    // Oldest first.
    private readonly CharacterModel?[] _models = new CharacterModel?[Kept];
    private int _count;

    /// <summary>Keeps a fallen model (once; a full store drops its oldest).</summary>
    public void Keep(CharacterModel model)
    {
        for (int i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_models[i], model))
            {
                return;
            }
        }

        if (_count == Kept)
        {
            RemoveAt(0);
        }

        _models[_count++] = model;
    }

    /// <summary>
    /// The oldest kept model of exactly <typeparamref name="TModel"/> that is dead, that nothing holds and that
    /// <paramref name="check"/> finds unnamed, taken out to be started over; none when there is none.
    /// </summary>
    public TModel? Take<TModel>(IFallenModelCheck check)
        where TModel : CharacterModel
    {
        for (int i = 0; i < _count; i++)
        {
            CharacterModel model = _models[i]!;
            if (model.GetType() == typeof(TModel) && model.IsDead && !model.IsHeld && check.MayStartOver(model))
            {
                RemoveAt(i);
                return (TModel)model;
            }
        }

        return null;
    }

    private void RemoveAt(int index)
    {
        for (int i = index; i < _count - 1; i++)
        {
            _models[i] = _models[i + 1];
        }

        _models[--_count] = null;
    }
}
