/*
 * Makes the attacker strike the hero every 0.6 seconds with a normal attack, healing the hero
 * first when low, once Init has supplied both characters.
 */
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>The shield hero's target hits it now and then, so the shield explosion has something to count.</summary>
public sealed class ProjectilesClonesPrisonSkillGalleryBlows : Component
{
    private const float Interval = 0.6f;
    private EntityGalleryCharacter _hero = null!;
    private EntityGalleryCharacter _attacker = null!;
    private float _since;

    public void Init(EntityGalleryCharacter hero, EntityGalleryCharacter attacker)
    {
        _hero = hero;
        _attacker = attacker;
    }

    protected override void Update()
    {
        _since += Context.Time.DeltaTime;
        if (_since < Interval)
            return;
        // Starting again from zero drops any time beyond the interval, so a long frame causes one
        // hit, not several.
        _since = 0f;
        var hero = _hero.OwnerModel;
        // Healing below 40% comes before the hit, so the blows can go on.
        if (hero.CurrentHp < hero.MaxHp * 0.4f)
            hero.BuffHp(hero.MaxHp);
        _hero.GetHit(_attacker.OwnerModel.GetDamageInfo(DamageSource.FromAttack, 1f, null, hero, false, false, 0f), System.Numerics.Vector2.UnitX);
    }
}
