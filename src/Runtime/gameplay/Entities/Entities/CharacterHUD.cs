/*
 * Draws each bar by setting the X scale of an anchor, 1 for full and 0 for empty, while the Y
 * scale stays as the scene object has it. Init comes first at each build: it sets the colours,
 * stores the world boss flag and puts back a full health bar, an empty shield bar and a hidden
 * HUD. The two update methods then take current and maximum figures, and switch the HUD object and
 * the shield container separately.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The health bar (and shield bar, when the HUD has one) above a character. Hidden at full health, shown when
/// hurt or shielded, hidden again at death; a world boss keeps it hidden and its health fill transparent.
/// </summary>
public sealed class CharacterHUD : Component
{
    private const float ShieldAboveHealth = 0.25f;

    public GameObject? _healthContainer;
    public Transform? _healthBarSliderAnchor;
    public SpriteRenderer? _healthBarSliderSpriteRenderer;
    private Vector2 _currentHealthAnchorLocalScale = Vector2.One;
    public GameObject? _shieldContainer;
    public Transform? _shieldBarSliderAnchor;
    public SpriteRenderer? _shieldBarSliderSpriteRenderer;
    public bool _autoPosShieldByHealth;
    private Vector2 _currentShieldAnchorLocalScale = new(0f, 1f);
    private bool _isWorldBoss;

    public bool IsVisible => GameObject.ActiveSelf;
    /// <summary>
    /// Looks at the container's own flag only, which SetVisibility leaves alone, so this can be
    /// true while the HUD is hidden.
    /// </summary>
    public bool IsShieldVisible => _shieldContainer is not null && _shieldContainer.ActiveSelf;
    public float HealthFraction => _currentHealthAnchorLocalScale.X;
    public float ShieldFraction => _currentShieldAnchorLocalScale.X;

    public void Init(EntityType entityType, bool isHeroBoss, bool isWorldBoss)
    {
        _isWorldBoss = isWorldBoss;
        if (_healthBarSliderSpriteRenderer is not null)
        {
            _healthBarSliderSpriteRenderer.Color = Constant.GetCharacterHealthBarColor(entityType, isHeroBoss, isWorldBoss);
        }

        if (_healthBarSliderAnchor is not null)
        {
            _currentHealthAnchorLocalScale = new Vector2(1f, _healthBarSliderAnchor.LocalScale.Y);
            _healthBarSliderAnchor.LocalScale = _currentHealthAnchorLocalScale;
        }

        // Comes before the return below so that a HUD without a shield container starts hidden as
        // well.
        SetVisibility(false);
        if (_shieldContainer is null)
        {
            return;
        }

        if (_autoPosShieldByHealth && _healthContainer is not null)
        {
            Vector2 shieldPosition = _shieldContainer.Transform.LocalPosition;
            // Set from the health container's height, not added to the shield's own, so repeated
            // builds do not push it upward: health at 1.5 puts the shield at 1.75 each time.
            _shieldContainer.Transform.LocalPosition = new Vector2(shieldPosition.X, _healthContainer.Transform.LocalPosition.Y + ShieldAboveHealth);
        }

        _shieldContainer.SetActive(false);
        if (_shieldBarSliderSpriteRenderer is not null)
        {
            _shieldBarSliderSpriteRenderer.Color = Constant.GetCharacterShieldBarColor(entityType, isHeroBoss);
        }

        if (_shieldBarSliderAnchor is not null)
        {
            _currentShieldAnchorLocalScale = new Vector2(0f, _shieldBarSliderAnchor.LocalScale.Y);
            _shieldBarSliderAnchor.LocalScale = _currentShieldAnchorLocalScale;
        }
    }

    public void SetVisibility(bool isVisible)
    {
        if (GameObject.ActiveSelf != isVisible)
        {
            GameObject.SetActive(isVisible);
        }
    }

    public void SetVisibilityShield(bool isVisible) => _shieldContainer?.SetActive(isVisible);

    /// <summary>A maximum of 0 or less shows an empty bar.</summary>
    public void UpdateHealthBar(float currentHP, float maxHP)
    {
        // Health 25 of 100 gives 0.25 and -5 of 100 gives 0; the test of the maximum also prevents
        // a division by zero.
        float fraction = maxHP > 0f ? Math.Max(currentHP / maxHP, 0f) : 0f;
        if (_healthBarSliderAnchor is not null)
        {
            _currentHealthAnchorLocalScale = new Vector2(fraction, _healthBarSliderAnchor.LocalScale.Y);
            _healthBarSliderAnchor.LocalScale = _currentHealthAnchorLocalScale;
        }
        else
        {
            _currentHealthAnchorLocalScale = new Vector2(fraction, _currentHealthAnchorLocalScale.Y);
        }

        if (_isWorldBoss)
        {
            SetVisibility(false);
            return;
        }

        if (currentHP < maxHP && !IsVisible)
        {
            SetVisibility(true);
        }
        else if (currentHP >= maxHP && IsVisible)
        {
            SetVisibility(false);
        }
    }

    public void UpdateShieldBar(float currentDefense, float maxDefense)
    {
        if (_shieldContainer is null || _shieldBarSliderAnchor is null || _shieldBarSliderSpriteRenderer is null)
        {
            return;
        }

        // Only the container goes off: the HUD object stays as it was, and ShieldFraction keeps
        // its last value, such as 0.5 after 30 of 60.
        if (currentDefense <= 0f || maxDefense <= 0f)
        {
            _shieldContainer.SetActive(false);
            return;
        }

        // A shield brings up the HUD even at full health, where UpdateHealthBar alone would leave
        // it hidden.
        SetVisibility(true);
        _shieldContainer.SetActive(true);
        _currentShieldAnchorLocalScale = new Vector2(Math.Max(currentDefense / maxDefense, 0f), _shieldBarSliderAnchor.LocalScale.Y);
        _shieldBarSliderAnchor.LocalScale = _currentShieldAnchorLocalScale;
    }
}
