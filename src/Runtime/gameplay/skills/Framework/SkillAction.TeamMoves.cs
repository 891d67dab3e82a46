using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Moves over the caster's whole side.</summary>
public abstract partial class SkillAction
{
    /// <summary>
    /// The effects on every hero of the caster's side the entity manager lists, the caster too, wherever they
    /// stand; a hero whose object went or carries no body is skipped. Returns how many were given the effects.
    /// </summary>
    protected int BuffWholeSide(StatusEffectModel[]? buffStatusEffectModels)
    {
        if (buffStatusEffectModels is null)
            return 0;
        var allies = AllyList();
        var given = 0;
        for (var i = 0; i < allies.Count; i++)
        {
            if (AllyPicks.Interactable(allies[i].Transform) is not { } hero)
                continue;
            ApplyStatus(hero, buffStatusEffectModels, HitDirection(hero));
            given++;
        }
        return given;
    }
}
