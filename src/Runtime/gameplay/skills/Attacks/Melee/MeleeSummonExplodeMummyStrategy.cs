using System.Numerics;
using Engine.Async;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A hit that summons an exploding mummy on the target; the mummy dies by itself after 10 s of real time.</summary>
public sealed class MeleeSummonExplodeMummyStrategy : MeleeAttackStrategy
{
    public const string ENEMY_ID = "2098";
    public const int ENEMY_LEVEL = 1;
    private const float MummyLifetimeSeconds = 10f;

    protected override void DamageToTarget(CancellationToken cancellationToken)
    {
        if (!IsTargetInAttackRange())
            return;
        var target = ownerCharacterModel.CurrentAttackedTarget!;
        var level = MummyLevel(ownerCharacterModel);
        if (!target.CanGetAffected(ownerCharacterModel, DamageSource.FromAttack))
            return;
        target.GetHit(GetDamageInfo(target.Model), Vector2.Zero);
        Detach(SpawnEnemyAsync(ENEMY_ID, level, target.Position, cancellationToken), "[ATTACK] mummy");
    }

    /// <summary>
    /// The level of the owner's own slow zone when it has one (two summoners in one arena keep their own levels), else
    /// the hand-over value; at least 1.
    /// </summary>
    public static int MummyLevel(CharacterModel owner)
    {
        var level = SkillOwners.First<SlowZoneSkillModel>(SkillOwners.GetOwnSkillModels(owner))?.MummyLevel ?? DataManager.Transitioned.MummyLevel;
        return level >= 1 ? level : ENEMY_LEVEL;
    }

    private static async Task SpawnEnemyAsync(string enemyId, int level, Vector2 position, CancellationToken cancellationToken)
    {
        var manager = SkillEntitiesManager.Current;
        var mummy = await manager.CreateEnemyAsync(enemyId, level, false, position, 0, 900f, 225f, false, 0f, false,
            CharacterStatScaler.NoScaled, cancellationToken, false);
        if (mummy is null)
            return;
        manager.NewlyCreatedEnemiesModel.Add(mummy);
        try
        {
            // Its own lifetime: a cancelled summoner's attack must not leave the mummy standing for ever.
            await GameTask.DelayPooled(TimeSpan.FromSeconds(MummyLifetimeSeconds), ignoreTimeScale: true, CancellationToken.None);
        }
        finally
        {
            manager.NewlyCreatedEnemiesModel.Remove(mummy);
            if (!mummy.IsDead)
                mummy.DebuffHpUnknowDamageSource(mummy.MaxHp);
        }
    }
}
