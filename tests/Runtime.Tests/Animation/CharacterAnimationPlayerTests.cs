/*
 * Exercises three players that turn a game request (an attack type, a skill with its phase, a body
 * state) into a named animation on an ObjectSpriteAnimator. Each test builds the animator in a
 * headless world, adds one player to the same game object, and fills in its animator and mapping
 * records by hand before the first Play. Time then moves only when the test calls Tick, so each
 * step is counted. Results are read from the animator's current animation and from the callbacks
 * handed to Play.
 */
using Engine;
using Runtime.Animation;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Animation.AnimatorWorld;

namespace Runtime.Tests.Animation;

public sealed class CharacterAnimationPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new test class instance for each case, so no animator or playing state
    /// carries over between tests; Dispose releases the world afterwards.
    /// </summary>
    private readonly AnimatorWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Puts the player on the animator's own object and wires both fields before returning, so
    /// callers can Play straight away. An attack type left out of the records is one without art.
    /// </summary>
    private CharacterWeaponSpriteAnimationActionPlayer Weapon(ObjectSpriteAnimator animator, params CharacterWeaponSpriteAnimation[] records)
    {
        var player = animator.GameObject.AddComponent<CharacterWeaponSpriteAnimationActionPlayer>();
        player._spriteAnimator = animator;
        player._spriteAnimations = records;
        return player;
    }

    [Fact]
    public void Speed_applies_only_to_an_attack_with_an_operation_frame()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("hit", 10, 1, 1, 1), Anim("swing", 10, 1, 1));
        // Only the first record names an operation frame. That difference decides below whether
        // the requested speed counts.
        var player = Weapon(animator,
            new CharacterWeaponSpriteAnimation { weaponAnimationType = CharacterWeaponAnimationType.MeleeAttack, mappedAnimationName = "hit", hasEventTriggeredAtAFrame = true, eventTriggeredFrame = 2 },
            new CharacterWeaponSpriteAnimation { weaponAnimationType = CharacterWeaponAnimationType.ChopAttack, mappedAnimationName = "swing" });
        int operated = 0, ended = 0;

        Assert.True(player.Play(new CharacterWeaponPlayedData(CharacterWeaponAnimationType.MeleeAttack, 2f, () => operated++, () => ended++)));
        Assert.Equal(20, animator.CurrentFramerate);
        // Speed 2 on 10 fps gives 20 ticks a second, so each 0.0501 s step is one tick. The second
        // step reaches frame 2, the third runs out the last frame, and the fourth would expose a
        // callback that fires twice.
        for (int i = 0; i < 4; i++)
        {
            animator.Tick(0.0501f);
        }

        Assert.Equal((1, 1), (operated, ended));

        // The request asks for speed 3, but this record has no operation frame, so the rate stays
        // at the animation's own 10.
        Assert.True(player.Play(new CharacterWeaponPlayedData(CharacterWeaponAnimationType.ChopAttack, 3f, () => operated++, null)));
        Assert.Equal(10, animator.CurrentFramerate);
        // No record maps RangedAttack: Play reports false and the animation time is zero, with no
        // exception.
        Assert.False(player.Play(new CharacterWeaponPlayedData(CharacterWeaponAnimationType.RangedAttack, 1f, null, null)));
        Assert.Equal(0f, player.GetAnimationTime(CharacterWeaponAnimationType.RangedAttack));
    }

    [Fact]
    public void A_transition_plays_first_and_the_hit_point_comes_only_in_the_main_attack()
    {
        // The brake also has a frame 1, the same index as the hit point of the strike, so a hit
        // wired to the wrong animation would show up in the log.
        ObjectSpriteAnimator animator = _world.Animator(Anim("run", 10, 1, 1), Anim("brake", 10, 1, 1), Anim("strike", 10, 1, 1, 1));
        var player = Weapon(animator, new CharacterWeaponSpriteAnimation
        {
            weaponAnimationType = CharacterWeaponAnimationType.MeleeAttack, mappedAnimationName = "strike", hasEventTriggeredAtAFrame = true,
            eventTriggeredFrame = 1, hasTransition = true, transitionFromAnimationNames = ["run"], transitionToAnimationName = "brake",
        });
        var seen = new List<string>();
        // The transition depends on what is playing at the moment of the request; "run" is listed
        // in transitionFromAnimationNames, so it must be started first.
        animator.Play("run");

        // The hit callback reads the current animation when it runs, not when it is created, which
        // records where the hit really happened.
        Assert.True(player.Play(new CharacterWeaponPlayedData(CharacterWeaponAnimationType.MeleeAttack, 1f, () => seen.Add("hit in " + animator.CurrentAnimation!.Name), () => seen.Add("end"))));
        Assert.Equal("brake", animator.CurrentAnimation!.Name);
        // Two ticks of brake and three of strike make five; the sixth step is spare and must add
        // nothing to the log.
        for (int i = 0; i < 6; i++)
        {
            animator.Tick(0.1001f);
        }

        Assert.Equal(new[] { "hit in strike", "end" }, seen);
        // The same mapped attack still running is not restarted on a record with a transition.
        animator.Play("strike");
        Assert.False(player.Play(new CharacterWeaponPlayedData(CharacterWeaponAnimationType.MeleeAttack, 1f, null, null)));
    }

    [Fact]
    public void A_skill_phase_without_art_runs_both_callbacks_at_once_and_renames_apply_at_the_next_play()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("cast", 10, 1, 1), Anim("cast_buff", 10, 1, 1));
        var player = animator.GameObject.AddComponent<CharacterSkillSpriteAnimationActionPlayer>();
        player._spriteAnimator = animator;
        // Only Kame in the Cast phase is mapped, which leaves two ways to miss: a known skill in
        // another phase and a skill with no record at all.
        player._spriteAnimations =
        [
            new CharacterSkillSpriteAnimation
            {
                skillType = SkillType.Kame,
                characterSkillStageSpriteAnimations = [new() { skillActionPhase = SkillActionPhase.Cast, mappedPrecastAnimationName = "cast", hasEventTriggeredAtAFrame = true, eventTriggeredFrame = 1 }],
            },
        ];
        var calls = new List<string>();

        // No Tick runs before the assertion, so both callbacks must have been called inside Play,
        // cast before end. Gameplay waiting on them is not left hanging when art is missing.
        player.Play(new CharacterPlayedSkillAction(SkillType.Kame, SkillActionPhase.Precast, () => calls.Add("cast"), () => calls.Add("end")));
        player.Play(new CharacterPlayedSkillAction(SkillType.HeavyStrike, SkillActionPhase.Cast, () => calls.Add("cast"), () => calls.Add("end")));
        Assert.Equal(new[] { "cast", "end", "cast", "end" }, calls);
        Assert.Equal(0f, player.GetAnimationTime(SkillType.HeavyStrike, SkillActionPhase.Cast));

        calls.Clear();
        player.Play(new CharacterPlayedSkillAction(SkillType.Kame, SkillActionPhase.Cast, () => calls.Add("cast"), () => calls.Add("end"), 1f));
        // The rename comes while "cast" is playing and must not disturb it: the two ticks below
        // still reach its event frame 1 and then its end.
        player.SetNewAnimationName(SkillType.Kame, SkillActionPhase.Cast, "cast_buff");
        Assert.Equal("cast", animator.CurrentAnimation!.Name);
        animator.Tick(0.1001f);
        animator.Tick(0.1001f);
        Assert.Equal(new[] { "cast", "end" }, calls);
        player.Play(new CharacterPlayedSkillAction(SkillType.Kame, SkillActionPhase.Cast, null, null));
        Assert.Equal("cast_buff", animator.CurrentAnimation!.Name);
    }

    [Fact]
    public void Body_states_map_to_names_renames_wait_for_the_next_play_and_move_start_hands_over_to_the_loop()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("idle", 10, 1, 1), Anim("idle2", 10, 1), Anim("move-start", 10, 1, 1, 1, 1, 1, 1), Anim("move-loop", 10, 1, 1));
        var body = animator.GameObject.AddComponent<MovesSpriteAnimationPlayer>();
        body._spriteAnimator = animator;
        // No record mentions "move-loop"; the player itself goes on to it from "move-start".
        body._stateSpriteAnimations =
        [
            new StateSpriteAnimation { state = CharacterAnimationState.Idle, spriteAnimationName = "idle", isLoop = true },
            new StateSpriteAnimation { state = CharacterAnimationState.Move, spriteAnimationName = "move-start", frameTriggeredEvent = 5 },
        ];

        body.Play(CharacterAnimationState.Idle);
        body.SetNewAnimationName(CharacterAnimationState.Idle, "idle2");
        Assert.Equal("idle", animator.CurrentAnimation!.Name);
        // Die has no record, so the request leaves the running animation alone.
        body.Play(CharacterAnimationState.Die);
        Assert.Equal("idle", animator.CurrentAnimation!.Name);
        // This is the first mapped play since the rename, so the new name takes effect here.
        body.Play(CharacterAnimationState.Idle);
        Assert.Equal("idle2", animator.CurrentAnimation!.Name);

        body.Play(CharacterAnimationState.Move);
        // Five ticks step from frame 0 to frame 5, the event frame. The switch happens there,
        // before the last frame, 6, is ever shown.
        for (int i = 0; i < 5; i++)
        {
            animator.Tick(0.1001f);
        }

        Assert.Equal("move-loop", animator.CurrentAnimation!.Name);
        Assert.True(animator.IsPlaying);
    }
}
