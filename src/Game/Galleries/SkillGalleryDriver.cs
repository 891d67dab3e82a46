/*
 * Keeps one skill casting over and over as a showcase. Init has to hand over the characters,
 * strategy, model and label before the first Update, which then tops up the dummy, sets the
 * target, waits out the start delay, feeds attack charges and starts a cast when the strategy
 * allows one. The cast runs as a task across frames, and _running, shared by Update, RunAsync and
 * Show, keeps casts from overlapping.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>Runs one character's skill in a loop on its dummy and shows the skill, the step playing and its break.</summary>
public sealed class SkillGalleryDriver : Component
{
    private const float AttackEvery = 0.5f;

    private EntityGalleryCharacter _caster = null!;
    private EntityGalleryCharacter _dummy = null!;
    private ISkillStrategy _strategy = null!;
    private SkillModel _model = null!;
    private TextRenderer _label = null!;
    private string _shown = "";
    private bool _running;
    private float _sinceAttack;
    private float _startDelay;

    public void Init(EntityGalleryCharacter caster, EntityGalleryCharacter dummy, ISkillStrategy strategy, SkillModel model, TextRenderer label, float startDelay)
    {
        _startDelay = startDelay;
        _caster = caster;
        _dummy = dummy;
        _strategy = strategy;
        _model = model;
        _label = label;
    }

    protected override void Update()
    {
        var dummy = _dummy.OwnerModel;
        if (dummy.CurrentHp < dummy.MaxHp * 0.3f)
            dummy.BuffHp(dummy.MaxHp);
        _caster.OwnerModel.UpdateAttackedTarget(_dummy);
        if (_startDelay > 0f)
        {
            // The frame that uses up the delay still returns below, so charging and casting begin
            // one frame later.
            _startDelay -= Context.Time.DeltaTime;
            Show();
            return;
        }
        // Attack-count skills charge as if the caster kept attacking.
        _sinceAttack += Context.Time.DeltaTime;
        // Time adds up during a cast too, but no charge is given then, so a cast longer than
        // AttackEvery is followed by a charge on the first Update after it.
        if (!_running && _sinceAttack >= AttackEvery)
        {
            _sinceAttack = 0f;
            _strategy.GetUpdatedFromAttack();
        }
        if (!_running && _strategy.CheckCanUseSkill())
        {
            // Set before the call, because a cast that finishes synchronously clears the flag
            // inside RunAsync; setting it afterwards would leave it true and block later casts.
            _running = true;
            RunAsync().Forget("[GALLERY] skill");
        }
        Show();
    }

    protected override void OnDestroy() => _strategy?.Dispose();

    private async Task RunAsync()
    {
        try
        {
            await _strategy.OperateSkillAsync();
        }
        finally
        {
            // Runs on failure and cancellation as well, so a cast that throws does not stop the
            // loop.
            _running = false;
        }
    }

    private void Show()
    {
        string state;
        if (_running)
        {
            // A strategy that reports no progress, or has no current action, is shown as "cast".
            var phase = (_strategy as ISkillProgress)?.CurrentSkillAction?.SkillActionPhase ?? SkillActionPhase.Cast;
            state = phase switch
            {
                SkillActionPhase.Precast => "precast",
                SkillActionPhase.Backswing => "backswing",
                _ => "cast",
            };
        }
        else if (_model.IsSkillTakeBreakByCooldown)
        {
            state = _model.CurrentCooldown > 0f ? "cooldown " + _model.CurrentCooldown.ToString("0.0", CultureInfo.InvariantCulture) + " s" : _strategy.CheckCanUseSkill() ? "ready" : "not ready";
        }
        else
        {
            state = "attacks " + _model.CurrentAttackCountTrigger + "/" + _model.AttackCountTrigger;
        }
        var text = _model.SkillType + "\n" + state;
        if (text == _shown)
            return;
        _shown = text;
        _label.Text = text;
    }
}
