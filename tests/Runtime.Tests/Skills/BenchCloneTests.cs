/*
 * Exercises shadow clones on the skill bench, once with a clone object registered and once
 * without. Both tests go through Clone, which asks SkillEntitiesManager.Current for the entity and
 * then steps the bench so the async request can finish. The object is looked up as the creator's
 * id plus "_clone", so CloneTemplate has to be called with that id before the request.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Skills.Bench;
using Xunit;

namespace Runtime.Tests.Skills;

/// <summary>The bench makes clones the way the game's entity manager does, so clone skills run on real clone entities.</summary>
public sealed class BenchCloneTests : IDisposable
{
    private readonly SkillBench _bench = new();
    public void Dispose() => _bench.Dispose();

    private HeroCloneModel? Clone(BenchDummy creator, Vector2 at, float rate = 0.5f)
    {
        // Filled in by the async lambda, so it stays null both when the request gives no clone and
        // when it has not finished after the two frames below.
        HeroCloneModel? made = null;
        _bench.Start(async () => made = await SkillEntitiesManager.Current.CreateShadowCloneEntity(creator.Character, Layer.HERO_LAYER,
            Layer.ENEMY_LAYER_MASK, rate, rate, 0f, 0f, at, CancellationToken.None));
        _bench.Frames(2);
        return made;
    }

    [Fact]
    public void A_clone_is_a_real_clone_entity_on_the_creators_side_and_goes_back_to_the_pool_when_it_dies()
    {
        _bench.CloneTemplate("1059");
        var caster = _bench.Hero(Vector2.Zero, id: "1059");
        // Set before the clone is made, because the clone takes the attack as it stands at that
        // moment: 300 × 0.5 gives the 150 expected below.
        SkillBench.SetStat(caster.Character, StatType.AttackDamage, 300f);
        var enemy = _bench.Enemy(new Vector2(3f, 0f));

        var clone = Clone(caster, new Vector2(2f, 1f));

        Assert.NotNull(clone);
        var listed = Assert.Single(_bench.Entities.HeroCloneModelTransforms);
        Assert.Same(clone, listed.Model);
        Assert.NotNull(listed.Transform!.GameObject.GetComponent<HeroCloneEntity>());
        Assert.Equal("1059_clone", listed.Transform.GameObject.Name);
        Assert.Equal(Layer.HERO_LAYER, listed.Transform.GameObject.Layer);
        Assert.Equal(new Vector2(2f, 1f), clone.Position);
        // The creator's current totals, scaled: a buffed attack is copied.
        Assert.Equal(150f, clone.GetTotalStatValue(StatType.AttackDamage), 3);
        Assert.Equal(500f, clone.MaxHp, 3);
        Assert.Equal(EntityType.Hero, clone.EntityType);
        Assert.Empty(clone.SkillModels);
        Assert.Same(caster.Character, clone.CreatorHeroModel);
        Assert.Same(enemy.Character, clone.CurrentTargetedTarget?.Model);
        Assert.True(enemy.CanGetAffected(clone, DamageSource.FromSkill));

        // Losing exactly MaxHp kills the clone, and one frame is enough for it to leave the live
        // list and return to its pool.
        clone.DebuffHpUnknowDamageSource(clone.MaxHp);
        _bench.Frames(1);
        Assert.True(clone.IsDead);
        Assert.Empty(_bench.Entities.HeroCloneModelTransforms);
        Assert.Equal(1, _bench.PoolCount("1059_clone"));
        Assert.Equal(0, _bench.ActiveCount("1059_clone"));
        // ClonesMade is a record of what was created, so the dead clone is still in it although
        // the live list is empty.
        Assert.Same(clone, Assert.Single(_bench.Entities.ClonesMade));
    }

    [Fact]
    public void Without_a_clone_object_the_bench_gives_none_with_one_warning()
    {
        var caster = _bench.Hero(Vector2.Zero, id: "1059");
        var clone = Clone(caster, Vector2.One);

        Assert.Null(clone);
        Assert.Empty(_bench.Entities.HeroCloneModelTransforms);
        Assert.Single(_bench.Entities.CloneRequests);
        Assert.Contains("1059_clone", Assert.Single(_bench.Logged));
    }
}
