/*
 * Paints a CharacterDesign in a given CharacterPose as layered vector shapes. Draw lays down the
 * shadow, opens a layer, moves the origin to the character's feet and calls the one silhouette
 * method that matches the design's plan; sparkles and the hit flash follow. Inside those methods y
 * is negative upward and x grows toward the way the character faces. Shapes cover what was painted
 * before them, so statement order is depth order, from the far limbs to the near ones. No state is
 * kept between calls, and each Save or SaveLayer must be matched by a Restore.
 */
using Engine.Art;
using SkiaSharp;

namespace Runtime.Art.Characters;

/// <summary>
/// Draws one frame of a character into a 64-unit design box (feet at the bottom centre, facing right).
/// </summary>
internal static class CharacterPainter
{
    /// <summary>
    /// The ground line in the design box, on which the shadow lies and from which the body's origin
    /// is measured; y = 0 in the silhouette methods lands here when bob and fall are zero.
    /// </summary>
    public const float GroundY = 58f;

    /// <summary>
    /// Design gives what stays the same from frame to frame, pose what changes. The pose's lunge,
    /// bob, lean, squash, fall, alpha, flash and glow are applied here for all silhouettes, while
    /// each silhouette method adds its own use of stride, swing and phase.
    /// </summary>
    public static void Draw(Painter p, CharacterDesign d, CharacterPose pose)
    {
        var c = p.Canvas;
        var size = d.Size;
        var shadowScale = d.Plan == BodyPlan.Flyer ? 0.6f : 1f;
        // Drawn before the layer and the body transform, so it stays flat on the ground while the
        // body bobs, leans or falls, and the flash cannot tint it. It therefore has to apply the
        // pose's alpha itself.
        p.Shadow(32f + pose.Lunge * 0.5f + pose.Fall * 2f, GroundY, 14f * size * shadowScale * (1f - pose.Fall * 0.1f), 3.2f * size, 0.28f * pose.Alpha);

        // The fade belongs to the layer as a whole, so overlapping limbs do not show through each
        // other as they would if each shape were transparent. The clamp keeps the cast to byte in
        // range: 0.5 becomes 127.
        using var layerPaint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(Math.Clamp(pose.Alpha, 0f, 1f) * 255f)) };
        c.SaveLayer(layerPaint);
        // Nested inside the layer so that the transform can be dropped while the layer stays open
        // for the flash.
        c.Save();
        // A falling body pivots on its feet; slide it over so it lands inside the frame.
        c.Translate(32f + pose.Lunge + pose.Fall * 17f * size, GroundY - pose.Bob - pose.Fall * 9f * size);
        // Negative degrees turn the body backward. At the end of Death, with size 1, the origin is
        // at (32 - 3 + 17, 58 - 9) = (46, 49), and the 82 degree turn brings a humanoid's head
        // centre to about (12.5, 43), still inside the 64-unit box.
        c.RotateDegrees(pose.Lean - pose.Fall * 82f);
        // Width is multiplied and height divided by the same factor, so the body keeps its area: a
        // squash of 1.06 makes it 6% wider and about 6% lower. Squash must not be zero.
        c.Scale(size * pose.Squash, size / pose.Squash);

        // Painted before the body so the light shows around it. A skill's glow takes over from the
        // standing aura and switches the colour from trim to magic; at glow 1 the radius is 28 and
        // the strength 0.67.
        if (d.Aura || pose.Glow > 0f)
        {
            var auraColor = pose.Glow > 0f ? d.Magic : d.Trim;
            p.Glow(0f, -24f, 22f + pose.Glow * 6f, auraColor, 0.22f + pose.Glow * 0.45f);
        }

        // There is no default case, so a plan added to the enum draws just shadow and effects
        // until it gets a case here.
        switch (d.Plan)
        {
            case BodyPlan.Humanoid: Humanoid(p, d, pose); break;
            case BodyPlan.Blob: Blob(p, d, pose); break;
            case BodyPlan.Beast: Beast(p, d, pose); break;
            case BodyPlan.Flyer: Flyer(p, d, pose); break;
            case BodyPlan.Spider: Spider(p, d, pose); break;
            case BodyPlan.Golem: Golem(p, d, pose); break;
            case BodyPlan.Chest: Chest(p, d, pose); break;
            case BodyPlan.Tentacle: Tentacle(p, d, pose); break;
        }

        // Still under the body transform, so the sparkles lean and fall with the character. In the
        // Skill clip the glow passes 0.5 on frames 2 to 6.
        if (d.Sparks || pose.Glow > 0.5f)
            Sparkles(p, d.Magic, pose);
        // Ends the body transform but not the layer, so the flash rectangle below is placed in
        // untransformed coordinates and covers the frame however the body is turned.
        c.Restore();

        if (pose.Flash > 0f)
        {
            // SrcATop colours just the pixels the layer already holds, so the body turns pale and
            // the surroundings stay transparent. This works because the layer contains nothing but
            // the character; drawn after the layer closes, it would tint the background too.
            using var flash = new SKPaint { Color = ArtPalette.WithAlpha(new SKColor(0xff, 0xf0, 0xf0), pose.Flash * 0.85f), BlendMode = SKBlendMode.SrcATop };
            c.DrawRect(new SKRect(-64, -64, 192, 192), flash);
        }
        // Closes the layer and blends it onto the canvas with the alpha chosen above.
        c.Restore();
    }

    /// <summary>
    /// Paints from back to front: cape or scarf, far leg, far arm, near leg or robe, torso, head,
    /// near arm and weapon. Moving a block changes what covers what.
    /// </summary>
    private static void Humanoid(Painter p, CharacterDesign d, CharacterPose pose)
    {
        var legColor = ArtPalette.Darken(d.Secondary, 0.1f);
        var boot = ArtPalette.Darken(d.Secondary, 0.45f);
        // The far foot moves by -s and the near foot by +s, so the legs scissor: at stride 1 and
        // hip 3 the feet stand at -7 and 7, and at stride -1 they have crossed.
        var s = pose.Stride * 4f;
        // build: 1 broad (strength), 2 slim (agility), 3 robed (intellect)
        var half = d.Build switch { 1 => 10f, 2 => 7f, _ => 8f };
        var hip = d.Build == 1 ? 4f : 3f;

        if (d.Cape)
        {
            // The flutter moves just the two rear hem points; the shoulder points stay fixed, so
            // the cape seems to hang from the back.
            var flutter = 2f + MathF.Abs(pose.Stride) * 3f + pose.Glow * 2f;
            var cape = Painter.Polygon(new SKPoint(-6, -24), new SKPoint(5, -24), new SKPoint(4, -6), new SKPoint(-9 - flutter, -4), new SKPoint(-11 - flutter, -10));
            p.Shape(cape, ArtPalette.Darken(d.Trim, 0.25f), gloss: false);
        }
        if (d.Build == 2)
        {
            // a scarf trailing behind, longer when running
            var tail = 4f + MathF.Abs(pose.Stride) * 5f + MathF.Max(0f, pose.Lunge);
            // Two full waves for each unit of phase, so the value at phase 1 equals that at phase
            // 0 and looping clips do not jump.
            var wave = MathF.Sin(pose.Phase * MathF.PI * 4f) * 1.5f;
            p.Shape(Painter.Polygon(new SKPoint(-3, -25), new SKPoint(-8 - tail, -23 + wave), new SKPoint(-9 - tail, -19 + wave), new SKPoint(-3, -22)), d.Trim, gloss: false, outlineScale: 0.7f);
        }

        if (d.Build == 3)
        {
            // A robed figure needs boots but no legs, as the robe painted later covers that area.
            // The feet move by half the stride to stay under the hem.
            p.Shape(Painter.Oval(-2f - s * 0.5f, -1.6f, 3.4f, 2f), boot, gloss: false);
        }
        else
        {
            p.Limb(-hip, -12f, -hip - s, -2.5f, legColor, 5f);
            p.Shape(Painter.Oval(-hip + 1f - s, -1.6f, 3.6f, 2.2f), boot, gloss: false);
        }

        // The far hand moves back as the swing turns positive, against the near arm's strike, and
        // rises and falls slightly with the stride.
        var backHand = new SKPoint(-half - pose.Swing * 1.5f, -12.5f + pose.Stride * 1.5f);
        p.Limb(-half + 2f, -21f, backHand.X, backHand.Y, d.Bony ? d.Skin : d.Primary, 3.8f);
        p.Shape(Painter.Oval(backHand.X, backHand.Y, 2.2f, 2.2f), d.Skin, gloss: false);
        // Daggers come in pairs: this one is in the far hand, and the weapon step near the end
        // draws the other, because it skips just None and Bow.
        if (d.Weapon == WeaponKind.Dagger)
            WeaponPainter.Draw(p, d, WeaponKind.Dagger, backHand, 1.9f + pose.Swing * 0.6f, pose.Glow);

        if (d.Build == 3)
        {
            p.Shape(Painter.Oval(4f + s * 0.5f, -1.6f, 3.4f, 2f), boot, gloss: false);
            // a robe to the ankles that sways with the stride
            var sway = pose.Stride * 1.5f;
            var robe = Painter.Polygon(new SKPoint(-7, -15), new SKPoint(7, -15), new SKPoint(10 + sway, -2.5f), new SKPoint(-10 + sway, -2.5f));
            // Painted after both boots so that the hem overlaps their tops.
            p.Shape(robe, ArtPalette.Darken(d.Primary, 0.12f), gloss: false);
            p.Line(-9.5f + sway, -4f, 9.5f + sway, -4f, d.Trim, 1.6f);
        }
        else
        {
            p.Limb(hip, -12f, hip + s, -2.5f, legColor, 5f);
            p.Shape(Painter.Oval(hip + 1f + s, -1.6f, 3.6f, 2.2f), boot, gloss: false);
        }

        // torso
        var torso = Painter.RoundRect(-half, -25f, half * 2f, 15f, 5f);
        p.Shape(torso, d.Bony ? ArtPalette.Darken(d.Primary, 0.2f) : d.Primary);
        // Bony wins over Wrapped when both are set, and either one replaces the collar, belt,
        // buckle and shoulder guards of the ordinary torso.
        if (d.Bony)
        {
            for (var i = 0; i < 3; i++) p.Line(-5f, -21f + i * 3.5f, 5f, -21f + i * 3.5f, d.Skin, 1.4f);
        }
        else if (d.Wrapped)
        {
            for (var i = 0; i < 4; i++) p.Line(-8f, -23f + i * 3.6f, 8f, -21.5f + i * 3.6f, ArtPalette.Darken(d.Primary, 0.25f), 0.9f);
        }
        else
        {
            p.Flat(Painter.Polygon(new SKPoint(-4, -25), new SKPoint(4, -25), new SKPoint(0, -20)), ArtPalette.Lighten(d.Trim, 0.1f));
            p.Flat(Painter.RoundRect(-half, -14.5f, half * 2f, 3f, 1f), ArtPalette.Darken(d.Secondary, 0.25f));
            p.Shape(Painter.RoundRect(-1.8f, -15f, 3.6f, 4f, 1f), d.Trim, gloss: false, outlineScale: 0.5f);
            if (d.Build == 1)
            {
                // shoulder guards
                p.Shape(Painter.Oval(-half + 1f, -23.5f, 4.2f, 3.2f), new SKColor(0xa8, 0xb0, 0xc4), gloss: false);
                p.Shape(Painter.Oval(half - 1f, -23.5f, 4.2f, 3.2f), new SKColor(0xa8, 0xb0, 0xc4), gloss: false);
            }
        }

        // Comes after the torso and before the near arm, so a raised hand or weapon passes in
        // front of the face.
        Head(p, d, pose, new SKPoint(1f, -34f), 11.5f);

        // front arm and weapon
        var armAngle = 1.15f + pose.Swing * 0.55f;
        var shoulder = new SKPoint(half - 3f, -21f);
        var hand = new SKPoint(shoulder.X + MathF.Cos(armAngle) * 8.5f, shoulder.Y + MathF.Sin(armAngle) * 8.5f);
        // A swung weapon follows the swing fully, from -2.65 at the wind-up to 0.25 at the strike.
        // Bows and guns barely turn, because they have to keep their aim during the same attack
        // poses.
        var weaponAngle = d.Weapon == WeaponKind.Bow || d.Weapon == WeaponKind.Gun ? -0.05f + pose.Swing * 0.08f : -1.05f + pose.Swing;
        // Held weapons go under the arm and hand so that the fist seems to close around the grip.
        // The bow is left for the end, where it is painted over the hand.
        if (d.Weapon != WeaponKind.None && d.Weapon != WeaponKind.Bow)
            WeaponPainter.Draw(p, d, d.Weapon, hand, weaponAngle, pose.Glow);
        p.Limb(shoulder.X, shoulder.Y, hand.X, hand.Y, d.Bony ? d.Skin : d.Primary, 3.8f);
        p.Shape(Painter.Oval(hand.X, hand.Y, 2.3f, 2.3f), d.Skin, gloss: false);
        if (d.Weapon == WeaponKind.Bow)
            WeaponPainter.Draw(p, d, d.Weapon, hand, weaponAngle, pose.Glow);
    }

    /// <summary>
    /// Draws the head around centre c, with offsets mostly given as fractions of r so that the
    /// features scale together. Parts behind the skull come first, then face, hair, headgear, horns
    /// and crown.
    /// </summary>
    private static void Head(Painter p, CharacterDesign d, CharacterPose pose, SKPoint c, float r)
    {
        var hair = d.Hair;
        // hair behind the head
        if (!d.Bony && !d.Wrapped)
        {
            if (d.HairStyle == 2) p.Shape(Painter.Oval(c.X - r * 0.95f, c.Y + r * 0.2f, r * 0.35f, r * 0.75f), hair, gloss: false);
            if (d.HairStyle == 3) p.Shape(Painter.RoundRect(c.X - r * 1.05f, c.Y - r * 0.3f, r * 1.5f, r * 1.45f, r * 0.5f), hair, gloss: false);
        }
        // The back half of the hood, larger than the skull so that a rim stays visible around it;
        // the front half is added by headgear case 3 after the face.
        if (d.Headgear == 3)
            p.Shape(Painter.Oval(c.X - 0.5f, c.Y + 0.5f, r * 1.22f, r * 1.18f), d.Primary, gloss: false);

        // The far ear goes under the skull and the near one, drawn after it, on top, which gives
        // the head its three-quarter turn.
        if (d.Pointy)
        {
            p.Shape(Painter.Polygon(new SKPoint(c.X - r * 0.7f, c.Y - 1), new SKPoint(c.X - r * 1.6f, c.Y - r * 0.7f), new SKPoint(c.X - r * 0.6f, c.Y + r * 0.3f)), d.Skin, gloss: false);
        }

        p.Shape(Painter.Oval(c.X, c.Y, r, r * 0.96f), d.Skin);

        if (d.Pointy)
            p.Shape(Painter.Polygon(new SKPoint(c.X + r * 0.75f, c.Y - 1), new SKPoint(c.X + r * 1.55f, c.Y - r * 0.75f), new SKPoint(c.X + r * 0.55f, c.Y + r * 0.35f)), d.Skin, gloss: false);

        if (d.Wrapped)
        {
            for (var i = 0; i < 4; i++)
                p.Line(c.X - r * 0.9f, c.Y - r * 0.6f + i * r * 0.4f, c.X + r * 0.9f, c.Y - r * 0.45f + i * r * 0.4f, ArtPalette.Darken(d.Skin, 0.25f), 0.9f);
        }

        // face, turned three quarters to the right
        var eyeY = c.Y + r * 0.05f;
        // A bony face has dark sockets with small lights and does not change with the pose; the
        // hurt and open-mouth variants belong to the other branch.
        if (d.Bony)
        {
            p.FlatOval(c.X + r * 0.1f, eyeY, r * 0.26f, r * 0.3f, ArtPalette.Ink);
            p.FlatOval(c.X + r * 0.62f, eyeY, r * 0.22f, r * 0.28f, ArtPalette.Ink);
            p.FlatOval(c.X + r * 0.1f, eyeY + 0.5f, r * 0.1f, r * 0.1f, d.EyeColor);
            p.FlatOval(c.X + r * 0.62f, eyeY + 0.5f, r * 0.09f, r * 0.09f, d.EyeColor);
            for (var i = 0; i < 3; i++) p.Line(c.X + r * (0.05f + i * 0.25f), c.Y + r * 0.55f, c.X + r * (0.05f + i * 0.25f), c.Y + r * 0.75f, ArtPalette.Ink, 0.8f);
        }
        else
        {
            // Both tests are needed. Death's first frame has a fall of 0.1, which does not pass,
            // and is caught by its flash of 0.6; later frames have no flash and are caught by
            // their fall. In Hit, the eyes are crossed on the first two frames and open again at
            // flash 0.15.
            var hurt = pose.Flash > 0.3f || pose.Fall > 0.1f;
            if (hurt)
            {
                p.Line(c.X - r * 0.05f, eyeY - 1.5f, c.X + r * 0.3f, eyeY + 1.5f, ArtPalette.Ink, 1.2f);
                p.Line(c.X - r * 0.05f, eyeY + 1.5f, c.X + r * 0.3f, eyeY - 1.5f, ArtPalette.Ink, 1.2f);
                p.Line(c.X + r * 0.5f, eyeY - 1.5f, c.X + r * 0.8f, eyeY + 1.5f, ArtPalette.Ink, 1.2f);
                p.Line(c.X + r * 0.5f, eyeY + 1.5f, c.X + r * 0.8f, eyeY - 1.5f, ArtPalette.Ink, 1.2f);
            }
            else
            {
                p.Eye(c.X + r * 0.12f, eyeY, r * 0.22f, d.EyeColor);
                p.Eye(c.X + r * 0.66f, eyeY, r * 0.2f, d.EyeColor);
            }
            p.FlatOval(c.X - r * 0.18f, c.Y + r * 0.45f, r * 0.16f, r * 0.09f, ArtPalette.WithAlpha(new SKColor(0xff, 0x6a, 0x7a), 0.45f));
            // Opens on Attack frames 3 and 4 through the swing, and on Skill frames 3 to 6, where
            // first the glow and then the swing is above 0.6.
            var mouthOpen = pose.Swing > 0.6f || pose.Glow > 0.6f;
            if (mouthOpen) p.FlatOval(c.X + r * 0.42f, c.Y + r * 0.52f, r * 0.12f, r * 0.12f, ArtPalette.Darken(new SKColor(0xc0, 0x40, 0x50), 0.3f));
            else p.Line(c.X + r * 0.3f, c.Y + r * 0.52f, c.X + r * 0.52f, c.Y + r * 0.5f, ArtPalette.Darken(d.Skin, 0.6f), 0.9f);
        }

        // hair on top
        if (!d.Bony && !d.Wrapped && d.HairStyle != 4 && d.Headgear != 3)
        {
            // One closed outline: over the crown from the back of the head to the brow, then back
            // along the fringe. Style 0 has a jagged fringe and the other drawn styles a smooth
            // one; style 4 and the hood skip this step.
            var top = new SKPathBuilder();
            top.MoveTo(c.X - r * 1.02f, c.Y + r * 0.05f);
            top.QuadTo(c.X - r * 1.1f, c.Y - r * 1.25f, c.X + r * 0.1f, c.Y - r * 1.08f);
            top.QuadTo(c.X + r * 1.05f, c.Y - r * 1.0f, c.X + r * 1.02f, c.Y - r * 0.25f);
            if (d.HairStyle == 0)
            {
                // spiky fringe
                top.LineTo(c.X + r * 0.7f, c.Y - r * 0.45f);
                top.LineTo(c.X + r * 0.45f, c.Y - r * 0.15f);
                top.LineTo(c.X + r * 0.15f, c.Y - r * 0.5f);
                top.LineTo(c.X - r * 0.2f, c.Y - r * 0.15f);
                top.LineTo(c.X - r * 0.5f, c.Y - r * 0.45f);
            }
            else
            {
                top.QuadTo(c.X + r * 0.2f, c.Y - r * 0.7f, c.X - r * 0.45f, c.Y - r * 0.35f);
            }
            top.LineTo(c.X - r * 0.75f, c.Y + r * 0.1f);
            top.Close();
            p.Shape(top, hair);
        }

        // Painted over the hair, so a helmet or hat covers it. Value 0 has no case and leaves the
        // head as it is.
        switch (d.Headgear)
        {
            case 1: // helmet
            {
                var helm = new SKPathBuilder();
                // Starting at 180 degrees and sweeping 180 clockwise traces the upper half of the
                // oval, from the back over the top to the front; closing it gives the straight
                // lower edge.
                helm.AddArc(new SKRect(c.X - r * 1.08f, c.Y - r * 1.15f, c.X + r * 1.08f, c.Y + r * 0.05f), 180f, 180f);
                helm.Close();
                p.Shape(helm, new SKColor(0xa8, 0xb0, 0xc4));
                // the rim sits above the eyes so the face stays readable
                p.Shape(Painter.RoundRect(c.X - r * 1.12f, c.Y - r * 0.68f, r * 2.24f, r * 0.3f, 1f), d.Trim, gloss: false);
                p.Shape(Painter.Polygon(new SKPoint(c.X - r * 0.2f, c.Y - r * 1.1f), new SKPoint(c.X + r * 0.1f, c.Y - r * 1.7f), new SKPoint(c.X + r * 0.35f, c.Y - r * 1.05f)), d.Trim, gloss: false);
                break;
            }
            case 2: // pointed hat
            {
                p.Shape(Painter.Oval(c.X, c.Y - r * 0.62f, r * 1.35f, r * 0.3f), d.Primary, gloss: false);
                var hat = new SKPathBuilder();
                hat.MoveTo(c.X - r * 0.85f, c.Y - r * 0.65f);
                hat.QuadTo(c.X - r * 0.2f, c.Y - r * 1.6f, c.X - r * 0.9f, c.Y - r * 2.15f);
                hat.QuadTo(c.X + r * 0.5f, c.Y - r * 1.7f, c.X + r * 0.85f, c.Y - r * 0.65f);
                hat.Close();
                p.Shape(hat, d.Primary);
                p.Flat(Painter.RoundRect(c.X - r * 0.8f, c.Y - r * 0.95f, r * 1.6f, r * 0.25f, 1f), d.Trim);
                break;
            }
            case 3: // hood
            {
                var hood = new SKPathBuilder();
                // The sweep of 200 degrees from 170 runs slightly below the middle on both sides.
                // The curve that follows returns across the brow, so the face stays uncovered.
                hood.AddArc(new SKRect(c.X - r * 1.12f, c.Y - r * 1.2f, c.X + r * 1.12f, c.Y + r * 0.9f), 170f, 200f);
                hood.QuadTo(c.X + r * 0.3f, c.Y - r * 0.7f, c.X - r * 0.3f, c.Y - r * 0.2f);
                hood.Close();
                p.Shape(hood, d.Primary);
                break;
            }
            case 4: // goggles cap
                p.Shape(Painter.RoundRect(c.X - r, c.Y - r * 0.95f, r * 2f, r * 0.6f, r * 0.3f), d.Primary, gloss: false);
                p.Shape(Painter.Oval(c.X + r * 0.45f, c.Y - r * 0.6f, r * 0.3f, r * 0.25f), new SKColor(0x8c, 0xe0, 0xff), gloss: false);
                break;
        }

        // After the headgear, so horns stand out in front of a helmet or hood instead of vanishing
        // under it.
        if (d.Horns)
        {
            var hornColor = new SKColor(0xf0, 0xe6, 0xd0);
            p.Shape(Painter.Polygon(new SKPoint(c.X - r * 0.7f, c.Y - r * 0.6f), new SKPoint(c.X - r * 1.3f, c.Y - r * 1.6f), new SKPoint(c.X - r * 0.25f, c.Y - r * 0.9f)), hornColor, gloss: false);
            p.Shape(Painter.Polygon(new SKPoint(c.X + r * 0.35f, c.Y - r * 0.85f), new SKPoint(c.X + r * 1.0f, c.Y - r * 1.7f), new SKPoint(c.X + r * 0.8f, c.Y - r * 0.5f)), hornColor, gloss: false);
        }
        if (d.Crown)
            Crown(p, c.X, c.Y - r * 0.95f, r * 0.75f);
    }

    /// <summary>
    /// Here cx is the centre, baseY the lower edge and w half the width, with the middle spike
    /// rising by w. A humanoid head of radius 11.5 passes 8.6, giving a crown about 17 wide.
    /// </summary>
    private static void Crown(Painter p, float cx, float baseY, float w)
    {
        var crown = Painter.Polygon(
            new SKPoint(cx - w, baseY), new SKPoint(cx - w, baseY - w * 0.8f), new SKPoint(cx - w * 0.5f, baseY - w * 0.35f),
            new SKPoint(cx, baseY - w * 1.0f), new SKPoint(cx + w * 0.5f, baseY - w * 0.35f), new SKPoint(cx + w, baseY - w * 0.8f), new SKPoint(cx + w, baseY));
        p.Shape(crown, new SKColor(0xff, 0xc8, 0x2a));
        p.FlatOval(cx, baseY - w * 0.3f, w * 0.18f, w * 0.18f, new SKColor(0xff, 0x3a, 0x5a));
    }

    /// <summary>
    /// A body without limbs, so the stride shows as squashing and the swing as an opening mouth.
    /// Eyes, mouth, leaves and crown are placed relative to ry, so they follow the body's changing
    /// height.
    /// </summary>
    private static void Blob(Painter p, CharacterDesign d, CharacterPose pose)
    {
        // Width is multiplied and height divided by the same factor, keeping the volume steady: at
        // stride 1 the radii go from 16 and 13 to about 17.9 and 11.6.
        var squish = 1f + pose.Stride * 0.12f;
        var rx = 16f * squish;
        var ry = 13f / squish;
        var body = new SKPathBuilder();
        body.MoveTo(-rx, -1f);
        // The value 2.1 * ry places the curve's control points, not its top. With ry 13 the body
        // peaks near y = -20.7, which is why the crown sits at 1.75 * ry, or -22.75.
        body.CubicTo(-rx, -ry * 2.1f, rx, -ry * 2.1f, rx, -1f);
        body.QuadTo(0f, 2.5f, -rx, -1f);
        body.Close();
        // Leaves go before the body, which hides their lower ends so that they seem to grow out of
        // it.
        if (d.Leaves)
        {
            var leaf = ArtPalette.Darken(d.Secondary, 0.1f);
            p.Shape(Painter.Polygon(new SKPoint(-3, -ry * 1.4f), new SKPoint(-12, -ry * 2.4f), new SKPoint(-1, -ry * 1.9f)), leaf, gloss: false);
            p.Shape(Painter.Polygon(new SKPoint(2, -ry * 1.45f), new SKPoint(10, -ry * 2.5f), new SKPoint(5, -ry * 1.6f)), leaf, gloss: false);
        }
        p.Shape(body, d.Primary);
        p.FlatOval(-rx * 0.1f, -ry * 0.35f, rx * 0.62f, ry * 0.35f, ArtPalette.WithAlpha(d.Secondary, 0.35f));
        var eyeY = -ry * 1.05f;
        if (pose.Flash > 0.3f || pose.Fall > 0.1f)
        {
            p.Line(1, eyeY - 2, 5, eyeY + 2, ArtPalette.Ink, 1.3f);
            p.Line(1, eyeY + 2, 5, eyeY - 2, ArtPalette.Ink, 1.3f);
            p.Line(8, eyeY - 2, 12, eyeY + 2, ArtPalette.Ink, 1.3f);
            p.Line(8, eyeY + 2, 12, eyeY - 2, ArtPalette.Ink, 1.3f);
        }
        else
        {
            p.Eye(3f, eyeY, 3.4f, ArtPalette.Darken(d.Primary, 0.5f));
            p.Eye(10f, eyeY, 3.1f, ArtPalette.Darken(d.Primary, 0.5f));
        }
        if (pose.Swing > 0.4f || pose.Glow > 0.5f)
            p.Shape(Painter.Oval(7f, -ry * 0.55f, 3.5f, 2.6f), new SKColor(0x6a, 0x1e, 0x3a), gloss: false, outlineScale: 0.5f);
        else
            p.Line(5f, -ry * 0.6f, 9f, -ry * 0.62f, ArtPalette.Outline(d.Primary), 1f);
        if (d.Crown) Crown(p, -1f, -ry * 1.75f, 6f);
    }

    /// <summary>
    /// Paints the far legs, tail, body, near legs and then the head, so the near legs cover the
    /// belly and the head covers the neck end of the body.
    /// </summary>
    private static void Beast(Painter p, CharacterDesign d, CharacterPose pose)
    {
        // The far hind and near front feet move by +s, the other two by -s, so diagonal pairs step
        // together as in a trot.
        var s = pose.Stride * 3.5f;
        // Wind-up swings are negative and leave the head in place; the strike's 1.3 pushes it 3.9
        // units forward. The offset goes into hx, so ears, snout, eye, mouth and crown move along.
        var headPush = MathF.Max(0f, pose.Swing) * 3f;
        var leg = ArtPalette.Darken(d.Primary, 0.12f);
        p.Limb(-8f, -9f, -8f + s, -1.5f, ArtPalette.Darken(leg, 0.15f), 4.2f);
        p.Limb(7f, -9f, 7f - s, -1.5f, ArtPalette.Darken(leg, 0.15f), 4.2f);

        // tail
        var tailBase = new SKPoint(-13f, -15f);
        switch (d.Tail)
        {
            case 0:
                p.Shape(Painter.Polygon(tailBase, new SKPoint(-25f, -25f + pose.Stride * 2f), new SKPoint(-21f, -13f), new SKPoint(-13f, -11f)), d.Primary);
                p.Flat(Painter.Oval(-23f, -22f + pose.Stride * 2f, 2.5f, 2.5f), d.Secondary);
                break;
            case 1:
                p.Limb(tailBase.X, tailBase.Y, -21f, -22f + pose.Stride * 2f, d.Primary, 2.2f);
                break;
            case 2:
                p.Shape(Painter.Oval(-18f, -9f, 6f, 3f), ArtPalette.Darken(d.Primary, 0.3f), gloss: false);
                break;
            // Takes the stub tail, 3, and any other value.
            default:
                p.Shape(Painter.Oval(-14f, -17f, 3.2f, 3.2f), d.Secondary, gloss: false);
                break;
        }

        var body = Painter.Oval(-1f, -15f, 14f, 8.5f);
        p.Shape(body, d.Primary);
        p.FlatOval(0f, -11.5f, 9f, 3.6f, ArtPalette.WithAlpha(d.Secondary, 0.65f));
        if (d.Spots)
        {
            var spot = ArtPalette.Darken(d.Secondary, 0.2f);
            p.FlatOval(-6f, -18f, 1.8f, 1.4f, spot);
            p.FlatOval(-1f, -20f, 1.6f, 1.3f, spot);
            p.FlatOval(3f, -17f, 1.7f, 1.4f, spot);
            p.FlatOval(-9f, -14f, 1.4f, 1.2f, spot);
        }

        p.Limb(-5f, -9f, -5f - s, -1.5f, leg, 4.4f);
        p.Limb(9f, -9f, 9f + s, -1.5f, leg, 4.4f);

        var hx = 12f + headPush;
        var hy = -22f;
        // ears behind the head
        switch (d.Ears)
        {
            case 0:
                p.Shape(Painter.Polygon(new SKPoint(hx - 6, hy - 4), new SKPoint(hx - 5, hy - 14), new SKPoint(hx, hy - 6)), d.Primary, gloss: false);
                p.Shape(Painter.Polygon(new SKPoint(hx + 1, hy - 6), new SKPoint(hx + 4, hy - 15), new SKPoint(hx + 6, hy - 5)), d.Primary, gloss: false);
                p.Flat(Painter.Polygon(new SKPoint(hx + 2.2f, hy - 7), new SKPoint(hx + 3.8f, hy - 12), new SKPoint(hx + 4.8f, hy - 6.5f)), ArtPalette.WithAlpha(d.Secondary, 0.8f));
                break;
            case 1:
                p.Shape(Painter.Oval(hx - 5f, hy - 7f, 3.4f, 3.4f), d.Primary, gloss: false);
                p.Shape(Painter.Oval(hx + 4f, hy - 8f, 3.4f, 3.4f), d.Primary, gloss: false);
                break;
            // Takes the long ears, 2, and any other value.
            default:
                p.Shape(Painter.Oval(hx - 3f, hy - 15f, 2.6f, 8.5f), d.Primary, gloss: false);
                p.Shape(Painter.Oval(hx + 3f, hy - 15.5f, 2.6f, 8.5f), d.Primary, gloss: false);
                p.FlatOval(hx + 3f, hy - 15.5f, 1.2f, 6f, ArtPalette.WithAlpha(d.Secondary, 0.8f));
                break;
        }
        p.Shape(Painter.Oval(hx, hy, 9f, 8f), d.Primary);
        // Pointy lengthens the snout from 4.6 to 6, and the nose below moves from 9.5 to 11 so
        // that it stays at the tip.
        p.Shape(Painter.Oval(hx + 6f, hy + 3f, d.Pointy ? 6f : 4.6f, 3.4f), d.Secondary, gloss: false, outlineScale: 0.6f);
        p.FlatOval(hx + (d.Pointy ? 11f : 9.5f), hy + 1.8f, 1.5f, 1.1f, ArtPalette.Ink);
        if (d.Trunk)
            p.Limb(hx + 8f, hy + 3f, hx + 12f, hy + 11f, d.Primary, 3.6f);
        if (d.Tusks)
        {
            p.Shape(Painter.Polygon(new SKPoint(hx + 7, hy + 5), new SKPoint(hx + 13, hy), new SKPoint(hx + 9, hy + 6)), new SKColor(0xf8, 0xf0, 0xe0), gloss: false);
        }
        if (pose.Flash > 0.3f || pose.Fall > 0.1f)
        {
            p.Line(hx + 1, hy - 3, hx + 5, hy + 1, ArtPalette.Ink, 1.2f);
            p.Line(hx + 1, hy + 1, hx + 5, hy - 3, ArtPalette.Ink, 1.2f);
        }
        else
        {
            p.Eye(hx + 3f, hy - 1.5f, 2.6f, d.Plan == BodyPlan.Beast && d.Pointy ? new SKColor(0xff, 0xc8, 0x3a) : ArtPalette.Ink);
        }
        if (pose.Swing > 0.5f)
            p.Shape(Painter.Polygon(new SKPoint(hx + 5, hy + 5), new SKPoint(hx + 11, hy + 4), new SKPoint(hx + 8, hy + 8)), new SKColor(0x7a, 0x1e, 0x2e), gloss: false, outlineScale: 0.5f);
        if (d.Crown) Crown(p, hx, hy - 7f, 5f);
    }

    /// <summary>
    /// Reads phase for the motion and flash and fall for the hurt eye. Stride and swing are not
    /// used, so attacks show through the lunge and lean that Draw applies.
    /// </summary>
    private static void Flyer(Painter p, CharacterDesign d, CharacterPose pose)
    {
        // The body floats once up and down for each unit of phase while the wings beat twice. Hit
        // and Death pass no phase, so the wings hold still in them. Every part is placed from
        // hover and moves with it.
        var hover = -24f + MathF.Sin(pose.Phase * MathF.PI * 2f) * 2f;
        var flap = MathF.Sin(pose.Phase * MathF.PI * 4f);
        var wing = d.Beak ? ArtPalette.Darken(d.Primary, 0.1f) : d.Secondary;
        // The value dir mirrors the wing: 1 spreads it toward negative x, behind the body, and -1
        // toward the front. Both use the same tip height, so the wings beat together, with the tip
        // between 19 and 1 units above the body's centre.
        SKPath Wing(float dir)
        {
            var tipY = hover - 10f - flap * 9f;
            return d.Beak
                ? Painter.Polygon(new SKPoint(-2, hover - 2), new SKPoint(-14 * dir + 2, tipY), new SKPoint(-10 * dir, hover + 4))
                : Painter.Polygon(new SKPoint(-1, hover - 2), new SKPoint(-18 * dir, tipY), new SKPoint(-16 * dir, hover + 2), new SKPoint(-12 * dir, hover - 1), new SKPoint(-8 * dir, hover + 4));
        }
        // The far wing, darkened and painted before the body; the near wing is the last shape,
        // over everything else.
        p.Shape(Wing(-1f), ArtPalette.Darken(wing, 0.2f), gloss: false);
        p.Limb(-2f, hover + 8f, -3f, hover + 12f, new SKColor(0xe8, 0x9a, 0x3a), 1.4f);
        p.Limb(3f, hover + 8f, 3f, hover + 12f, new SKColor(0xe8, 0x9a, 0x3a), 1.4f);
        // Without a beak the creature gets ears here, and a red eye and a fang further down; with
        // one it gets the beak and a crest.
        if (!d.Beak)
        {
            p.Shape(Painter.Polygon(new SKPoint(-6, hover - 6), new SKPoint(-5, hover - 16), new SKPoint(-1, hover - 8)), d.Primary, gloss: false);
            p.Shape(Painter.Polygon(new SKPoint(2, hover - 8), new SKPoint(6, hover - 16), new SKPoint(7, hover - 5)), d.Primary, gloss: false);
        }
        p.Shape(Painter.Oval(0f, hover, 10f, 9.5f), d.Primary);
        p.FlatOval(1.5f, hover + 3.5f, 6f, 4.5f, ArtPalette.WithAlpha(d.Beak ? ArtPalette.Lighten(d.Primary, 0.5f) : d.Secondary, 0.7f));
        if (d.Beak)
        {
            p.Shape(Painter.Polygon(new SKPoint(8, hover - 2), new SKPoint(15, hover + 0.5f), new SKPoint(8, hover + 3)), new SKColor(0xff, 0xa0, 0x2a), gloss: false);
            p.Shape(Painter.Polygon(new SKPoint(-3, hover - 9), new SKPoint(0, hover - 14), new SKPoint(2, hover - 9)), d.Secondary, gloss: false);
        }
        if (pose.Flash > 0.3f || pose.Fall > 0.1f)
        {
            p.Line(3, hover - 4, 7, hover, ArtPalette.Ink, 1.2f);
            p.Line(3, hover, 7, hover - 4, ArtPalette.Ink, 1.2f);
        }
        else
        {
            p.Eye(4.5f, hover - 2.5f, 2.6f, d.Beak ? ArtPalette.Ink : new SKColor(0xff, 0x5a, 0x5a));
        }
        if (!d.Beak)
        {
            p.Shape(Painter.Polygon(new SKPoint(3, hover + 4), new SKPoint(4.2f, hover + 7), new SKPoint(5.4f, hover + 4)), SKColors.White, gloss: false, outlineScale: 0.4f);
        }
        p.Shape(Wing(1f), wing, gloss: false);
    }

    /// <summary>
    /// Paints four far legs, the abdomen, the head and then four near legs, so that the body sits
    /// between the two rows.
    /// </summary>
    private static void Spider(Painter p, CharacterDesign d, CharacterPose pose)
    {
        var leg = ArtPalette.Darken(d.Primary, 0.2f);
        for (var i = 0; i < 4; i++)
        {
            // Neighbouring legs shift in opposite directions, and the near row below uses the
            // opposite sign, so a far leg and its near partner step alternately. The shift is
            // added to knee and foot alike, which keeps the two leg segments joined.
            var ph = (i % 2 == 0 ? 1f : -1f) * pose.Stride * 2.5f;
            var bx = -2f + i * 3f;
            p.Limb(bx, -12f, bx - 9f + i * 2f + ph, -19f, leg, 2f);
            p.Limb(bx - 9f + i * 2f + ph, -19f, bx - 13f + i * 5f + ph, -1f, leg, 2f);
        }
        p.Shape(Painter.Oval(-7f, -13f, 11f, 9f), d.Primary);
        p.Flat(Painter.Polygon(new SKPoint(-7, -19), new SKPoint(-4, -13), new SKPoint(-7, -8), new SKPoint(-10, -13)), d.Secondary);
        p.Shape(Painter.Oval(7f, -11f, 7f, 6f), ArtPalette.Lighten(d.Primary, 0.08f));
        for (var i = 0; i < 4; i++)
        {
            var ph = (i % 2 == 0 ? -1f : 1f) * pose.Stride * 2.5f;
            var bx = 2f + i * 3f;
            p.Limb(bx, -9f, bx + 6f + ph, -17f, leg, 2.2f);
            p.Limb(bx + 6f + ph, -17f, bx + 9f + ph, -1f, leg, 2.2f);
        }
        var eye = pose.Flash > 0.3f ? SKColors.White : new SKColor(0xff, 0x4a, 0x4a);
        p.FlatOval(9f, -13f, 1.6f, 1.6f, eye);
        p.FlatOval(12f, -12.5f, 1.4f, 1.4f, eye);
        p.FlatOval(10.5f, -10f, 1f, 1f, eye);
        p.Limb(12f, -8f, 15f + MathF.Max(0, pose.Swing) * 2f, -5f, ArtPalette.Darken(d.Primary, 0.4f), 1.3f);
        if (d.Crown) Crown(p, 7f, -16f, 4.5f);
    }

    /// <summary>
    /// A stone body whose near arm follows the swing in three steps of growing reach. It draws no
    /// crown, so that flag has no effect on this silhouette.
    /// </summary>
    private static void Golem(Painter p, CharacterDesign d, CharacterPose pose)
    {
        var s = pose.Stride * 3f;
        var rock = d.Primary;
        var dark = ArtPalette.Darken(rock, 0.2f);
        p.Shape(Painter.RoundRect(-10f - s, -12f, 8f, 12f, 3f), dark);
        p.Shape(Painter.RoundRect(2f + s, -12f, 8f, 12f, 3f), dark);
        // Since y points down, a positive swing raises the arm: the strike's 1.3 gives -7.8 and
        // the wind-up's -1.6 gives 9.6. The far arm takes 0.3 of this, the near upper arm half and
        // the fist all of it, so the limb seems to bend.
        var armLift = -pose.Swing * 6f;
        p.Shape(Painter.RoundRect(-21f, -31f + armLift * 0.3f, 9f, 17f, 4f), dark);
        var torso = Painter.Polygon(new SKPoint(-14, -36), new SKPoint(12, -38), new SKPoint(16, -22), new SKPoint(10, -10), new SKPoint(-11, -10), new SKPoint(-16, -22));
        p.Shape(torso, rock);
        p.Line(-6f, -30f, -1f, -24f, ArtPalette.Darken(rock, 0.4f), 1f);
        p.Line(4f, -18f, 9f, -14f, ArtPalette.Darken(rock, 0.4f), 1f);
        p.Glow(0f, -24f, 7f + pose.Glow * 5f, d.Magic, 0.8f);
        p.Shape(Painter.Polygon(new SKPoint(0, -29), new SKPoint(3.5f, -24), new SKPoint(0, -19), new SKPoint(-3.5f, -24)), d.Magic, gloss: false);
        p.Shape(Painter.RoundRect(-6f, -47f, 13f, 11f, 3.5f), ArtPalette.Lighten(rock, 0.05f));
        var eye = pose.Flash > 0.3f ? SKColors.White : d.Magic;
        p.FlatOval(1.5f, -42f, 1.8f, 1.3f, eye);
        p.FlatOval(5.2f, -42f, 1.6f, 1.2f, eye);
        // The forward reach counts just positive swing, so the fist goes from (17, -12.4) at the
        // wind-up to (24.8, -29.8) at the strike.
        var fist = new SKPoint(17f + MathF.Max(0, pose.Swing) * 6f, -22f + armLift);
        p.Shape(Painter.RoundRect(10f, -33f + armLift * 0.5f, 9f, 14f, 4f), rock);
        p.Shape(Painter.Oval(fist.X, fist.Y, 6.5f, 6f), ArtPalette.Lighten(rock, 0.08f));
        // The secondary colour doubles as a switch: blue above 0xc0 adds shards on the shoulders.
        // Designs 5004, with 0xf0, and 3012, with 0xe8, get them; the stone golems, with 0x6a, do
        // not. Recolouring a golem can therefore change its shape.
        if (d.Secondary.Blue > 0xc0)
        {
            p.Shape(Painter.Polygon(new SKPoint(-12, -36), new SKPoint(-9, -44), new SKPoint(-6, -36)), d.Secondary, gloss: false);
            p.Shape(Painter.Polygon(new SKPoint(8, -38), new SKPoint(12, -45), new SKPoint(13, -36)), d.Secondary, gloss: false);
        }
    }

    private static void Chest(Painter p, CharacterDesign d, CharacterPose pose)
    {
        // How far the lid is open, from 0 to 1. It rests at 0.25; the attack's strike gives 0.25 +
        // 0.65 + 0.09 = 0.99, and Skill frame 5 would give 1.45 without the clamp.
        var open = Math.Clamp(0.25f + MathF.Max(0, pose.Swing) * 0.5f + pose.Glow * 0.6f + MathF.Abs(pose.Stride) * 0.15f, 0f, 1f);
        var wood = d.Secondary;
        var gold = d.Primary;
        p.Shape(Painter.RoundRect(-15f, -17f, 30f, 17f, 3f), wood);
        p.Flat(Painter.RoundRect(-15f, -17f, 30f, 3f, 1f), ArtPalette.Darken(wood, 0.35f));
        // mouth
        p.Flat(Painter.RoundRect(-13f, -17f - open * 7f, 26f, open * 7f + 1f, 2f), new SKColor(0x5a, 0x12, 0x2a));
        for (var i = 0; i < 5; i++)
        {
            var x = -11f + i * 5.5f;
            p.Shape(Painter.Polygon(new SKPoint(x, -17f), new SKPoint(x + 2f, -17f + 3.5f), new SKPoint(x + 4f, -17f)), SKColors.White, gloss: false, outlineScale: 0.4f);
        }
        p.Shape(Painter.Oval(2f, -15f - open * 3f, 5f, 2f), new SKColor(0xff, 0x6a, 0x8a), gloss: false, outlineScale: 0.5f);
        // Moves the origin to the upper rear corner of the box, the hinge, so that the rotation
        // swings the lid open by up to 30 degrees. Lid, clasp, upper teeth and eyes are drawn in
        // this local space and turn together; the matching Restore keeps the bands and lock on the
        // box level.
        p.Save();
        p.Canvas.Translate(-15f, -17f);
        p.Canvas.RotateDegrees(-open * 30f);
        var lid = new SKPathBuilder();
        lid.MoveTo(0, 0);
        lid.LineTo(0, -6);
        lid.QuadTo(15f, -14f, 30f, -6f);
        lid.LineTo(30f, 0);
        lid.Close();
        p.Shape(lid, wood);
        p.Shape(Painter.RoundRect(13f, -9f, 4f, 9f, 1f), gold, gloss: false);
        for (var i = 0; i < 5; i++)
        {
            // Local x of 4 is -11 on the box, the start of the lower row, so the two rows of teeth
            // meet when the lid is closed.
            var x = 4f + i * 5.5f;
            p.Shape(Painter.Polygon(new SKPoint(x, 0f), new SKPoint(x + 2f, 3.5f), new SKPoint(x + 4f, 0f)), SKColors.White, gloss: false, outlineScale: 0.4f);
        }
        p.Eye(9f, -5f, 2f, new SKColor(0xff, 0x3a, 0x3a));
        p.Eye(21f, -5f, 2f, new SKColor(0xff, 0x3a, 0x3a));
        p.Restore();
        p.Shape(Painter.RoundRect(-17f, -8f, 34f, 3.5f, 1.5f), gold, gloss: false);
        p.Shape(Painter.RoundRect(-3f, -10f, 6f, 7f, 1.5f), gold);
        p.FlatOval(0f, -6.5f, 1f, 1.6f, ArtPalette.Ink);
        p.Limb(-11f, -1f, -12f - pose.Stride * 2f, 1.5f, gold, 2.4f);
        p.Limb(11f, -1f, 12f + pose.Stride * 2f, 1.5f, gold, 2.4f);
    }

    private static void Tentacle(Painter p, CharacterDesign d, CharacterPose pose)
    {
        // Crown or Aura selects the large form. Enemy 2140 has neither and becomes a single arm,
        // while boss 3033 has its crown turned off and qualifies through the aura.
        var boss = d.Crown || d.Aura;
        if (!boss)
        {
            OneTentacle(p, d, 0f, 40f, MathF.Sin(pose.Phase * MathF.PI * 2f) * 4f + pose.Swing * 4f, 5f, d.Primary);
            // Painted after the arm to hide its cut-off lower end, as though it rose out of a
            // hole.
            p.Shape(Painter.Oval(0f, 0f, 8f, 3f), ArtPalette.Darken(d.Primary, 0.45f), gloss: false);
            return;
        }
        // the world boss: tentacles fanning out behind a horned eye-mound with a toothed maw
        for (var i = 0; i < 4; i++)
        {
            var side = i < 2 ? -1f : 1f;
            // The four bases stand at -11, -18, 11 and 18. The inner pair is 42 high and the outer
            // pair 34, so the fan falls off toward the sides.
            var baseX = side * (11f + (i % 2) * 7f);
            // The offset of i * 1.7 keeps the arms from swaying in step. The terms with side lean
            // each arm outward, and a positive swing spreads the fan further.
            var sway = MathF.Sin(pose.Phase * MathF.PI * 2f + i * 1.7f) * 3f + side * (3f + (i % 2) * 2.5f) + pose.Swing * 2f * side;
            OneTentacle(p, d, baseX, 34f + (i % 2 == 0 ? 8f : 0f), sway, 4.2f, i % 2 == 0 ? ArtPalette.Darken(d.Primary, 0.18f) : ArtPalette.Darken(d.Primary, 0.08f));
        }
        // A slow breath shared by the mound, spots, horns, eye and maw; parts low on the mound use
        // half of it, because the foot of the mound stays on the ground.
        var heave = MathF.Sin(pose.Phase * MathF.PI * 2f) * 1.2f;
        var mound = new SKPathBuilder();
        mound.MoveTo(-20f, 0f);
        mound.CubicTo(-22f, -30f + heave, 22f, -30f + heave, 20f, 0f);
        mound.Close();
        p.Shape(mound, d.Primary);
        foreach (var (x, y, r) in new[] { (-13f, -8f, 1.8f), (-9f, -16f, 1.4f), (12f, -10f, 1.9f), (9f, -18f, 1.3f), (15f, -4f, 1.2f) })
            p.FlatOval(x, y + heave * 0.5f, r, r, d.Secondary);
        // horns
        var horn = new SKColor(0xf0, 0xe6, 0xd0);
        p.Shape(Painter.Polygon(new SKPoint(-11, -34 + heave), new SKPoint(-19, -48 + heave), new SKPoint(-6, -38 + heave)), horn, gloss: false);
        p.Shape(Painter.Polygon(new SKPoint(11, -34 + heave), new SKPoint(19, -48 + heave), new SKPoint(6, -38 + heave)), horn, gloss: false);
        var ey = -30f + heave;
        p.Shape(Painter.Oval(0f, ey, 14f, 12f), ArtPalette.Darken(d.Primary, 0.1f));
        // Serves as both lid height and flag: when hurt, the white shrinks to a slit about 2 units
        // to either side of its middle, and iris, pupil and highlight are left out as they would
        // not fit.
        var open = pose.Flash > 0.3f || pose.Fall > 0.1f ? 0.25f : 1f;
        p.Shape(Painter.Oval(0.5f, ey, 10.5f, 8.5f * open), new SKColor(0xf8, 0xf0, 0xf0), gloss: false);
        if (open > 0.5f)
        {
            // The gaze shifts with the attack, from -0.9 at the wind-up to 3.45 at the strike.
            var look = 1.5f + pose.Swing * 1.5f;
            p.Glow(look, ey, 7f + pose.Glow * 5f, d.Magic, 0.9f);
            p.FlatOval(look, ey, 4.5f, 5.5f, d.Magic);
            p.FlatOval(look, ey, 1.5f, 4.2f, ArtPalette.Ink);
            p.FlatOval(-1f, ey - 3f, 1.4f, 1.4f, SKColors.White);
        }
        // maw
        var jaw = 2.5f + MathF.Max(0f, pose.Swing) * 2f + pose.Glow * 2f;
        p.Shape(Painter.Oval(0f, -9f + heave * 0.5f, 9f, jaw), new SKColor(0x3a, 0x0e, 0x24), gloss: false, outlineScale: 0.6f);
        for (var k = 0; k < 5; k++)
        {
            var x = -6.5f + k * 3.25f;
            p.Flat(Painter.Polygon(new SKPoint(x - 1.2f, -9f - jaw * 0.8f + heave * 0.5f), new SKPoint(x + 1.2f, -9f - jaw * 0.8f + heave * 0.5f), new SKPoint(x, -9f - jaw * 0.1f + heave * 0.5f)), SKColors.White);
        }
        p.Shape(Painter.Oval(0f, 0f, 26f, 3f), ArtPalette.Darken(d.Primary, 0.45f), gloss: false);
    }

    /// <summary>
    /// Builds one tapering arm as a closed outline, up the left edge to the tip and down the right
    /// one. The tip moves 1.6 times the sway: base 0, height 40 and sway 4 put it at (6.4, -40).
    /// </summary>
    private static void OneTentacle(Painter p, CharacterDesign d, float baseX, float height, float sway, float width, SKColor color)
    {
        var path = new SKPathBuilder();
        path.MoveTo(baseX - width, 0f);
        path.CubicTo(baseX - width * 1.4f, -height * 0.4f, baseX + sway - width * 1.2f, -height * 0.7f, baseX + sway * 1.6f, -height);
        path.CubicTo(baseX + sway + width * 0.8f, -height * 0.7f, baseX + width * 1.2f, -height * 0.4f, baseX + width, 0f);
        path.Close();
        p.Shape(path, color);
        for (var k = 1; k < 4; k++)
        {
            // Gives 0.22, 0.44 and 0.67 of the height, leaving the thin tip bare. The spots move
            // sideways with the same fraction of the sway and shrink from about 1.47 to 1.2, so
            // they follow the arm's lean and taper.
            var t = k / 4.5f;
            p.FlatOval(baseX + sway * t * 1.2f + width * 0.3f, -height * t, 1.6f - t * 0.6f, 1.6f - t * 0.6f, d.Secondary);
        }
    }

    /// <summary>
    /// Sets four stars a quarter turn apart on a flattened ring around the body, 16 wide and 10
    /// high to each side of (0, -22). One unit of phase is one full turn, so looping clips join up;
    /// clips that pass no phase leave the stars in place.
    /// </summary>
    private static void Sparkles(Painter p, SKColor color, CharacterPose pose)
    {
        for (var i = 0; i < 4; i++)
        {
            var a = pose.Phase * MathF.PI * 2f + i * MathF.PI / 2f;
            var x = MathF.Cos(a) * 16f;
            var y = -22f + MathF.Sin(a) * 10f;
            // Every second star is larger, 2.4 against 1.6, and the glow enlarges them alike.
            var r = 1.6f + (i % 2) * 0.8f + pose.Glow;
            p.Glow(x, y, r * 2.2f, color, 0.7f);
            p.Flat(Painter.Star(x, y, r * 1.5f, r * 0.45f, 4), ArtPalette.Lighten(color, 0.5f));
        }
    }
}
