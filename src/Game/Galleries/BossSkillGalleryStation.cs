/*
 * Drives one boss skill in a loop and mirrors its state on a text label. Init must hand over the
 * fighters, strategy, model and label before the first Update, which tops up the dummies, re-aims
 * the boss, counts the start delay down and then starts RunAsync when the strategy allows it. The
 * _running flag links the steps: RunAsync clears it when a cast ends, and Show reads it to choose
 * the phase text.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>Casts one boss skill whenever it is ready after its start delay, heals its dummies and labels the station.</summary>
public sealed class BossSkillGalleryStation : Component
{
    private BossSkillGalleryCharacter _boss = null!;
    private BossSkillGalleryCharacter _inside = null!;
    private BossSkillGalleryCharacter _outside = null!;
    private ISkillStrategy _strategy = null!;
    private SkillModel _model = null!;
    private TextRenderer _label = null!;
    private string _title = "";
    private string _shown = "";
    private float _startDelay;
    private bool _running;

    public void Init(BossSkillGalleryCharacter boss, BossSkillGalleryCharacter inside, BossSkillGalleryCharacter outside, ISkillStrategy strategy,
        SkillModel model, TextRenderer label, string title, float startDelay)
    {
        _boss = boss;
        _inside = inside;
        _outside = outside;
        _strategy = strategy;
        _model = model;
        _label = label;
        _title = title;
        _startDelay = startDelay;
    }

    protected override void Update()
    {
        foreach (var dummy in new[] { _inside.OwnerModel, _outside.OwnerModel })
        {
            if (dummy.CurrentHp < dummy.MaxHp * 0.25f)
                dummy.BuffHp(dummy.MaxHp);
        }
        _boss.OwnerModel.UpdateAttackedTarget(_inside);
        if (_startDelay > 0f)
        {
            // The cast sits in the else branch, so the frame that brings the delay to zero still
            // casts nothing; the earliest cast is one Update later.
            _startDelay -= Context.Time.DeltaTime;
        }
        // A boss gone under its own skill (the sandstorm) casts nothing until it is back.
        else if (!_running && _boss.GameObject.ActiveSelf && _strategy.CheckCanUseSkill())
        {
            // Set before the call because a cast that finishes synchronously clears the flag
            // inside RunAsync; setting it afterwards would leave the station stuck as running.
            _running = true;
            RunAsync().Forget("[GALLERY] boss skill");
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
            // Cleared in a finally so that a cast that throws or is cancelled does not block the
            // next one.
            _running = false;
        }
    }

    private void Show()
    {
        // While running, a strategy without ISkillProgress or without a current action reads as
        // "cast". Otherwise a cooldown of 2.34 shows as "cooldown 2.3 s" and zero as "ready".
        var phase = _running ? ((_strategy as ISkillProgress)?.CurrentSkillAction?.SkillActionPhase ?? SkillActionPhase.Cast) switch
        {
            SkillActionPhase.Precast => "precast",
            SkillActionPhase.Backswing => "backswing",
            _ => "cast",
        } : _model.CurrentCooldown > 0f ? "cooldown " + _model.CurrentCooldown.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "ready";
        var text = _title + "\n" + phase;
        if (text == _shown)
            return;
        _shown = text;
        _label.Text = text;
    }
}
