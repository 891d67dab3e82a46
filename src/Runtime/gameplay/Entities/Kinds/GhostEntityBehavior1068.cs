using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Turns the owner ghost through its DeathOvercome skill when that skill is ready. It reads the owner's current
/// skill array at each question, so a rebuilt array (skills changed in play) is followed, never a disposed one.
/// </summary>
public sealed class GhostEntityBehavior1068 : GhostEntityBehavior
{
    private HeroEntity? _hero;

    public IReadOnlyList<ISkillStrategy?>? OwnerSkillStrategy => _hero?.SkillStrategies;

    public override void Init(Transform ownerTransform, CharacterModel ownerModel)
    {
        base.Init(ownerTransform, ownerModel);
        _hero = ownerTransform.GameObject.GetComponent<HeroEntity>();
    }

    private ISkillStrategy? FindDeathOvercome()
    {
        if (OwnerSkillStrategy is not { } strategies)
        {
            return null;
        }

        foreach (ISkillStrategy? strategy in strategies)
        {
            if (strategy?.SkillType == SkillType.DeathOvercome)
            {
                return strategy;
            }
        }

        return null;
    }

    public override bool CheckCanTriggerGhost() => FindDeathOvercome() is { IsManualTrigger: true } strategy && strategy.CheckCanUseSkill();

    public override void TriggerGhost()
    {
        if (FindDeathOvercome() is { IsManualTrigger: true } strategy)
        {
            _ = strategy.OperateSkillAsync();
        }
    }
}
