using System.Collections.Concurrent;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Runtime.Animation;
using Runtime.Art.Characters;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Turns a generated character sheet into the sprite animations its animator plays, at the generator's tick timings:
/// the six clips under the game's names, the skill clip split into its phases, and pale (ghost) and golden (buff)
/// copies for the transforming effects. Built once per look in each world and shared there: animators never change
/// an animation.
/// </summary>
public static class CharacterAnimationLibrary
{
    // The world's animations by look; their sheets and tinted copies are the world's textures.
    private sealed class CacheSlot
    {
        public readonly ConcurrentDictionary<string, Lazy<IReadOnlyList<SpriteAnimation>>> Looks = new(StringComparer.Ordinal);
    }

    public static IReadOnlyList<SpriteAnimation> For(CharacterArt art) =>
        EngineContext.Current.Slot<CacheSlot>().Looks.GetOrAdd(art.Look.Key, _ => new Lazy<IReadOnlyList<SpriteAnimation>>(() => Build(art))).Value;

    private static IReadOnlyList<SpriteAnimation> Build(CharacterArt art)
    {
        var list = new List<SpriteAnimation>();
        GeneratedAnimation idle = art[CharacterClips.Idle];
        GeneratedAnimation move = art[CharacterClips.Move];
        GeneratedAnimation attack = art[CharacterClips.Attack];
        GeneratedAnimation skill = art[CharacterClips.Skill];
        GeneratedAnimation hit = art[CharacterClips.Hit];
        GeneratedAnimation death = art[CharacterClips.Death];

        Add(list, CharacterAnimationNames.Idle, idle);
        Add(list, CharacterAnimationNames.Move, move);
        Add(list, CharacterAnimationNames.Attack, attack);
        Add(list, CharacterAnimationNames.Chop, attack);
        Add(list, CharacterAnimationNames.Mining, attack);
        Add(list, CharacterAnimationNames.Die, death);
        Add(list, CharacterAnimationNames.GetHurt, hit);
        Add(list, CharacterAnimationNames.Special, skill);

        // The skill clip's cast frame opens the cast phase one frame in, so stepping onto it fires the cast point.
        int cast = Math.Max(1, skill.EventFrame);
        Add(list, CharacterAnimationNames.SkillPrecast, skill, 0, cast - 1);
        Add(list, CharacterAnimationNames.SkillCast, skill, cast - CharacterAnimationNames.SkillCastEventFrame, skill.Frames.Count);
        Add(list, CharacterAnimationNames.SkillBackswing, skill, Math.Min(cast + 1, skill.Frames.Count - 1), skill.Frames.Count);

        Dictionary<Sprite, Sprite> ghost = Variant(art, SheetTint.Ghost);
        Dictionary<Sprite, Sprite> buff = Variant(art, SheetTint.Buff);
        Dictionary<Sprite, Sprite> stone = Variant(art, SheetTint.Stone);
        GeneratedAnimation[] swapped = [idle, move, attack, attack, attack];
        for (int i = 0; i < swapped.Length; i++)
        {
            Add(list, CharacterAnimationNames.Ghost[i], swapped[i], frames: ghost);
            Add(list, CharacterAnimationNames.Buff[i], swapped[i], frames: buff);
        }

        Add(list, CharacterAnimationNames.Buff[5], skill, cast - CharacterAnimationNames.SkillCastEventFrame, skill.Frames.Count, buff);

        GeneratedAnimation[] gargoyle = [idle, move, attack, skill, skill, skill];
        for (int i = 0; i < gargoyle.Length; i++)
        {
            (int from, int to) = i switch
            {
                3 => (0, cast - 1),
                4 => (cast - CharacterAnimationNames.SkillCastEventFrame, skill.Frames.Count),
                5 => (Math.Min(cast + 1, skill.Frames.Count - 1), skill.Frames.Count),
                _ => (0, gargoyle[i].Frames.Count),
            };
            Add(list, CharacterAnimationNames.GargoyleNormal[i], gargoyle[i], from, to);
            Add(list, CharacterAnimationNames.GargoyleBuff[i], gargoyle[i], from, to, stone);
        }

        return list;
    }

    /// <summary>Frames [from, to) of a clip (all by default), optionally from a tinted copy of the sheet.</summary>
    private static void Add(List<SpriteAnimation> list, string name, GeneratedAnimation clip, int from = 0, int to = int.MaxValue, Dictionary<Sprite, Sprite>? frames = null)
    {
        to = Math.Min(to, clip.Frames.Count);
        from = Math.Clamp(from, 0, Math.Max(0, to - 1));
        var sprites = new List<Sprite>(to - from);
        var ticks = new List<int>(to - from);
        for (int i = from; i < to; i++)
        {
            sprites.Add(frames is null ? clip.Frames[i] : frames[clip.Frames[i]]);
            ticks.Add(clip.FrameTicks[i]);
        }

        var animation = new SpriteAnimation(name, clip.Fps, sprites, ticks);
        animation.Setup();
        list.Add(animation);
    }

    /// <summary>
    /// Whether a kind's skills take the tint: a hero's ghost (overcoming death) and golden form, a boss's stone form.
    /// </summary>
    private static bool TintedAhead(CharacterKind kind, SheetTint tint) =>
        tint == SheetTint.Stone ? kind == CharacterKind.Boss : kind == CharacterKind.Hero;

    /// <summary>
    /// A tinted copy of the sheet's pixels, made in a scope of its own: a closure that also held the first copy's
    /// Lazy would keep those bytes alive after the texture let them go.
    /// </summary>
    private static Func<byte[]> Tinting(Texture sheet, SheetTint tint) => () =>
    {
        var pixels = (byte[])sheet.Pixels.Clone();
        SheetTints.Apply(pixels, tint);
        return pixels;
    };

    /// <summary>Each frame of the sheet mapped to the same frame on a tinted copy of the sheet.</summary>
    private static Dictionary<Sprite, Sprite> Variant(CharacterArt art, SheetTint tint)
    {
        Texture sheet = art.Sheet;
        // The tinted copies show only during a few skills: tinting three sheets for every look as its first character
        // spawns held up the world's first frame. The kinds whose skills take a tint have it tinted beside the game;
        // every other copy is tinted when first drawn, which most never are (three sheets of every enemy and boss
        // look were megabytes held for nothing). A headless world draws nothing, so it tints none.
        var tinting = Tinting(sheet, tint);
        var tinted = new Lazy<byte[]>(tinting, LazyThreadSafetyMode.ExecutionAndPublication);
        // Tinted again from the sheet when the GPU's copy was let go and it is drawn again.
        var copy = Texture.Deferred(sheet.Width, sheet.Height, () => tinted.Value, $"{sheet.Name}#{tint}", remake: tinting);
        if (TintedAhead(art.Look.Kind, tint) && !Engine.Platform.BackgroundWork.RunInline && !EngineContext.Current.Options.Headless)
            ThreadPool.QueueUserWorkItem(static t => _ = t.Pixels, copy, preferLocal: false);
        var frames = new Dictionary<Sprite, Sprite>(ReferenceEqualityComparer.Instance);
        foreach (GeneratedAnimation clip in art.Animations.Values)
        {
            foreach (Sprite frame in clip.Frames)
            {
                frames[frame] = new Sprite(copy, frame.Region, frame.Pivot, frame.PixelsPerUnit, $"{frame.Name}#{tint}");
            }
        }

        return frames;
    }
}
