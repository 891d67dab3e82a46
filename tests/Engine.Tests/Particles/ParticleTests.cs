/*
 * Checks particle simulation and drawing. The first tests step a ParticleSystem directly and
 * compare live counts or a particle's state; the later ones put emitters, trails and lines in a
 * world, run frames, then collect a DrawList and turn its commands back into positions and sizes.
 * Sprite commands are placed by their corner, so a centre is the position plus half the scaled
 * 32-pixel texture.
 */
using System.Numerics;
using Engine.Curves;
using Engine.Graphics;
using Engine.Particles;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Particles;

public sealed class ParticleTests
{
    /// <summary>
    /// The fixed seed makes runs repeatable, and the zero rate leaves only the bursts, Emit calls
    /// or rate a test sets itself.
    /// </summary>
    private static ParticleSystem NewSystem() => new(new GameRandom(1)) { RateOverTime = 0f };

    /// <summary>
    /// Advances the system itself, so successive calls continue from where the last one ended;
    /// entry i is the count after step i + 1.
    /// </summary>
    private static int[] CountsAfterSteps(ParticleSystem s, int steps, float dt = 0.1f)
    {
        var counts = new int[steps];
        for (var i = 0; i < steps; i++)
        {
            s.Step(dt, Vector2.Zero);
            counts[i] = s.AliveCount;
        }
        return counts;
    }

    [Fact]
    public void Continuous_emission_builds_up_to_rate_times_lifetime_and_holds()
    {
        var s = NewSystem();
        s.RateOverTime = 10f;
        // Kept off a multiple of the 0.1 s step, so rounding cannot decide when a particle dies;
        // each one is counted in ten steps.
        s.StartLifetime = 0.95f;
        s.Play();
        var counts = CountsAfterSteps(s, 30);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], counts[..10]);
        Assert.All(counts[10..], c => Assert.Equal(10, c));
        // Stop ends emission but leaves living particles to age out, one per step.
        s.Stop();
        Assert.Equal([9, 8], CountsAfterSteps(s, 2));
        Assert.Equal(0, CountsAfterSteps(s, 10)[^1]);
        Assert.False(s.IsAlive);
    }

    [Fact]
    public void Bursts_fire_at_their_times_once_per_cycle_and_a_one_shot_ends()
    {
        var s = NewSystem();
        s.Looping = false;
        s.Duration = 1f;
        s.StartLifetime = 0.75f;
        // Added later burst first, so firing must follow the burst times and not the order of
        // adding.
        s.AddBurst(0.5f, 5);
        s.AddBurst(0f, 20);
        s.Play();
        var counts = CountsAfterSteps(s, 15);
        // 20 in the first step, 5 more in the step reaching 0.5 s; each lives 0.75 s (eight steps).
        Assert.Equal([20, 20, 20, 20, 25, 25, 25, 25, 5, 5, 5, 5, 0, 0, 0], counts);
        Assert.False(s.IsAlive);

        var looping = NewSystem();
        looping.Duration = 1f;
        // Shorter than the cycle, so the count drops to zero between bursts and each rise from 0
        // to 3 marks one firing.
        looping.StartLifetime = 0.35f;
        looping.AddBurst(0f, 3);
        looping.Play();
        var loopCounts = CountsAfterSteps(looping, 31);
        // 31 steps cover 3.1 s, with cycles starting at 0, 1, 2 and 3 s: four bursts.
        Assert.Equal(4, loopCounts.Where((c, i) => c == 3 && (i == 0 || loopCounts[i - 1] == 0)).Count());
    }

    [Fact]
    public void The_particle_cap_holds_and_gravity_speed_colour_and_size_act_over_life()
    {
        var s = NewSystem();
        s.MaxParticles = 12;
        s.Emit(50, Vector2.Zero);
        Assert.Equal(12, s.AliveCount);

        var one = NewSystem();
        one.StartLifetime = 2f;
        one.StartSpeed = 2f;
        one.Direction = 0f;
        one.Spread = 0f;
        one.Gravity = new Vector2(0, -10);
        one.StartColor = Color.Red;
        one.StartSize = 0.5f;
        // The gradient multiplies the start colour: white keeps the red, while the falling alpha
        // gives 0.5 at half life.
        one.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        // Rises from 1 at birth to 3 at death, so it is 2 at half life.
        one.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 3);
        one.Emit(1, new Vector2(1, 1));
        // Ten steps of 0.1 s bring the particle to 1 s, half of its 2 s life; the counts are not
        // needed.
        CountsAfterSteps(one, 10);
        var p = one.Particles[0];
        Assert.Equal(3f, p.Position.X, 3);       // 1 + 2 units/s for 1 s
        Assert.True(p.Position.Y < -3f);          // fell about 5 units
        Assert.Equal(0.5f, one.ColorOf(p).A, 3);
        Assert.Equal(Color.Red.R, one.ColorOf(p).R);
        Assert.Equal(1f, one.SizeOf(p), 3);       // 0.5 × 2 at half life
    }

    [Fact]
    public void An_emitter_plays_on_enable_draws_each_particle_and_reports_its_end()
    {
        var world = new EngineContext(new EngineOptions { Seed = 2 });
        var obj = world.Scenes.ActiveScene.CreateObject("fx");
        obj.Transform.Position = new Vector2(1, 2);
        var emitter = obj.AddComponent<ParticleEmitter>();
        var s = emitter.System;
        s.RateOverTime = 0f;
        s.Looping = false;
        s.Duration = 0.5f;
        s.StartLifetime = 0.3f;
        s.StartSpeed = 0f;
        s.StartSize = 0.5f;
        s.AddBurst(0f, 8);
        var finished = 0;
        emitter.Finished += _ => finished++;

        // Play is never called: being enabled starts the emitter, and the settings made after
        // AddComponent still apply to this first frame.
        world.RunFrame(0.1f);
        Assert.Equal(8, emitter.AliveCount);
        var list = new DrawList();
        RenderWorld.Of(world).Collect(list);
        Assert.Equal(8, list.Count);
        var command = list.Commands[0];
        // No camera: 100 pixels per unit round the centre of 1080×1920; half a unit is 50 pixels.
        var centre = command.Position + command.Scale * new Vector2(emitter.Sprite?.Region.Width ?? 32, 32) / 2f;
        // World (1, 2) becomes (540 + 100, 960 - 200), since screen y grows downwards.
        Assert.True(Vector2.Distance(new Vector2(640, 760), centre) < 0.5f, $"drawn at {centre}");
        Assert.Equal(50f, command.Scale.X * 32f, 2);

        // Runs well past the 0.5 s duration and 0.3 s lifetime, so a Finished event raised again
        // on later frames would show in the count.
        world.RunFrames(30);
        Assert.Equal(0, emitter.AliveCount);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it()
    {
        var world = new EngineContext(new EngineOptions { Seed = 2 });
        ParticleEmitter Make(SimulationSpace space)
        {
            var e = world.Scenes.ActiveScene.CreateObject(space.ToString()).AddComponent<ParticleEmitter>();
            e.SimulationSpace = space;
            e.System.RateOverTime = 0f;
            e.System.StartSpeed = 0f;
            e.System.StartLifetime = 5f;
            // Emitted while the emitter is still at the origin; the move comes afterwards, so only
            // the simulation space can separate the two particles.
            e.Emit(1);
            return e;
        }
        var inWorld = Make(SimulationSpace.World);
        var inLocal = Make(SimulationSpace.Local);
        inWorld.Transform.Position = inLocal.Transform.Position = new Vector2(3, 0);
        world.RunFrame();
        var list = new DrawList();
        RenderWorld.Of(world).Collect(list);
        // Adding 16 scaled pixels gives the centre; sorting makes the check independent of draw
        // order. The world particle stays at 540 and the local one moves 3 units, to 840.
        var xs = list.Commands.ToArray().Select(c => MathF.Round(c.Position.X + c.Scale.X * 16f)).OrderBy(x => x).ToArray();
        Assert.Equal([540f, 840f], xs);
    }

    [Fact]
    public void A_trail_keeps_points_for_its_time_and_lines_and_collider_outlines_draw_segments()
    {
        var world = new EngineContext();
        var obj = world.Scenes.ActiveScene.CreateObject("comet");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        for (var i = 0; i < 10; i++)
        {
            obj.Transform.Position += new Vector2(0.5f, 0);
            world.RunFrame(0.1f);
        }
        // Points are dropped 0.1 s apart and live 0.25 s, so two or three remain, depending on how
        // the edges fall.
        Assert.InRange(trail.PointCount, 2, 3);
        // With emission off, the remaining points must still expire. The empty trail then adds
        // nothing to the draw list counted below.
        trail.Emitting = false;
        world.RunFrames(30);
        Assert.Equal(0, trail.PointCount);

        var line = world.Scenes.ActiveScene.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new(0, 0), new(1, 0), new(1, 1)]);
        line.Loop = true;
        var box = world.Scenes.ActiveScene.CreateObject("box").AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        world.Scenes.ActiveScene.CreateObject("debug").AddComponent<ColliderDebugDraw>();
        var list = new DrawList();
        RenderWorld.Of(world).Collect(list);
        // Three points closed by Loop make three segments, and the box outline has four sides.
        Assert.Equal(3 + 4, list.Count);
        // Layer 1000 separates the collider outline from the line's own segments.
        var outline = list.Commands.ToArray().Where(c => c.SortingLayer == 1000).ToArray();
        Assert.Equal(4, outline.Length);
        // Each side is 100 pixels long, one world unit at the default scale.
        Assert.All(outline, c => Assert.Equal(100f, MathF.Round(c.Scale.X * 2f)));
    }

    [Fact]
    public void A_ui_emitter_draws_its_particles_inside_the_canvas_in_canvas_units()
    {
        var world = new EngineContext(new EngineOptions { LoadFileAssets = false, Seed = 4, InterfaceDrawn = true });
        var canvas = Engine.UI.Ui.Canvas(world.Scenes.ActiveScene, "Canvas");
        var holder = Engine.UI.Ui.Create("fx", canvas.RectTransform);
        holder.Transform.Position = new Vector2(300, 400);
        var emitter = holder.GameObject.AddComponent<UiParticleEmitter>();
        emitter.System.RateOverTime = 0f;
        emitter.System.StartSpeed = 0f;
        emitter.System.StartSize = 40f;
        emitter.System.AddBurst(0f, 6);
        world.Time.TimeScale = 0f; // UI effects run on unscaled time
        world.RunFrame();
        // The interface is drawn by its own system, and this must happen before Collect for the
        // dots to be in the list.
        Engine.UI.UiSystem.For(world).Draw();
        var list = new DrawList();
        RenderWorld.Of(world).Collect(list);
        // Picks out the particles by their texture, so other interface commands would not upset
        // the count.
        var dots = list.Commands.ToArray().Where(c => c.Texture == EffectTextures.SoftDot.Texture).ToArray();
        Assert.Equal(6, dots.Length);
        Assert.All(dots, c => Assert.Equal(RenderSpace.Screen, c.Space));
        // A size of 40 is drawn 40 pixels wide, without the 100 pixels per unit that world
        // particles get.
        Assert.All(dots, c => Assert.Equal(40f, c.Scale.X * 32f, 2));
    }
}
