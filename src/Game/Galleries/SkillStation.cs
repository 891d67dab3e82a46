/*
 * Drives one skill showcase that shares its screen time with others through a pager. Init supplies
 * the five characters, the strategy and the pager, and has to run before the first Update. Each
 * Update restores the surroundings (health, afflictions, targets) whether or not the page is on
 * show, then charges the skill, and only the cast itself waits for the page and the slot's turn.
 * _running spans the asynchronous cast and holds back both charging and a second cast.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>
/// One station of the skills gallery: while its page is on show the hero casts its skill in its turn and again when
/// ready; the dummies are kept standing, the chilled and bleeding ones chilled and bleeding, the ally wounded.
/// </summary>
public sealed class SkillStation : Component
{
    private const float TurnSeconds = 0.25f;
    private SkillStationPager _pager = null!;
    private int _page;
    private int _slot;
    private string _heroId = "";
    private EntityGalleryCharacter _caster = null!;
    private EntityGalleryCharacter _target = null!;
    private EntityGalleryCharacter _chilled = null!;
    private EntityGalleryCharacter _bleeding = null!;
    private EntityGalleryCharacter _ally = null!;
    private ISkillStrategy _strategy = null!;
    private SkillModel _model = null!;
    private TextRenderer _label = null!;
    private bool _running;
    /// <summary>
    /// Starts above the 3.5 s interval, so the afflictions go on in the first Update instead of
    /// after a wait.
    /// </summary>
    private float _sinceStatus = 99f;
    private float _sinceAttack;
    private string _shown = "";
    private readonly StatusEffectModel[] _chill = [new ChillStatusEffectModel(0.2f, 4f, 1f)];
    private StatusEffectModel[] _bleed = [new BleedAttackStatusEffectModel(0.02f, 4f, 1f)];

    /// <summary>What the second afflicted dummy is kept under (a bleed unless a gallery gives another).</summary>
    public StatusEffectModel[] SecondAffliction { set => _bleed = value; }

    /// <summary>
    /// The slot sets how long after its page comes up this station may first cast; the page is
    /// compared with the pager's zero-based Page.
    /// </summary>
    public void Init(SkillStationPager pager, int page, int slot, string heroId, EntityGalleryCharacter caster, EntityGalleryCharacter target,
        EntityGalleryCharacter chilled, EntityGalleryCharacter bleeding, EntityGalleryCharacter ally, ISkillStrategy strategy, SkillModel model, TextRenderer label)
    {
        _pager = pager;
        _page = page;
        _slot = slot;
        _heroId = heroId;
        _caster = caster;
        _target = target;
        _chilled = chilled;
        _bleeding = bleeding;
        _ally = ally;
        _strategy = strategy;
        _model = model;
        _label = label;
    }

    protected override void Update()
    {
        KeepStanding(_target);
        KeepStanding(_chilled);
        KeepStanding(_bleeding);
        var ally = _ally.OwnerModel;
        // Wounded again only once back at full health, so a partial heal stays visible: an ally
        // healed to 80% is left alone, one healed to 100% is hit for 45% of its maximum.
        if (ally.CurrentHp >= ally.MaxHp)
            ally.DebuffHpUnknowDamageSource(ally.MaxHp * 0.45f);
        _sinceStatus += Context.Time.DeltaTime;
        if (_sinceStatus > 3.5f)
        {
            _sinceStatus = 0f;
            _chilled.GetAffected(_caster.OwnerModel, _chill, Vector2.Zero);
            _bleeding.GetAffected(_caster.OwnerModel, _bleed, Vector2.Zero);
        }
        _caster.OwnerModel.UpdateAttackedTarget(_target);
        _caster.OwnerModel.UpdateTargetedTarget(_target);
        // Skills that charge by attacks charge as if the hero kept attacking.
        _sinceAttack += Context.Time.DeltaTime;
        // The timer runs on during a cast while charges are held back, so one is given on the
        // first Update after a cast of 0.2 s or more.
        if (!_running && _sinceAttack >= 0.2f)
        {
            _sinceAttack = 0f;
            _strategy.GetUpdatedFromAttack();
        }
        // Slot 0 may cast from 0.2 s into the page and slot 3 from 0.2 + 3 * 0.25 = 0.95 s. The
        // test stays true for the rest of the page, so the skill repeats whenever it is ready. A
        // page turn stops new casts but does not cancel one under way.
        if (!_running && _pager.Page == _page && _pager.PageTime >= 0.2f + _slot * TurnSeconds && _strategy.CheckCanUseSkill())
        {
            // Has to precede the call: RunAsync may finish synchronously and clear the flag before
            // it returns.
            _running = true;
            RunAsync().Forget("[GALLERY] hero-skills-strikes-auras-ice");
        }
        Show();
    }

    protected override void OnDestroy() => _strategy?.Dispose();

    /// <summary>
    /// Below 30% of maximum health, heals by the full maximum, so the dummy lasts through repeated
    /// casts.
    /// </summary>
    private static void KeepStanding(EntityGalleryCharacter dummy)
    {
        var model = dummy.OwnerModel;
        if (model.CurrentHp < model.MaxHp * 0.3f)
            model.BuffHp(model.MaxHp);
    }

    private async Task RunAsync()
    {
        try
        {
            await _strategy.OperateSkillAsync();
        }
        finally
        {
            _running = false;
        }
    }

    private void Show()
    {
        // The running cast comes first, then the kind of break: attack-count skills show their
        // count until the strategy allows a cast, the others show the cooldown left, to one
        // decimal.
        var state = _running ? "casting"
            : _model.IsSkillTakeBreakByAttackCount ? (_strategy.CheckCanUseSkill() ? "ready" : "attacks " + _model.CurrentAttackCountTrigger + "/" + _model.AttackCountTrigger)
            : _model.CurrentCooldown > 0f ? "cooldown " + _model.CurrentCooldown.ToString("0.0", CultureInfo.InvariantCulture) + " s"
            : "ready";
        var text = _model.SkillType + " · hero " + _heroId + "\n" + state;
        // The label is written only when its text changes, although Show runs every frame.
        if (text == _shown)
            return;
        _shown = text;
        _label.Text = text;
    }
}
