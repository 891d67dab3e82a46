/*
 * Plays a looping show of gameplay visuals and sounds over the characters it has been given.
 * Update adds unscaled time to one clock and compares it with a due time per kind of event: hits,
 * experience, drops, collection and the gate show. Hit advances the beat counter, and the other
 * events read that counter to vary their targets and amounts. Ground drops pass through a shared
 * list: HoldDrop puts a reward in once its visual is ready, and a later collection pass in Update
 * sends it to the first hero.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Audio;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Visual;

namespace Game.Galleries;

/// <summary>
/// Drives the visuals gallery: a steady rhythm of hits, crits, heals, misses and experience over the characters with
/// their sounds, a flying drop and a ground drop every two seconds (the ground ones collected to the heroes), and a
/// gate show every twelve seconds.
/// </summary>
public sealed class VisualsGalleryDirector : Component
{
    public const float GateShowEvery = 12f;
    public const float FirstGateShow = 1.5f;

    /// <summary>
    /// Filled by HoldDrop after its await and emptied by the collection pass in Update.
    /// </summary>
    private readonly List<RewardResourceHoldVisual> _onGround = new();
    private float _time;
    /// <summary>
    /// Starts at zero, so the first Update already deals a hit and the beat is 1 before any other
    /// event reads it.
    /// </summary>
    private float _nextHit;
    private float _nextExp = 0.4f;
    private float _nextDrop = 0.2f;
    /// <summary>
    /// Falls 0.2 seconds after the second drop is due (0.2, then about 2.2), and both run on a
    /// two-second period, so collection keeps trailing the drops.
    /// </summary>
    private float _nextCollect = 2.4f;
    private float _nextGate = FirstGateShow;
    private int _beat;

    public List<Transform> Heroes { get; } = new();
    public List<Transform> Enemies { get; } = new();
    public Transform? Gate { get; set; }
    public VisualsGalleryReadout? Readout { get; set; }

    protected override void Update()
    {
        var visuals = GameplayVisualController.Instance;
        // Real time, as the visuals themselves run on it.
        _time += Context.Time.UnscaledDeltaTime;
        if (_time >= _nextHit)
        {
            // The next due time counts from now, not from the missed due time, so a long frame
            // yields one hit instead of a burst of late ones.
            _nextHit = _time + 0.3f;
            Hit(visuals);
        }
        if (_time >= _nextExp)
        {
            _nextExp = _time + 1.1f;
            visuals.DislayExpVisual(new ResourceData(ResourceType.PlayerExp, 0, 10 + _beat % 7 * 5), At(Heroes, _beat), GameObject.DestroyCancellationToken, null)
                .Forget("[GALLERY] exp");
        }
        if (_time >= _nextDrop)
        {
            _nextDrop = _time + 2f;
            Drop(visuals);
        }
        if (_time >= _nextCollect)
        {
            _nextCollect = _time + 2f;
            var centre = Heroes.Count > 0 ? Heroes[0].Position : Vector2.Zero;
            foreach (var reward in _onGround)
                if (reward.IsLanded) reward.OnCollect(centre);
            // A reward stays listed only while it is landed and its object is active, so collected
            // ones that were switched off are not sent to a hero again.
            _onGround.RemoveAll(r => !r.IsLanded || !r.GameObject.ActiveSelf);
        }
        // While Gate is null the due time is left as it is, so an overdue show starts on the first
        // update after a gate is set.
        if (_time >= _nextGate && Gate != null)
        {
            _nextGate = _time + GateShowEvery;
            ResourceData[] spent = [new(ResourceType.Gold, 0, 3), new(ResourceType.Wood, 0, 2)];
            visuals.PlayGateUnlockedAnimation(UnlockedGateType.Building, spent, Gate.Position, null, null).Forget("[GALLERY] gate show");
        }
        Readout?.Refresh();
    }

    private void Hit(GameplayVisualController visuals)
    {
        // The beat picks the kind of event by its remainder modulo 6 and the target through At.
        // With three enemies, beats 6 and 9 both give index 0, so crits and misses land on the
        // first enemy, while plain hits at beats 2 and 4 go to the third and second.
        _beat++;
        var token = GameObject.DestroyCancellationToken;
        var enemy = At(Enemies, _beat);
        switch (_beat % 6)
        {
            case 0:
                // Damage is passed as a negative amount and healing as a positive one. Beat 6
                // gives -(420 + 6 * 37) = -642.
                visuals.DislayDamageVisual(GameplayVisualController.ENEMY_DAMAGE_VISUAL, -(420 + _beat % 9 * 37), true, enemy, token).Forget("[GALLERY] crit");
                Sound(AudioConstants.GENERAL_DIE);
                break;
            case 3:
                visuals.DislayDamageVisualMissed(GameplayVisualController.ENEMY_DAMAGE_VISUAL, enemy, token).Forget("[GALLERY] miss");
                Sound(AudioConstants.GENERAL_ATK_MELEE);
                break;
            case 5:
                visuals.DislayDamageVisual(GameplayVisualController.HERO_DAMAGE_VISUAL, 35 + _beat % 5 * 11, false, At(Heroes, _beat), token).Forget("[GALLERY] heal");
                break;
            case 1:
                visuals.DislayDamageVisual(GameplayVisualController.HERO_DAMAGE_VISUAL, -(40 + _beat % 4 * 9), false, At(Heroes, _beat), token).Forget("[GALLERY] hurt");
                Sound(AudioConstants.GENERAL_GET_HIT);
                break;
            default:
                visuals.DislayDamageVisual(GameplayVisualController.ENEMY_DAMAGE_VISUAL, -(90 + _beat % 11 * 13), false, enemy, token).Forget("[GALLERY] hit");
                Sound(AudioConstants.GENERAL_GET_HIT);
                break;
        }
    }

    private void Drop(GameplayVisualController visuals)
    {
        var token = GameObject.DestroyCancellationToken;
        // Offsets of 1 and 2 from the beat make the flying and the ground drop leave from
        // different enemies when there are at least two.
        var from = At(Enemies, _beat + 1);
        visuals.DislayRewardVisual(new ResourceData(ResourceType.Gold, 0, 25 + _beat % 4 * 10), from, token, () => Sound(AudioConstants.GENERAL_RES_IN), true)
            .Forget("[GALLERY] flying drop");
        Sound(AudioConstants.GENERAL_RES_DROP);
        HoldDrop(visuals, At(Enemies, _beat + 2), _beat % 2 == 0 ? ResourceType.Wood : ResourceType.LavaLakeScrollLegend, token).Forget("[GALLERY] ground drop");
    }

    private async Task HoldDrop(GameplayVisualController visuals, Vector2 from, ResourceType type, CancellationToken token)
    {
        var visual = await visuals.DislayRewardHoldVisual(new ResourceData(type, 0, 1), from, token, () => Sound(AudioConstants.GENERAL_RES_IN), true);
        // Reached only if the await succeeds; a cancelled or failed visual never enters the list.
        _onGround.Add(visual);
    }

    /// <summary>
    /// Wraps the beat around the list and lifts the point 0.3 above the character; an empty list
    /// gives the world origin without the lift.
    /// </summary>
    private static Vector2 At(List<Transform> characters, int beat) =>
        characters.Count == 0 ? Vector2.Zero : characters[Math.Abs(beat) % characters.Count].Position + new Vector2(0f, 0.3f);

    private static void Sound(string key)
    {
        if (AudioController.HasInstance) AudioController.Instance.PlaySoundEffectAsync(key).Forget("[GALLERY] sound");
    }
}
