using Engine;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Tutorial;

/// <summary>
/// What the soft-tutorial hints share: the step they record, the looping pointer they show, and completion (the step
/// recorded once and saved, the pointer hidden for good).
/// </summary>
public abstract class SoftTutorialHint : Component
{
    public SoftTutorialStep _softTutId;
    public SpriteAnimator? _spriteAnimation;

    protected SoftTutorialHint(SoftTutorialStep defaultStep) => _softTutId = defaultStep;

    public bool IsHintShown => _spriteAnimation != null && _spriteAnimation.GameObject.ActiveSelf;

    /// <summary>The hint is set up when the component first runs (its fields are set by then).</summary>
    protected override void Start() => Setup();

    protected abstract void Setup();

    public abstract void CheckShow();

    protected void ShowHint()
    {
        if (_spriteAnimation == null) return;
        _spriteAnimation.GameObject.SetActive(true);
        _spriteAnimation.Play(1f, false, null, -1, false, LoopType.Repeat);
    }

    protected void HideHint() => _spriteAnimation?.GameObject.SetActive(false);

    protected void SwitchOff() => Enabled = false;

    protected static bool IsStepRecorded(SoftTutorialStep step) => DataManager.Local.Tutorial.IsCompleteSoftTutorial(step);

    /// <summary>Records the step (saved at once, so a kill does not lose it) and hides the hint.</summary>
    protected void Complete()
    {
        var local = DataManager.Local;
        if (!local.Tutorial.IsCompleteSoftTutorial(_softTutId))
        {
            local.Tutorial.CompleteSoftTutorial(_softTutId);
            local.Save();
        }
        HideHint();
    }
}
