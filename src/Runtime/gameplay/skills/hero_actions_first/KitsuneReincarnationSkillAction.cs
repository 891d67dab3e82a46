using System.Numerics;
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Revives the last fallen heroes of the caster's side, up to the skill's number: a lightning on the spot where each
/// fell, then the hero back with a share of its health. It outlives the skill, not the caster.
/// </summary>
public sealed class KitsuneReincarnationSkillAction : SkillAction
{
    public const string REVIVE_EFFECT_NAME = "1012_revive_skill2";
    public const int TIME_DELAY_CALL_REVIVE = 300;

    internal int _maxReceivers;
    internal float _receivedMaxHpPercent;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        int maxReceivers, float receivedMaxHpPercent)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _maxReceivers = maxReceivers;
        _receivedMaxHpPercent = receivedMaxHpPercent;
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        StandardExecuteAsync(cancellationToken);

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var dead = SkillEntitiesManager.Current.GetSkillHeroModelsDied(!creatorModel.IsHeroBoss);
        // The revival ends with its caster (death, leaving the field), not with the skill's run.
        var lifetime = CreatorLifetimeToken;
        for (int index = dead.Count - 1, i = 1; index >= 0 && i <= _maxReceivers; index--, i++)
        {
            var entityId = dead[index].EntityId;
            RunDetached(SpawnLightningAsync(dead[index].Position, entityId, lifetime));
        }
    }

    private async Task SpawnLightningAsync(Vector2 position, string entityId, CancellationToken cancellationToken)
    {
        await SpawnEffectAsync(REVIVE_EFFECT_NAME, position, 0f, null, cancellationToken);
        await SkillDelay(TIME_DELAY_CALL_REVIVE, cancellationToken);
        Revive(entityId, cancellationToken);
    }

    private void Revive(string entityId, CancellationToken cancellationToken)
    {
        var isPlayerHero = !creatorModel.IsHeroBoss;
        var dead = SkillEntitiesManager.Current.GetSkillHeroModelsDied(isPlayerHero);
        for (var i = 0; i < dead.Count; i++)
        {
            if (dead[i].EntityId != entityId)
                continue;
            SkillEntitiesManager.Current.RespawnDiedHeroInstantly(isPlayerHero, entityId, _receivedMaxHpPercent, cancellationToken);
            return;
        }
    }
}
