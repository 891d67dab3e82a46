using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Lets its holder block part or all of each health loss by a chance table: the roll picks the largest block whose
/// rate it does not exceed, the bonus is added on top, and a block of 99 % or more stops the hit entirely.
/// </summary>
public sealed class BlockUltimateGuardingStatusEffectModel : DurationStatusEffectModel, IBlockUltimateGuardingStatusEffectModel
{
    public const string BlockSound = "sfx_skill_ultimate_guarding_block";
    private const float FullBlock = 0.99f;
    private const float NegligibleRest = 0.1f;

    private readonly BlockUltimateGuardingData[] _blockUltimateGuardingDatas;
    private readonly BlockUltimateGuardingData[] _byBlockDescending;
    private readonly float _totalBonusValuePercent;
    private readonly CharacterModel _receiveModel;

    public BlockUltimateGuardingStatusEffectModel(CharacterModel receiveModel, BlockUltimateGuardingData[]? blockUltimateGuardingDatas, float totalTotalBonusValuePercent,
        float blockShieldDuration, float chance)
        : base(blockShieldDuration, chance)
    {
        _receiveModel = receiveModel;
        _blockUltimateGuardingDatas = blockUltimateGuardingDatas ?? Array.Empty<BlockUltimateGuardingData>();
        _totalBonusValuePercent = totalTotalBonusValuePercent;

        // Highest block first; equal blocks keep their configured order.
        _byBlockDescending = _blockUltimateGuardingDatas.OrderByDescending(data => data.blockValuePercent).ToArray();
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.BlockUltimateGuarding;
    public override bool IsStackable => false;

    public BlockUltimateGuardingData[] BlockUltimateGuardingDatas => _blockUltimateGuardingDatas;
    public float TotalBonusValuePercent => _totalBonusValuePercent;

    /// <summary>Returns what is left of the loss.</summary>
    public float ExecuteBlockUltimateGuarding(float debuffValue)
    {
        float roll = _receiveModel.RandomSource.NextUnitInclusive();
        float blocked = 0f;
        foreach (BlockUltimateGuardingData data in _byBlockDescending)
        {
            if (data.rateBlock >= roll)
            {
                blocked = data.blockValuePercent;
                break;
            }
        }

        float share = Math.Min(blocked + _totalBonusValuePercent, 1f);
        if (share <= 0f)
        {
            return debuffValue;
        }

        if (share < FullBlock)
        {
            float rest = debuffValue - share * debuffValue;
            return rest <= NegligibleRest ? 0f : rest;
        }

        string key = _receiveModel.EntityType.IsHero() ? CharacterEntity<CharacterModel>.HERO_DAMAGE_VISUAL : CharacterEntity<CharacterModel>.ENEMY_DAMAGE_VISUAL;
        BattleServices.DamageVisual.DislayDamageVisualMissed(key, _receiveModel.TopPosition, default, LocalizationUtils.GetStatLocalized("block"));
        IGameplaySoundPlayer.Play(BlockSound);
        return 0f;
    }
}
