namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The models a pooled body showed until they fell, kept so its next fighters start one over instead of making a new
/// model with its stat table. The last one to fall waits for the next fall: what its death told may still name it
/// for a while (the fight's books, a kill being counted), and holds cover only what keeps it longer.
/// </summary>
public sealed class FallenModels
{
    /// <summary>How many fallen models a body keeps; an older one is left to the collector.</summary>
    public const int Kept = 3;

    // Oldest first.
    private readonly CharacterModel?[] _models = new CharacterModel?[Kept];
    private int _count;

    public int Count => _count;

    public CharacterModel this[int index] => index >= 0 && index < _count ? _models[index]! : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Keeps a model its body let go of (once; a full list drops its oldest).</summary>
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
    /// The oldest fallen model of exactly <typeparamref name="TModel"/> that nothing holds and <paramref name="check"/>
    /// finds unnamed, taken off the list to be started over; none when there is none (the last to fall never is).
    /// </summary>
    public TModel? Take<TModel>(IFallenModelCheck check)
        where TModel : CharacterModel
    {
        for (int i = 0; i < _count - 1; i++)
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
