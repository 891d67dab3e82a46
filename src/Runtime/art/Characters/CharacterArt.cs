using Engine.Art;
using Engine.Graphics;

namespace Runtime.Art.Characters;

/// <summary>A generated character: one sheet texture holding every frame of its six animations.</summary>
public sealed class CharacterArt
{
    internal CharacterArt(CharacterLook look, Texture sheet, IReadOnlyDictionary<string, GeneratedAnimation> animations)
    {
        Look = look;
        Sheet = sheet;
        Animations = animations;
    }

    public CharacterLook Look { get; }
    public Texture Sheet { get; }
    public IReadOnlyDictionary<string, GeneratedAnimation> Animations { get; }

    public GeneratedAnimation this[string name] => Animations[name];

    /// <summary>The first idle frame: the character standing still.</summary>
    public Sprite Still => Animations[CharacterClips.Idle].Frames[0];
}
