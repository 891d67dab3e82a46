using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Animation;

namespace Runtime.Tests.Animation;

/// <summary>A headless world with animators on sprite renderers and frames that tell their index by name.</summary>
internal sealed class AnimatorWorld : IDisposable
{
    private static readonly Texture Pixels = new(4, 4, new byte[4 * 4 * 4], "test");

    public AnimatorWorld() => Context = new EngineContext(new EngineOptions { LoadFileAssets = false, Seed = 3 });

    public EngineContext Context { get; }

    public static SpriteAnimation Anim(string name, int fps, params int[] durations)
    {
        var frames = new List<Sprite>();
        for (int i = 0; i < durations.Length; i++)
        {
            frames.Add(new Sprite(Pixels, null, null, 100f, $"{name}/{i}"));
        }

        return new SpriteAnimation(name, fps, frames, durations);
    }

    public ObjectSpriteAnimator Animator(params SpriteAnimation[] animations)
    {
        GameObject obj = Context.Scenes.ActiveScene.CreateObject("animated");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<ObjectSpriteAnimator>();
        animator.spriteRenderer = renderer;
        animator.animations.AddRange(animations);
        return animator;
    }

    /// <summary>The index of the frame the renderer shows, from its sprite name; −1 for none.</summary>
    public static int Shown(ObjectSpriteAnimator animator) =>
        animator.spriteRenderer?.Sprite is { } sprite ? int.Parse(sprite.Name[(sprite.Name.LastIndexOf('/') + 1)..]) : -1;

    public void Dispose() => Context.Dispose();
}
