/*
 * Assembles the showcase from small builders, each adding one exhibit under a common root at an
 * offset local to it, so moving the root moves the whole display. After AddTo returns, nothing
 * here runs per frame: oscillators, the orbit, the tween sequence, the emitter and the animator
 * carry on by themselves. The one link between exhibits is the burst's emitter, which the figure's
 * event handler also uses for its sparks. MotionGalleryArt supplies shared white shapes that each
 * renderer tints and sizes.
 */
using System.Numerics;
using Engine;
using Engine.Curves;
using Engine.Graphics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Skeletal;
using Engine.Tweens;

namespace Game.Galleries;

/// <summary>
/// The engine's motion pieces side by side: colliders swinging through a trigger zone with their outlines drawn,
/// a looping tween sequence, a particle burst, a waving skeletal figure whose wave event throws sparks, and
/// optionally a trail and a line. Everything hangs under one root placed at <c>origin</c>.
/// </summary>
public static class MotionGalleryShowcase
{
    public static GameObject AddTo(Scene scene, Vector2 origin, bool withTrailAndLine = true)
    {
        var art = MotionGalleryArt.Create();
        var root = scene.CreateObject("Motion Showcase");
        root.Transform.Position = origin;

        AddColliders(scene, root.Transform, art, new Vector2(0f, 2.4f));
        // The burst comes before the figure because the figure's event handler needs its emitter.
        var sparks = AddBurst(scene, root.Transform, new Vector2(2.9f, -0.2f));
        AddFigure(scene, root.Transform, art, new Vector2(-2.9f, -0.6f), sparks);
        AddTweenSequence(scene, root.Transform, art, new Vector2(0f, -0.2f));
        if (withTrailAndLine)
        {
            AddTrail(scene, root.Transform, art, new Vector2(-2.1f, -3.2f));
            AddLine(scene, root.Transform, new Vector2(2.4f, -3.2f));
        }

        var outlines = scene.CreateObject("Collider Outlines", root.Transform);
        outlines.AddComponent<ColliderDebugDraw>().SolidColor = Color.White;
        return root;
    }

    private static void AddColliders(Scene scene, Transform root, MotionGalleryArt art, Vector2 at)
    {
        var zone = scene.CreateObject("Trigger Zone", root);
        zone.Transform.LocalPosition = at;
        var zoneCollider = zone.AddComponent<BoxCollider2D>();
        zoneCollider.Size = new Vector2(2.2f, 1.6f);
        zoneCollider.IsTrigger = true;
        var zonePicture = zone.AddComponent<SpriteRenderer>();
        zonePicture.Sprite = art.Box;
        // Taken from the collider so that the picture shows exactly the area that triggers.
        zonePicture.Size = zoneCollider.Size;
        var handler = zone.AddComponent<MotionGalleryZone>();
        handler.Picture = zonePicture;
        // The label is handed to the zone's handler as its counter, so the starting text is only
        // what shows before the handler changes it.
        handler.Counter = Label(scene, root, at + new Vector2(0f, 1.15f), "trigger: 0 entered");

        // Swings 3.4 units to either side of a zone 1.1 units wide on each side. With its radius
        // of 0.35 it overlaps the zone while within 1.45 of the middle, so it leaves fully on both
        // sides and enters twice per 3.2 s cycle.
        Mover(scene, root, "Circle", at + new Vector2(0f, 0.35f), new Vector2(3.4f, 0f), 3.2f, 0f, 0f, art.Disc, Color.FromHex("#5AD1FF"))
            .AddComponent<CircleCollider2D>().Radius = 0.35f;

        // Half a cycle of phase makes the box set off to the left while the circle sets off to the
        // right.
        var box = Mover(scene, root, "Box", at + new Vector2(0f, -0.35f), new Vector2(3.4f, 0f), 4.1f, 0.5f, 60f, art.Box, Color.FromHex("#FF7A90"));
        box.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        // Replaces the 0.7 picture size that Mover gives, so that the picture matches the 0.6
        // collider.
        box.GetComponent<SpriteRenderer>()!.Size = new Vector2(0.6f, 0.6f);

        // Has no sprite, so only the collider outlines make it visible. A quarter cycle of phase
        // starts it at the far end of its swing, since sin(90°) is 1.
        var triangle = Mover(scene, root, "Triangle", at, new Vector2(2.6f, 0.5f), 2.6f, 0.25f, -90f, null, Color.White);
        triangle.AddComponent<PolygonCollider2D>().Points = [new(-0.35f, -0.3f), new(0.35f, -0.3f), new(0f, 0.4f)];
    }

    /// <summary>
    /// Creates an object that swings around its resting place; the caller adds the collider. The
    /// swing is the reach to one side, so the full travel is twice that, and phase counts in
    /// cycles, not degrees. With a null sprite no renderer is added and the colour goes unused.
    /// </summary>
    private static GameObject Mover(Scene scene, Transform root, string name, Vector2 at, Vector2 swing, float period, float phase, float spin, Sprite? sprite, Color color)
    {
        var obj = scene.CreateObject(name, root);
        obj.Transform.LocalPosition = at;
        if (sprite != null)
        {
            var picture = obj.AddComponent<SpriteRenderer>();
            picture.Sprite = sprite;
            picture.Size = new Vector2(0.7f, 0.7f);
            picture.Color = color;
            picture.SortingOrder = 1;
        }
        var oscillator = obj.AddComponent<MotionGalleryOscillator>();
        oscillator.Offset = swing;
        oscillator.Period = period;
        oscillator.Phase = phase;
        oscillator.SpinDegreesPerSecond = spin;
        return obj;
    }

    private static ParticleEmitter AddBurst(Scene scene, Transform root, Vector2 at)
    {
        var fx = scene.CreateObject("Particle Burst", root);
        fx.Transform.LocalPosition = at;
        var emitter = fx.AddComponent<ParticleEmitter>();
        emitter.SortingOrder = 5;
        var s = emitter.System;
        s.Duration = 1.4f;
        s.Looping = true;
        // With no steady rate, the looping system emits only its 48-particle burst at the start of
        // each 1.4 s round. Particles live 1.2 s at most, so one burst is gone before the next,
        // and the figure's 12 extra sparks fit easily under the limit of 200.
        s.RateOverTime = 0f;
        s.AddBurst(0f, 48);
        s.StartLifetime = new FloatRange(0.7f, 1.2f);
        s.StartSpeed = new FloatRange(1.5f, 3.2f);
        s.StartSize = new FloatRange(0.15f, 0.35f);
        s.Direction = 90f;
        s.Spread = 360f;
        s.Gravity = new Vector2(0f, -4f);
        s.SpeedRetention = 0.4f;
        s.StartColor = Color.FromHex("#FFE27A");
        // The last colour has zero alpha, so particles fade out instead of vanishing at the end of
        // their life.
        s.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.FromHex("#FF9A3C")), (1f, Color.FromHex("#FF3C3C00")));
        s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        s.MaxParticles = 200;
        return emitter;
    }

    private static void AddTweenSequence(Scene scene, Transform root, MotionGalleryArt art, Vector2 at)
    {
        var obj = scene.CreateObject("Tweened Box", root);
        obj.Transform.LocalPosition = at;
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = art.Box;
        picture.Size = new Vector2(0.9f, 0.9f);
        picture.Color = Color.FromHex("#7CE08A");
        var t = obj.Transform;
        var tweens = TweenManager.Of(scene.Context);
        // Append queues a step after the earlier ones and Join runs it alongside the step just
        // appended, so the box turns while it rises and turns back while it drops. Position,
        // rotation and colour all end at their starting values; a step that breaks this would make
        // the endless loop jump at each restart. The fade's two yoyo loops go down to 0.25 alpha
        // and back. SetLink ties the sequence to the box, so it doesn't go on writing to a
        // destroyed object.
        tweens.Sequence()
            .Append(t.TweenLocalPosition(at + new Vector2(0f, 1.0f), 0.5f).SetEase(Ease.OutBack))
            .Join(t.TweenLocalRotation(180f, 0.5f).SetEase(Ease.InOutSine))
            .Append(t.PunchScale(new Vector2(0.4f, 0.4f), 0.4f, 6))
            .Append(tweens.To(() => picture.Color, c => picture.Color = c, Color.FromHex("#FFD24A"), 0.3f))
            .AppendInterval(0.2f)
            .Append(t.TweenLocalPosition(at, 0.6f).SetEase(Ease.OutBounce))
            .Join(t.TweenLocalRotation(0f, 0.6f))
            .Append(tweens.Fade(() => picture.Color, c => picture.Color = c, 0.25f, 0.3f).SetLoops(2, LoopType.Yoyo))
            .Append(tweens.To(() => picture.Color, c => picture.Color = c, Color.FromHex("#7CE08A"), 0.3f))
            .SetLoops(-1)
            .SetLink(obj);
        Label(scene, root, at + new Vector2(0f, -0.95f), "tween sequence");
    }

    private static void AddFigure(Scene scene, Transform root, MotionGalleryArt art, Vector2 at, ParticleEmitter sparks)
    {
        var figure = scene.CreateObject("Skeletal Figure", root);
        figure.Transform.LocalPosition = at;
        var animator = figure.AddComponent<SkeletonAnimator>();
        // The skeleton data has to be set before Play, which looks up "wave" in it, and the
        // handler below is attached to the state once playback is set up.
        animator.Data = FigureRig(art);
        animator.Play("wave", loop: true);
        animator.State!.Event += (_, e) =>
        {
            // Events are told apart by name, so another event added to the rig won't throw sparks.
            if (e.Name != "wave") return;
            // The wave event throws a handful of sparks from the burst emitter, showing timed events.
            sparks.Emit(12);
        };
        Label(scene, root, at + new Vector2(0f, -0.55f), "skeletal figure");
        // Captions the burst, not the figure: it is placed in root coordinates, 0.95 below the
        // emitter at (2.9, −0.2). Move both together.
        Label(scene, root, new Vector2(2.9f, -1.15f), "particle burst");
    }

    /// <summary>A small figure: body, head and two arms on bones; "wave" swings the right arm and bobs the head, with a "wave" event at the top of the swing.</summary>
    public static SkeletonData FigureRig(MotionGalleryArt art)
    {
        // Each bone names its parent, and parents are listed before their children. Positions are
        // offsets from the parent, so the head rests 0.55 + 0.55 = 1.1 above the root.
        var bones = new List<BoneData>
        {
            new("root"),
            new("body", "root") { Position = new Vector2(0f, 0.55f) },
            new("head", "body") { Position = new Vector2(0f, 0.55f) },
            new("arm_left", "body") { Position = new Vector2(-0.32f, 0.3f), Rotation = -20f },
            new("arm_right", "body") { Position = new Vector2(0.32f, 0.3f), Rotation = 20f },
        };
        var limbSize = new Vector2(0.5f, 0.55f);
        // Each slot ties pictures to a bone by name, and Attachment has to name one of the slot's
        // own entries. The head has two: "blink" is the same disc squashed from 0.55 to 0.45 high,
        // shown only when the animation switches to it.
        var slots = new List<SlotData>
        {
            new("arm_left", "arm_left", [new AttachmentData("limb", art.Limb) { Size = limbSize, Color = Color.FromHex("#F2B38A") }]) { Attachment = "limb" },
            new("body", "body", [new AttachmentData("tunic", art.Box) { Size = new Vector2(0.7f, 0.8f), Color = Color.FromHex("#6C7BFF") }]) { Attachment = "tunic" },
            new("head", "head", [
                new AttachmentData("face", art.Disc) { Size = new Vector2(0.55f, 0.55f), Color = Color.FromHex("#F6C7A0") },
                new AttachmentData("blink", art.Disc) { Size = new Vector2(0.55f, 0.45f), Color = Color.FromHex("#E9B48C") },
            ]) { Attachment = "face" },
            new("arm_right", "arm_right", [new AttachmentData("limb", art.Limb) { Size = limbSize, Color = Color.FromHex("#F2B38A") }]) { Attachment = "limb" },
        };
        // The arm goes up to 150 by 0.4 s, dips to 110, returns to 150 at 1.0 s and comes down by
        // 1.4 s. Starting and ending at 0 keeps the loop seamless.
        var swing = new AnimationCurve();
        swing.AddKey(0f, 0f);
        swing.AddKey(0.4f, 150f);
        swing.AddKey(0.7f, 110f);
        swing.AddKey(1.0f, 150f);
        swing.AddKey(1.4f, 0f);
        var bob = new AnimationCurve();
        bob.AddKey(0f, 0f);
        bob.AddKey(0.7f, 0.06f);
        bob.AddKey(1.4f, 0f);
        // The length of 1.4 s matches the last key of the curves, so change them together. The
        // event at 0.4 s falls on the swing's first peak and has to move with that key. The face
        // switches to "blink" at 1.1 s and back at 1.25 s, a blink of 0.15 s, and so ends the loop
        // on the picture it began with.
        var wave = new SkeletonAnimationData("wave", 1.4f)
        {
            Bones =
            [
                new BoneTimeline("arm_right") { Rotation = swing },
                new BoneTimeline("head") { Y = bob, Rotation = AnimationCurve.Linear(0f, 0f, 1.4f, 0f) },
                new BoneTimeline("arm_left") { Rotation = AnimationCurve.EaseInOut(0f, 0f, 1.4f, 0f) },
            ],
            Slots = [new SlotTimeline("head") { Attachments = [(0f, "face"), (1.1f, "blink"), (1.25f, "face")] }],
            Events = [new SkeletonEvent(0.4f, "wave")],
        };
        return new SkeletonData("motion_figure", bones, slots, [wave]);
    }

    private static void AddTrail(Scene scene, Transform root, MotionGalleryArt art, Vector2 at)
    {
        var comet = scene.CreateObject("Trail Comet", root);
        var orbit = comet.AddComponent<MotionGalleryOrbit>();
        // The centre is given in root coordinates because the orbit writes LocalPosition; it
        // overwrites the comet's position each frame, so none is set here.
        orbit.Centre = at;
        orbit.Radius = new Vector2(1.2f, 0.7f);
        var head = comet.AddComponent<SpriteRenderer>();
        head.Sprite = art.Disc;
        head.Size = new Vector2(0.3f, 0.3f);
        head.Color = Color.FromHex("#B48CFF");
        head.SortingOrder = 2;
        var trail = comet.AddComponent<TrailRenderer>();
        // The orbit keeps its default period of 2 s, so a 0.6 s trail covers about 30% of the way
        // round. A longer time than the period would make the trail run over itself.
        trail.Time = 0.6f;
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0.02f;
        trail.Gradient = new ColorGradient((0f, Color.FromHex("#B48CFF")), (1f, Color.FromHex("#5AD1FF00")));
        trail.SortingOrder = 1;
        Label(scene, root, at + new Vector2(0f, -1.2f), "trail");
    }

    private static void AddLine(Scene scene, Transform root, Vector2 at)
    {
        var obj = scene.CreateObject("Star Line", root);
        obj.Transform.LocalPosition = at;
        var line = obj.AddComponent<LineRenderer>();
        // Points are local to the object, which lets its spin turn the star; Loop joins the last
        // point to the first.
        line.UseWorldSpace = false;
        line.Loop = true;
        line.StartWidth = 0.06f;
        line.EndWidth = 0.06f;
        line.StartColor = Color.FromHex("#FFE27A");
        line.EndColor = Color.FromHex("#FF7A90");
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Ten points 36° apart, starting straight up, alternate between radius 0.9 and 0.4 to
            // make a five-pointed star. Point 0 is (0, 0.9); point 1 lies at 126° on the inner
            // radius, about (−0.24, 0.32).
            var a = MathF.PI / 2f + i * MathF.Tau / points.Length;
            var r = i % 2 == 0 ? 0.9f : 0.4f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        line.SetPositions(points);
        obj.AddComponent<MotionGalleryOscillator>().SpinDegreesPerSecond = 30f;
        // The oscillator is used here just for its spin, a full turn in 12 s. Its default offset
        // of (2, 0) would swing the star sideways, so it has to be zeroed.
        obj.GetComponent<MotionGalleryOscillator>()!.Offset = Vector2.Zero;
        Label(scene, root, at + new Vector2(0f, -1.2f), "line");
    }

    /// <summary>
    /// Returns the renderer so that a caller can change the text later, as the trigger counter
    /// needs. The sorting order of 10 is above the 5 used by the particles, the highest among the
    /// other pieces.
    /// </summary>
    private static TextRenderer Label(Scene scene, Transform root, Vector2 at, string text)
    {
        var obj = scene.CreateObject("Label", root);
        obj.Transform.LocalPosition = at;
        var label = obj.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = 0.26f;
        label.Color = Color.White;
        label.SortingOrder = 10;
        return label;
    }
}
