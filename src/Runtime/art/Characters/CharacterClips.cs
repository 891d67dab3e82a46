/*
 * Holds the tables from which a generated character's animation frames are posed. Each clip pairs
 * a tick list, whose length is its frame count, with a function that turns a frame index f and a
 * frame count n into a CharacterPose. CharacterPainter.Draw takes such a pose together with a
 * CharacterDesign and paints one frame from them.
 */
using System.Collections.Immutable;

namespace Runtime.Art.Characters;

/// <summary>
/// The six animations every generated character has, with their frame timings. Ticks run at
/// <see cref="Fps"/>; a frame's number is how many ticks it stays.
/// </summary>
public static class CharacterClips
{
    public const string Idle = "idle";
    public const string Move = "move";
    public const string Attack = "attack";
    public const string Skill = "skill";
    public const string Hit = "hit";
    public const string Death = "death";

    public const int Fps = 12;

    /// <summary>
    /// EventFrame is a frame index, or -1 in clips that mark no frame. Attack's 3 starts after 1 +
    /// 1 + 2 ticks, a third of a second at 12 ticks a second.
    /// </summary>
    internal sealed record Clip(string Name, int[] Ticks, bool Loop, int EventFrame, Func<int, int, CharacterPose> Pose);

    public static IReadOnlyList<string> Names { get; } = [Idle, Move, Attack, Skill, Hit, Death];

    internal static readonly ImmutableArray<Clip> All =
    [
        new(Idle, [2, 2, 2, 2, 2, 2], true, -1, (f, n) =>
        {
            // Dividing by n rather than n - 1 keeps t below 1, so the loop does not show its first
            // pose twice in a row.
            var t = f / (float)n;
            return new CharacterPose(Bob: MathF.Sin(t * MathF.PI * 2f) * 0.8f + 0.4f, Squash: 1f + MathF.Cos(t * MathF.PI * 2f) * 0.025f, Phase: t);
        }),
        new(Move, [1, 1, 1, 1, 1, 1], true, -1, (f, n) =>
        {
            var t = f / (float)n;
            var s = MathF.Sin(t * MathF.PI * 2f);
            return new CharacterPose(Bob: MathF.Abs(s) * 2f, Stride: s, Lean: 5f, Swing: -s * 0.25f, Phase: t);
        }),
        new(Attack, [1, 1, 2, 1, 1, 2], false, 3, (f, n) =>
        {
            // These arrays are indexed by f, so each needs an entry for every entry in the tick
            // list. The swing turns positive at index 3, the event frame.
            float[] swing = [-0.5f, -1.3f, -1.6f, 1.3f, 1.0f, 0.3f];
            float[] lunge = [0f, -1f, -2f, 4f, 3f, 1f];
            float[] lean = [0f, -4f, -6f, 8f, 6f, 2f];
            return new CharacterPose(Swing: swing[f], Lunge: lunge[f], Lean: lean[f], Stride: f == 3 ? 0.6f : 0f, Phase: f / (float)n);
        }),
        new(Skill, [2, 1, 1, 1, 2, 1, 2, 2], false, 5, (f, n) =>
        {
            float[] glow = [0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f, 0.6f, 0.3f];
            float[] swing = [-0.4f, -1.2f, -2.0f, -2.2f, -2.2f, 1.2f, 0.8f, 0.2f];
            float[] bob = [-1f, 0f, 2f, 4f, 5f, 2f, 0.5f, 0f];
            return new CharacterPose(Glow: glow[f], Swing: swing[f], Bob: bob[f], Squash: f == 0 ? 1.06f : 1f, Lunge: f == 5 ? 3f : 0f, Phase: f / (float)n);
        }),
        new(Hit, [1, 1, 2], false, -1, (f, _) =>
        {
            float[] flash = [1f, 0.55f, 0.15f];
            float[] lean = [-12f, -8f, -3f];
            float[] lunge = [-3f, -2f, -1f];
            return new CharacterPose(Flash: flash[f], Lean: lean[f], Lunge: lunge[f], Squash: f == 0 ? 0.94f : 1f);
        }),
        new(Death, [1, 1, 1, 2, 2, 6], false, -1, (f, _) =>
        {
            float[] fall = [0.1f, 0.3f, 0.6f, 0.85f, 1f, 1f];
            float[] alpha = [1f, 1f, 1f, 0.9f, 0.7f, 0.5f];
            return new CharacterPose(Fall: fall[f], Alpha: alpha[f], Flash: f == 0 ? 0.6f : 0f, Lunge: -fall[f] * 3f);
        }),
    ];

    /// <summary>
    /// Yields 8, the length of Skill's tick list, and follows by itself when a longer clip is
    /// added.
    /// </summary>
    internal static int MaxFrames => All.Max(c => c.Ticks.Length);
}
