/*
 * Init sets up a pooled showcase for one hero: it stores the record and callbacks, rewires both
 * buttons, loads the frames, then starts the walk from start to end position. Taps go back to the
 * owner through the stored delegates with the hero's record. SetMoveBack begins the return walk
 * and takes the callback for its end. Init must come first, since taps do nothing while the record
 * is null.
 */
using System.Numerics;
using Engine.UI;
using Runtime.Animation;
using Runtime.Gameplay.EntitySystem;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>A hero of the team pick: walks in to its foothold, carries the leader icon while it leads, walks back when it leaves.</summary>
public sealed class HeroTeamPick : TeamPickWalker
{
    public PerfectButton? _btnSelectLeader;
    public PerfectButton? _btnUnequip;
    public UserHeroFragmentData? _heroData;
    public Action<UserHeroFragmentData>? _actionLeader;
    public Action<UserHeroFragmentData>? _actionUnequip;

    public void Init(UserHeroFragmentData heroData, Vector2 startPosition, Vector2 endPosition, Action<UserHeroFragmentData>? actionLeader,
        Action<UserHeroFragmentData>? actionUnequip, Action<bool> actionBlock, IReadOnlyList<SpriteAnimation> spriteAnimations)
    {
        _heroData = heroData;
        _actionLeader = actionLeader;
        _actionUnequip = actionUnequip;
        _actionBlock = actionBlock;
        // A reused showcase may still hold the callback of its last walk back, so it is cleared.
        _actionRemove = null;
        if (_btnSelectLeader != null)
        {
            // Listeners stay on a pooled button, so without this one tap would call the handler
            // once per past Init.
            _btnSelectLeader.OnClick.RemoveAllListeners();
            // Without leader choice the icon only shows: its image takes no taps.
            if (_btnSelectLeader.GameObject.GetComponent<Image>() is { } icon) icon.Enabled = actionLeader != null;
            if (actionLeader != null) _btnSelectLeader.OnClick.AddListener(OnSelectLeader);
        }
        if (_btnUnequip != null)
        {
            _btnUnequip.OnClick.RemoveAllListeners();
            _btnUnequip.OnClick.AddListener(OnUnEquip);
        }
        InitAnimation(spriteAnimations);
        PlayCharacterAnimationState(CharacterAnimationState.Idle);
        BeginAt(startPosition, endPosition);
        MoveForward();
        ShowIconLeader();
        Flip(Transform.Position, endPosition);
    }

    public void SetMoveBack(Action? remove)
    {
        _actionRemove = remove;
        MoveBack();
        Flip(Transform.Position, _startPosition);
        _btnSelectLeader?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The record is read at each call, so call this again after isLeader changes; no record hides
    /// the icon.
    /// </summary>
    public void ShowIconLeader() => _btnSelectLeader?.GameObject.SetActive(_heroData?.isLeader == true);

    public void OnSelectLeader()
    {
        if (_heroData != null) _actionLeader?.Invoke(_heroData);
    }

    public void OnUnEquip()
    {
        if (_heroData != null) _actionUnequip?.Invoke(_heroData);
    }
}
