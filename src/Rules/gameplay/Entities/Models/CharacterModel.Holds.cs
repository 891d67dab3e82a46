namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterModel
{
    private int _holds;

    /// <summary>
    /// Whether something that may read this model after its fall still keeps it (a shot in flight, a damage box, an
    /// effect it sent, a follower): a fallen model is started over for a newcomer only once nothing holds it, so what
    /// the fallen left behind never takes the newcomer for it.
    /// </summary>
    public bool IsHeld => _holds > 0;

    public void Hold() => _holds++;

    public void LetGo()
    {
        if (_holds > 0)
        {
            _holds--;
        }
    }

    /// <summary>Lets go of what <paramref name="held"/> kept and holds <paramref name="next"/> in its place.</summary>
    public static void HoldInstead<TModel>(ref TModel? held, TModel? next)
        where TModel : CharacterModel
    {
        if (ReferenceEquals(held, next))
        {
            return;
        }

        held?.LetGo();
        next?.Hold();
        held = next;
    }

    /// <summary><see cref="HoldInstead{TModel}"/> for a holder that keeps any kind of model (only characters are held).</summary>
    public static void HoldInstead(ref EntityModel? held, EntityModel? next)
    {
        if (ReferenceEquals(held, next))
        {
            return;
        }

        (held as CharacterModel)?.LetGo();
        (next as CharacterModel)?.Hold();
        held = next;
    }
}
