/*
 * Keeps one attacker fighting its dummy until the attacker dies. Each frame it refills the dummy
 * and puts it back in place if needed, names it as the target and starts an attack when the
 * strategy allows one. The attack runs as a task, and _running bars a second one until it ends.
 * Init must come before the first Update, which reads both characters.
 */
using Engine;
using Engine.Async;
using Engine.Rendering;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>Keeps one attacker attacking its dummy through its strategy and shows its attack type and state.</summary>
public sealed class AttackGalleryDriver : Component
{
    private EntityGalleryCharacter _attacker = null!;
    private EntityGalleryCharacter _target = null!;
    private IAttackStrategy _strategy = null!;
    private TextRenderer _label = null!;
    private string _typeName = "";
    private string _state = "";
    private bool _running;
    private System.Numerics.Vector2 _dummyHome;

    public void Init(EntityGalleryCharacter attacker, EntityGalleryCharacter target, IAttackStrategy strategy, TextRenderer label, string typeName)
    {
        _attacker = attacker;
        _target = target;
        _strategy = strategy;
        _label = label;
        _typeName = typeName;
        _dummyHome = target.OwnerModel.Position;
        Show("ready");
    }

    protected override void Update()
    {
        var owner = _attacker.OwnerModel;
        if (owner.IsDead)
        {
            Show("destroyed itself");
            return;
        }
        var dummy = _target.OwnerModel;
        // A dummy of 2400 hp is refilled once it falls below 720.
        if (dummy.CurrentHp < dummy.MaxHp * 0.3f)
            dummy.BuffHp(dummy.MaxHp);
        // A knock-up may carry the dummy off; it walks back to its spot once it lands.
        if (!dummy.IsInHardCCStatus && System.Numerics.Vector2.DistanceSquared(dummy.Position, _dummyHome) > 0.01f)
        {
            // The limit is a squared distance, so a shift of up to 0.1 is left alone. Model and
            // transform are set together to keep them on the same spot.
            dummy.Position = _dummyHome;
            _target.Transform.Position = _dummyHome;
        }
        owner.UpdateAttackedTarget(_target);
        if (!_running && _strategy.CheckCanAttack())
        {
            _running = true;
            RunAsync().Forget("[GALLERY] attack");
        }
        Show(_running ? "attacking" : _strategy.CheckCanAttack() ? "ready" : "cooldown");
    }

    protected override void OnDestroy() => _strategy?.Dispose();

    private async Task RunAsync()
    {
        try
        {
            await _strategy.OperateAttackAsync();
        }
        finally
        {
            // Done in finally, so an attack that throws or is cancelled doesn't leave the driver
            // stuck on "attacking".
            _running = false;
        }
    }

    private void Show(string state)
    {
        // Update calls this each frame, so the label is rebuilt only when the state changes.
        if (state == _state)
            return;
        _state = state;
        _label.Text = _typeName + "\n" + state;
    }
}
