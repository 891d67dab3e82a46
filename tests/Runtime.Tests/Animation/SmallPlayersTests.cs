/*
 * Checks two small components on a headless world: a player that chains a start, a main and an end
 * animation, and an animator that copies its frame to a UI image and resizes it. The first is
 * stepped with Tick; the second needs only Play, which applies the first frame at once.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Animation;
using Xunit;
using static Runtime.Tests.Animation.AnimatorWorld;

namespace Runtime.Tests.Animation;

public sealed class SmallPlayersTests : IDisposable
{
    private readonly AnimatorWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_full_player_runs_start_then_main_and_its_stop_plays_the_end_before_the_action()
    {
        ObjectSpriteAnimator animator = _world.Animator(Anim("start", 10, 1, 1), Anim("main", 10, 1), Anim("end", 10, 1, 1));
        // The object is inactive while the player is added, so its activation comes only after
        // spriteAnimator is set. Activating it is what starts "start".
        animator.GameObject.SetActive(false);
        var player = animator.GameObject.AddComponent<SingleFullSpriteAnimationPlayer>();
        player.spriteAnimator = animator;
        animator.GameObject.SetActive(true);
        Assert.Equal("start", animator.CurrentAnimation!.Name);

        animator.Tick(0.1001f);
        animator.Tick(0.1001f);
        Assert.Equal("main", animator.CurrentAnimation!.Name);
        // Main has a single one-tick frame, so this step ends a pass; still playing afterwards
        // shows that it loops.
        animator.Tick(0.1001f);
        Assert.Equal("main", animator.CurrentAnimation!.Name);
        Assert.True(animator.IsPlaying);

        int stopped = 0;
        // The action waits for both frames of "end", so the count is still 0 right after Stop.
        player.Stop(() => stopped++);
        Assert.Equal("end", animator.CurrentAnimation!.Name);
        Assert.Equal(0, stopped);
        animator.Tick(0.1001f);
        animator.Tick(0.1001f);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void An_image_animator_sizes_the_image_to_the_frame_at_a_hundred_pixels_a_unit()
    {
        GameObject obj = _world.Context.Scenes.ActiveScene.CreateObject("ui");
        Image image = obj.AddComponent<Image>();
        ImageSpriteAnimator animator = obj.AddComponent<ImageSpriteAnimator>();
        animator._image = image;
        var texture = new Texture(64, 32, null, "t");
        animator.animations.Add(new SpriteAnimation("a", 10, [new Sprite(texture, null, null, 50f, "f")], [1]));

        animator.Play("a");

        Assert.Same(animator.animations[0].frames[0], image.Sprite);
        // 64×32 pixels at 50 pixels a unit is 1.28×0.64 units; times 100 gives 128×64.
        Assert.Equal(new Vector2(128f, 64f), image.RectTransform.Size);
    }
}
