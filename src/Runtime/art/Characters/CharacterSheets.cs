/*
 * Paints a character's clips into one image, a row per clip and a column per frame, then cuts the
 * texture into sprites grouped by clip name. Character passes look.Key and MakeCharacter to the
 * generator; MakeCharacter requests the texture under the same key, with DrawCharacterSheet
 * supplying its pixels. Both walk CharacterClips.All by index, so a layout change in one must be
 * matched in the other.
 */
using System.Numerics;
using Engine.Art;
using Engine.Graphics;

namespace Runtime.Art.Characters;

/// <summary>The game's characters drawn through an art generator: six animations on one sheet, kept with its drawings.</summary>
public static class CharacterSheets
{
    /// <summary>Frame size in pixels of a character kind.</summary>
    public static int FrameSize(CharacterKind kind) => kind == CharacterKind.Boss ? 128 : 64;

    /// <summary>A character with its six animations (idle, move, attack, skill, hit, death) on one sheet.</summary>
    public static CharacterArt Character(this ArtGenerator art, CharacterLook look) =>
        art.Made(look.Key, () => MakeCharacter(art, look));

    private static CharacterArt MakeCharacter(ArtGenerator art, CharacterLook look)
    {
        var frame = FrameSize(look.Kind);
        var clips = CharacterClips.All;
        var sheet = art.Texture(look.Key, () => DrawCharacterSheet(look, frame));
        // Turns GroundY into a fraction measured from the opposite edge of the 64-unit box: a
        // GroundY of 56 would give 0.125.
        var pivot = new Vector2(0.5f, (64f - CharacterPainter.GroundY) / 64f);
        var animations = new Dictionary<string, GeneratedAnimation>(StringComparer.Ordinal);
        for (var row = 0; row < clips.Length; row++)
        {
            var clip = clips[row];
            var frames = new Sprite[clip.Ticks.Length];
            for (var f = 0; f < frames.Length; f++)
                frames[f] = new Sprite(sheet, new RectInt(f * frame, row * frame, frame, frame), pivot, 64f, $"{look.Key}/{clip.Name}/{f}");
            animations[clip.Name] = new GeneratedAnimation(clip.Name, CharacterClips.Fps, frames, clip.Ticks, clip.Loop, clip.EventFrame);
        }
        return new CharacterArt(look, sheet, animations);
    }

    internal static ArtImage DrawCharacterSheet(CharacterLook look, int frame)
    {
        var design = CharacterDesigner.Design(look);
        var clips = CharacterClips.All;
        // Width follows MaxFrames, so shorter clips leave unused cells at the row's end; no clip
        // may have more ticks than that.
        using var surface = new ArtSurface(frame * CharacterClips.MaxFrames, frame * clips.Length);
        for (var row = 0; row < clips.Length; row++)
        {
            var clip = clips[row];
            for (var f = 0; f < clip.Ticks.Length; f++)
            {
                var pose = clip.Pose(f, clip.Ticks.Length);
                // Poses stay in 64 units whatever the frame size, so a 128-pixel boss cell gets
                // two pixels per unit.
                surface.InCell(f * frame, row * frame, frame, frame, 64f, 64f, p => CharacterPainter.Draw(p, design, pose));
            }
        }
        return surface.ToImage();
    }
}
