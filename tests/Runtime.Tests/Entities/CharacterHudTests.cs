/*
 * Checks when a character's HUD shows, how full its bars are, and which damage numbers and miss
 * marks are requested. The constructor puts a RecordingNumbers into the shared BattleServices, so
 * numbers caused by hits and heals end up in lists that the tests can read. Some tests go through
 * GetHit and the model to cover the whole path, while others call the HUD's update methods
 * directly to reach odd values.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Tests.Gameplay;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Entities;

public sealed class CharacterHudTests : IDisposable
{
    private readonly EntityWorld _world = new();
    private readonly RecordingNumbers _numbers = new();

    /// <summary>
    /// Field initializers run before this body, so the recorder is set after the EntityWorld has
    /// been built and nothing in that construction can replace it.
    /// </summary>
    public CharacterHudTests() => BattleServices.DamageVisual = _numbers;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Halves go to the even neighbour: -12.5 becomes -12, but -13.5 becomes -14. Adding a half and
    /// cutting off would not give both, and neither would rounding halves away from zero.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, -2)]
    [InlineData(3.5f, 4)]
    [InlineData(-12.5f, -12)]
    [InlineData(-13.5f, -14)]
    [InlineData(-0.4f, 0)]
    public void Shown_numbers_round_halves_to_the_even_neighbour(float delta, int shown) =>
        Assert.Equal(shown, TestCharacterEntity.ToShownNumber(delta));

    [Fact]
    public void The_bar_shows_only_while_hurt_and_hides_at_full_health_and_at_death()
    {
        HeroModel model = Hero(HeroStatsRecord(hp: 100f));
        TestCharacterEntity entity = _world.Place(model);
        CharacterHUD hud = entity.CharacterHUD!;
        Assert.False(hud.IsVisible);

        // 100 - 12.5 leaves 87.5, a fraction of 0.875. The number shown is -12, and the critical
        // source sets the crit flag.
        entity.GetHit(new DamageInfo(DamageSource.FromCritAttack, 12.5f, null, null, model), Vector2.Zero);
        Assert.True(hud.IsVisible);
        Assert.Equal(0.875f, hud.HealthFraction, 4);
        Assert.Equal(("hero_damage_visual", -12, true), _numbers.Numbers[^1]);

        // Only 12.5 is missing, so a heal of 100 restores just that much and the number shown is
        // 12, not 100.
        model.BuffHp(100f);
        Assert.False(hud.IsVisible);
        Assert.Equal(("hero_damage_visual", 12, false), _numbers.Numbers[^1]);

        // At death the bar is not full, so the rule for full health cannot be what hides it.
        entity.GetHit(new DamageInfo(DamageSource.FromAttack, 1000f, null, null, model), Vector2.Zero);
        Assert.False(hud.IsVisible);
    }

    [Fact]
    public void A_shield_shows_the_hud_and_a_full_health_update_hides_it_after_the_shield_is_gone()
    {
        EnemyModel model = Enemy(HeroStatsRecord(hp: 100f));
        TestCharacterEntity entity = _world.Place(model, EntityWorld.EnemyId);
        CharacterHUD hud = entity.CharacterHUD!;

        model.BuffMaxDefense(40f, StatModifyType.BaseBonus);
        hud.UpdateShieldBar(model.CurrentDefense, model.MaxDefense);
        Assert.True(hud.IsVisible);
        Assert.True(hud.IsShieldVisible);
        Assert.Equal(1f, hud.ShieldFraction);

        entity.GetHit(new DamageInfo(DamageSource.FromAttack, 10f, null, null, model), Vector2.Zero);
        // The shield takes the whole hit: 30 of 40 is left, which is 0.75, and the number shown is
        // still -10.
        Assert.Equal(0.75f, hud.ShieldFraction, 4);
        Assert.Equal(("enemy_damage_visual", -10, false), _numbers.Numbers[^1]);

        // An empty shield hides its own bar but not the HUD. Health is still full here, so the
        // health update that follows is what hides the HUD.
        hud.UpdateShieldBar(0f, 0f);
        Assert.False(hud.IsShieldVisible);
        Assert.True(hud.IsVisible);
        hud.UpdateHealthBar(model.CurrentHp, model.MaxHp);
        Assert.False(hud.IsVisible);
    }

    /// <summary>
    /// The first row has health below zero. The other two have a maximum of zero or less, where a
    /// plain division would give infinity or a negative fraction.
    /// </summary>
    [Theory]
    [InlineData(-5f, 100f, 0f)]
    [InlineData(50f, 0f, 0f)]
    [InlineData(50f, -10f, 0f)]
    public void The_health_fraction_never_goes_below_empty(float current, float max, float fraction)
    {
        TestCharacterEntity entity = _world.Place(Hero());
        entity.CharacterHUD!.UpdateHealthBar(current, max);
        Assert.Equal(fraction, entity.CharacterHUD.HealthFraction);
    }

    [Fact]
    public void A_world_boss_hud_hides_on_every_health_update()
    {
        TestCharacterEntity entity = _world.Place(Enemy(), EntityWorld.EnemyId);
        CharacterHUD hud = entity.CharacterHUD!;
        // Init is called again on the HUD the entity already set up, which turns it into a world
        // boss HUD for the rest of the test.
        hud.Init(EntityType.Boss, false, true);

        // At 10 of 100 an ordinary character's bar would show. Here a health update hides the HUD
        // each time, even right after a shield update has shown it.
        hud.UpdateHealthBar(10f, 100f);
        Assert.False(hud.IsVisible);
        hud.UpdateShieldBar(5f, 10f);
        Assert.True(hud.IsVisible);
        hud.UpdateHealthBar(9f, 100f);
        Assert.False(hud.IsVisible);
    }

    [Fact]
    public void A_miss_shows_the_miss_mark_above_the_character()
    {
        EnemyModel model = Enemy(HeroStatsRecord(evasion: 1f));
        TestCharacterEntity entity = _world.Place(model, EntityWorld.EnemyId, new Vector2(3f, 1f));

        entity.GetHit(new DamageInfo(DamageSource.FromAttack, 10f, null, null, model), Vector2.Zero);

        // The character stands away from the origin, so a mark placed at a default position would
        // not match TopPosition.
        Assert.Equal(("enemy_damage_visual", model.TopPosition), Assert.Single(_numbers.Misses));
    }

    /// <summary>
    /// Keeps the calls in order, so Numbers[^1] is the latest one. The position of a number and the
    /// custom text of a miss are dropped, so no test here can check them.
    /// </summary>
    private sealed class RecordingNumbers : IDamageVisualDisplay
    {
        public List<(string Key, int Value, bool Crit)> Numbers { get; } = new();
        public List<(string Key, Vector2 Position)> Misses { get; } = new();

        public void DislayDamageVisual(string damageVisualKey, int damageValue, bool isCrit, Vector2 spawnPosition, CancellationToken cancellationToken) =>
            Numbers.Add((damageVisualKey, damageValue, isCrit));

        public void DislayDamageVisualMissed(string damageVisualKey, Vector2 spawnPosition, CancellationToken cancellationToken, string? customText = null) =>
            Misses.Add((damageVisualKey, spawnPosition));
    }
}
