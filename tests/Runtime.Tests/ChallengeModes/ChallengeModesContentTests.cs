/*
 * Checks the shipped content itself rather than a scripted world: the raid packs, the golden
 * stages with their boss, and the card buff icon names. The two table tests each load through
 * their own fresh content manager, while the icon test compares constants and needs no loading. No
 * state is shared between them, so they can run in any order.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>The shipped raid packs, golden stages and card buff icons fit the windows that read them.</summary>
public sealed class ChallengeModesContentTests
{
    [Fact]
    public async Task The_raid_packs_are_a_normal_and_a_premium_one_each_with_an_immediate_and_a_daily_reward()
    {
        var packs = (await ContentPaths.NewManager().LoadDungeonRaidSubscriptionShopConfig()).items;
        // The comparison covers order and count, so a third pack or a swapped pair fails.
        Assert.Equal([DungeonRaidChallengeSubscriptionType.Normal, DungeonRaidChallengeSubscriptionType.Premium],
            packs.Select(p => Constant.GetDungeonRaidSubscriptionType(p.uniquePackId)));
        Assert.All(packs, p =>
        {
            Assert.True(p.totalDay > 1);
            Assert.True(p.cost > 0f);
            Assert.Equal(2, p.dungeonRaidChallengeSubscriptionRewards.Length);
            // The immediate reward goes with the store order, which carries resources only.
            Assert.False(p.dungeonRaidChallengeSubscriptionRewards[0].offerRingEquipment);
            Assert.NotEmpty(p.dungeonRaidChallengeSubscriptionRewards[1].rewardResourcesData);
        });
    }

    [Fact]
    public async Task The_mimic_has_hit_points_for_every_golden_stage_plus_one()
    {
        var config = ContentPaths.NewManager();
        var stages = (await config.LoadGoldenChallengeInfoConfig()).items;
        // GetHpBoss answers without waiting for a load, so the boss table has to be in before the
        // loop.
        await config.LoadBossConfig(Runtime.UI.Challenges.FastClearHandler.GOLDEN_BOSS_ID);
        Assert.NotEmpty(stages);
        Assert.All(stages, s => Assert.True(config.GetHpBoss(Runtime.UI.Challenges.FastClearHandler.GOLDEN_BOSS_ID, s.stageIndex + 1) > 0f, $"stage {s.stageIndex}"));
    }

    [Fact]
    public void Every_card_buff_type_has_an_icon_in_the_card_buff_atlas()
    {
        var names = Runtime.Art.Atlases.GameAtlases.CardBuffIcons.Select(i => i.Name).ToArray();
        // Names are compared position by position, so a new card buff type needs its icon at the
        // same place in the list.
        Assert.Equal(Enum.GetNames<CardBuffType>(), names);
        Assert.Equal(Runtime.UI.Challenges.CardBuffIcon.ATLAS, Runtime.Art.Atlases.GameAtlases.CardBuff);
    }
}
