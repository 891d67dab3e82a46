using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.UI;

/// <summary>
/// The walk both team-pick showcases share: in from a start point to a place, back again, on real time so it runs
/// while the game flow is stopped. Every walk reports one block pair (true when it starts, false when it ends,
/// is cut short by another walk, or its showcase goes away), so an owner counting walks never stays blocked.
/// </summary>
public abstract class TeamPickWalker : HeroUI
{
    public const float ArrivalEpsilon = 1e-5f;
    public const float SpeedScale = 50f;

    public float speed = 15f;
    public Action? _actionRemove;
    public Action<bool>? _actionBlock;
    public Vector2 _startPosition;
    public Vector2 _endPosition;
    public RectTransform? _rectTransform;

    private Tweener? _walk;

    public bool IsWalking => _walk != null;

    protected void BeginAt(Vector2 startPosition, Vector2 endPosition)
    {
        _rectTransform = GameObject.GetComponent<RectTransform>();
        _startPosition = startPosition;
        _endPosition = endPosition;
        PlaceAt(startPosition);
    }

    /// <summary>Puts the showcase at a world point and keeps its layout position in step, so a later layout pass leaves it there.</summary>
    public void PlaceAt(Vector2 world)
    {
        if (_rectTransform != null) TeamPickLayout.PlaceAtWorld(_rectTransform, world);
        else Transform.Position = world;
    }

    public void MoveForward() => Walk(_endPosition, back: false);

    public void MoveBack() => Walk(_startPosition, back: true);

    /// <summary>Unmirrored while walking towards smaller x; mirrored towards larger x or straight up or down.</summary>
    public void Flip(Vector2 endPoint, Vector2 startPoint)
    {
        if (_characterSpriteAnimation == null) return;
        _characterSpriteAnimation.Transform.LocalScale = endPoint.X > startPoint.X ? new Vector2(1f, 1f) : new Vector2(-1f, 1f);
    }

    public static bool IsAt(Vector2 position, Vector2 target) => Vector2.DistanceSquared(position, target) < ArrivalEpsilon * ArrivalEpsilon;

    /// <summary>Seconds a walk of <paramref name="distance"/> takes at <paramref name="speed"/>.</summary>
    public static float WalkSeconds(float distance, float speed) => distance / (speed * SpeedScale);

    private void Walk(Vector2 target, bool back)
    {
        var position = Transform.Position;
        if (IsAt(position, target))
        {
            if (back) _actionRemove?.Invoke();
            return;
        }
        EndWalk(report: true);
        _actionBlock?.Invoke(true);
        PlayCharacterAnimationState(CharacterAnimationState.Move);
        var duration = WalkSeconds(Vector2.Distance(position, target), speed);
        Tweener? walk = null;
        walk = TweenManager.Of(Context).To(() => Transform.Position, PlaceAt, target, duration).SetLink(GameObject).SetIgnoreTimeScale().OnComplete(() =>
        {
            if (!ReferenceEquals(_walk, walk)) return;
            _walk = null;
            PlayCharacterAnimationState(CharacterAnimationState.Idle);
            if (back) _actionRemove?.Invoke();
            _actionBlock?.Invoke(false);
        });
        _walk = walk;
    }

    /// <summary>Stops a running walk where it is; its block pair is closed.</summary>
    private void EndWalk(bool report)
    {
        if (_walk is not { } walk) return;
        _walk = null;
        walk.Kill();
        if (report) _actionBlock?.Invoke(false);
    }

    protected override void OnDisable()
    {
        EndWalk(report: true);
        base.OnDisable();
    }
}
