/*
 * Walks a pet from a start point to its stand and reports a tap on its unequip button together
 * with the pet's record. Init must come before SetMoveBack, which turns the pet towards the base
 * walker's _startPosition.
 */
using System.Numerics;
using Runtime.Animation;
using Runtime.Gameplay.EntitySystem;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>A pet of the team pick: walks in to its stand and back again when it leaves.</summary>
public sealed class PetTeamPick : TeamPickWalker
{
    public PerfectButton? _btnUnequip;
    public UserPetFragmentData? _petData;
    public Action<UserPetFragmentData>? _actionUnequip;

    public void Init(UserPetFragmentData petData, Vector2 startPosition, Vector2 endPosition, Action<UserPetFragmentData>? actionUnequip,
        Action<bool> actionBlock, IReadOnlyList<SpriteAnimation> spriteAnimations)
    {
        _petData = petData;
        _actionUnequip = actionUnequip;
        _actionBlock = actionBlock;
        // Drops the callback of an earlier walk back, so a walker set up again does not carry it
        // along.
        _actionRemove = null;
        if (_btnUnequip != null)
        {
            // Clearing first keeps a repeated Init from making one tap unequip twice.
            _btnUnequip.OnClick.RemoveAllListeners();
            _btnUnequip.OnClick.AddListener(OnUnEquip);
        }
        InitAnimation(spriteAnimations);
        PlayCharacterAnimationState(CharacterAnimationState.Idle);
        BeginAt(startPosition, endPosition);
        MoveForward();
        Flip(Transform.Position, endPosition);
    }

    public void SetMoveBack(Action? remove)
    {
        _actionRemove = remove;
        MoveBack();
        Flip(Transform.Position, _startPosition);
    }

    public void OnUnEquip()
    {
        if (_petData != null) _actionUnequip?.Invoke(_petData);
    }
}
