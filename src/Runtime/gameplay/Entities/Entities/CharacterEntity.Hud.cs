/*
 * Turns the model's health, shield, stat, reaction and death events into the bars above the
 * character and the floating numbers at its top position. The initialize step finds the HUD
 * component, subscribes the handlers and then resets the bars; the dispose step takes the same
 * handlers off again. In between, the bar handlers read the current and maximum figures back from
 * the model and pass them to the HUD component, which works out the fill and whether to show
 * itself.
 */
using System.Numerics;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterEntity<T>
{
    public const string HERO_DAMAGE_VISUAL = "hero_damage_visual";
    public const string ENEMY_DAMAGE_VISUAL = "enemy_damage_visual";

    /// <summary>The style key of this character's floating numbers.</summary>
    protected string DamageVisualKey => ownerModel.EntityType.IsHero() ? HERO_DAMAGE_VISUAL : ENEMY_DAMAGE_VISUAL;

    protected virtual void PartialValidateHUD()
    {
        var hud = Transform.FindChildGameObject(HUD_NAME);
        if (hud is null)
        {
            Log.Error("Character HUD name is not mapped!");
            return;
        }

        if (hud.GetComponent<CharacterHUD>() is null)
        {
            Log.Error("Require a Character HUD component!");
        }
    }

    protected virtual void PartialInitializeHUD()
    {
        _characterHUD = Transform.FindChildGameObject(HUD_NAME)?.GetComponent<CharacterHUD>();
        ownerModel.HealthChangedEvent += _onHealthChangedOnHUDHandler ??= OnHealthChangedOnHUD;
        ownerModel.ShieldChangedEvent += _onShieldChangedOnHUDHandler ??= OnShieldChangedOnHUD;
        ownerModel.StatChangedEvent += _onStatChangedHandler ??= OnStatChanged;
        ownerModel.ReactionChangedEvent += _onReactionChangedOnHUDHandler ??= OnReactionChangedOnHUD;
        ownerModel.DeathEvent += _onDeathOnHUDHandler ??= OnDeathOnHUD;
        InitHUD();
    }

    /// <summary>
    /// Runs while ownerModel is still the old model, because Build disposes before it assigns the
    /// new one; without this the old model would go on driving the bars of a reused body.
    /// </summary>
    protected virtual void PartialDisposeHUD()
    {
        ownerModel.HealthChangedEvent -= _onHealthChangedOnHUDHandler ??= OnHealthChangedOnHUD;
        ownerModel.ShieldChangedEvent -= _onShieldChangedOnHUDHandler ??= OnShieldChangedOnHUD;
        ownerModel.StatChangedEvent -= _onStatChangedHandler ??= OnStatChanged;
        ownerModel.ReactionChangedEvent -= _onReactionChangedOnHUDHandler ??= OnReactionChangedOnHUD;
        ownerModel.DeathEvent -= _onDeathOnHUDHandler ??= OnDeathOnHUD;
    }

    /// <summary>
    /// The last argument is the world boss flag, so a kind whose bar must stay hidden has to
    /// override this and pass true.
    /// </summary>
    protected virtual void InitHUD() => _characterHUD?.Init(ownerModel.EntityType, ownerModel.IsHeroBoss, false);

    /// <summary>
    /// The event's value is not used, since a bar needs both figures: 50 health of 100 fills half,
    /// and once the maximum is 200 the same 50 fills a quarter.
    /// </summary>
    private void OnStatChanged(StatType statType, float value)
    {
        switch (statType)
        {
            case StatType.ShieldPoint:
                _characterHUD?.UpdateShieldBar(ownerModel.CurrentDefense, ownerModel.MaxDefense);
                break;
            case StatType.HealthPoint:
                _characterHUD?.UpdateHealthBar(ownerModel.CurrentHp, ownerModel.MaxHp);
                break;
        }
    }

    protected virtual void OnHealthChangedOnHUD(float deltaHp, DamageSource damageSource)
    {
        ShowDamageVisualAsync(deltaHp, damageSource is DamageSource.FromCritAttack or DamageSource.FromCritSkill);
        _characterHUD?.UpdateHealthBar(ownerModel.CurrentHp, ownerModel.MaxHp);
    }

    protected virtual void OnShieldChangedOnHUD(float deltaShield, DamageSource damageSource)
    {
        ShowDamageVisualAsync(deltaShield, damageSource is DamageSource.FromCritAttack or DamageSource.FromCritSkill);
        _characterHUD?.UpdateShieldBar(ownerModel.CurrentDefense, ownerModel.MaxDefense);
    }

    protected virtual void OnReactionChangedOnHUD(CharacterReactionType reactionType, Vector2 sourcePosition)
    {
        if (reactionType == CharacterReactionType.JustMissDamage)
        {
            BattleServices.DamageVisual.DislayDamageVisualMissed(DamageVisualKey, ownerModel.TopPosition, GameObject.DestroyCancellationToken);
        }
    }

    /// <summary>The floating number of a change: losses negative, gains positive, halves rounded to the even neighbour.</summary>
    protected virtual void ShowDamageVisualAsync(float deltaHp, bool isCrit)
    {
        int shown = ToShownNumber(deltaHp);
        BattleServices.DamageVisual.DislayDamageVisual(DamageVisualKey, shown, isCrit, ownerModel.TopPosition, GameObject.DestroyCancellationToken);
    }

    /// <summary>
    /// A tie goes to the even number, so 2.5 shows 2, 3.5 shows 4 and -12.5 shows -12; a change of
    /// 0.4 shows 0.
    /// </summary>
    public static int ToShownNumber(float delta) => (int)MathF.Round(delta, MidpointRounding.ToEven);

    /// <summary>
    /// Has to come after the last health change: UpdateHealthBar would show an ordinary character's
    /// hidden HUD again while health is below the maximum.
    /// </summary>
    protected virtual void OnDeathOnHUD(DamageSource damageSource) => _characterHUD?.SetVisibility(false);
}
