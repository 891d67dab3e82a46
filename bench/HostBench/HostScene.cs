using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;

namespace HostBench;

/// <summary>The host's side: a camera and N sprite renderers moved every frame by one component, as a battle would.</summary>
public static class HostScene
{
    public const string Name = "host-bench";

    public static void Register(EngineContext context, Sprite sprite, int count, int size)
    {
        context.Scenes.Register(Name, scene =>
        {
            scene.CreateObject("camera").AddComponent<Camera2D>();
            var mover = scene.CreateObject("mover").AddComponent<Mover>();
            mover.Transforms = new Transform[count];
            // The design resolution is twice the window: a sprite of `size` window pixels is 2·size design pixels.
            var units = new Vector2(size * 2f / RenderSettings.DefaultPixelsPerUnit);
            for (var i = 0; i < count; i++)
            {
                var obj = scene.CreateObject("sprite");
                var renderer = obj.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.Size = units;
                mover.Transforms[i] = obj.Transform;
            }
        });
    }

    public sealed class Mover : Component
    {
        private readonly FrameClock _clock = new();
        private int _frame;

        public Transform[] Transforms { get; set; } = [];

        protected override void Update()
        {
            var design = RenderSettings.DesignResolution;
            for (var i = 0; i < Transforms.Length; i++)
            {
                var (x, y) = SpriteField.At(i, _frame);
                // Window pixels (y down) to world units through the default camera.
                var world = new Vector2(x * 2f - design.X / 2f, design.Y / 2f - y * 2f) / RenderSettings.DefaultPixelsPerUnit;
                Transforms[i].LocalPosition = world;
            }
            // The frame before is drawn by now: the same span as the bare program's clock.
            _clock.Tick(_frame - 1);
            _frame++;
        }
    }
}
