/*
 * Stages the world boss's entrance once, from Start. Start swaps the skin for the animator object,
 * blocks the boss if one is found, and launches AppearAsync, which plays the sound and animation,
 * then reverses both steps. _isPlayingAnimation spans that sequence and tells OnDestroy whether
 * the block still has to be lifted.
 */
using Engine;
using Engine.Async;
using Runtime.Animation;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The world boss's entrance: the boss is held still while its appear animation plays, then shown and released.
/// A controller destroyed before the end releases the boss too, so it never stays blocked.
/// </summary>
public sealed class WorldBossAnimationController : Component
{
    public const string NAME_SOUND = "sfx_3033_appear";
    public const string BOSS_ID = "3033";

    public ObjectSpriteAnimator? _objectSpriteAnimator;
    public SpriteAnimation? _appearAnimation;
    public GameObject? _skinGameObject;
    private bool _isPlayingAnimation;
    private EnemyModel? _bossModel;

    public bool IsPlayingAnimation => _isPlayingAnimation;

    public void SetActiveSkin(bool isActive)
    {
        // The skin and the animator object are switched in opposite directions, so the boss and
        // its entrance animation are not shown together.
        _skinGameObject?.SetActive(isActive);
        _objectSpriteAnimator?.GameObject.SetActive(!isActive);
    }

    protected override void Start()
    {
        SetActiveSkin(false);
        // Without a manager or a boss model the entrance still plays; there is just nothing to
        // block.
        _bossModel = EntitiesManager.HasInstance ? EntitiesManager.Instance.GetBossModel(BOSS_ID) : null;
        if (_bossModel is not null)
        {
            _bossModel.IsBlockControl = true;
        }

        AppearAsync(GameObject.DestroyCancellationToken).Forget("[ANIMATION] world boss entrance");
    }

    protected override void OnDestroy()
    {
        // Lifts the block only during the entrance, so a block set after it has ended is left
        // alone.
        if (_isPlayingAnimation && _bossModel is not null)
        {
            _bossModel.IsBlockControl = false;
        }

        _isPlayingAnimation = false;
    }

    private async Task AppearAsync(CancellationToken cancellationToken)
    {
        _isPlayingAnimation = true;
        IGameplaySoundPlayer.Of(Context).PlaySoundEffect(NAME_SOUND, cancellationToken);
        if (_objectSpriteAnimator is { } animator && _appearAnimation is not null)
        {
            animator.Play(_appearAnimation, 1f, playOneShot: true);
            await Context.Scheduler.WaitUntil(() => !animator.IsPlaying, cancellationToken);
        }

        // Reached at once, still inside Start, when the animator or the clip is missing.
        SetActiveSkin(true);
        if (_bossModel is not null)
        {
            _bossModel.IsBlockControl = false;
        }

        _isPlayingAnimation = false;
        DataManager.Transitioned.DidAppearWorldBoss = true;
    }
}
