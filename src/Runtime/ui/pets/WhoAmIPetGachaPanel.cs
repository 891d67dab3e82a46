using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Animation;
using Runtime.Gameplay.EntitySystem;
using Runtime.Localization;
using Color = Engine.Graphics.Color;

namespace Runtime.UI;

/// <summary>
/// The reveal of one pet: the egg shakes in its glow, the pet's black silhouette pops up as a riddle, then the pet
/// itself with its rarity, name, burst and a sound by rarity. The timeline runs on real time, so it plays while
/// the window stops the game flow; skip jumps to its end.
/// </summary>
public sealed class WhoAmIPetGachaPanel : Component
{
    public const string OpenEggSound = "sfx_open_egg";
    public const float GlowIn = 0.2f, ShakeEnd = 2.2f, GlowOut = 2.4f, SilhouetteIn = 2.6f, SilhouetteHold = 3.1f, End = 3.3f;
    public const float ShakeDegrees = 5f;
    public const int ShakeOscillations = 10;

    public HeroUI? petUI { get; set; }
    public Label? petName { get; set; }
    public Label? rarityText { get; set; }
    public CanvasGroup? whoAmIContent { get; set; }
    public Image? whoAmIIcon { get; set; }
    public CanvasGroup? vfxObj { get; set; }
    public GameObject? petUIContainer { get; set; }
    public RectTransform? egg { get; set; }
    public PerfectButton? skipButton { get; set; }
    public PetEggBurst? vfxOpen { get; set; }
    public GameObject? newPetTitle { get; set; }
    public Image? bgRarityPet { get; set; }
    public Image? bgRarityName { get; set; }
    private string? _openEggSoundResult;
    private CancellationTokenSource? _soundToken;

    /// <summary>Real seconds into the running reveal; negative when none runs.</summary>
    public float _tweenSequence { get; private set; } = -1f;

    public string PetId { get; private set; } = string.Empty;
    public RarityType PetRarity { get; private set; }
    public bool IsRevealed { get; private set; }
    private bool _silhouetteSet;
    private bool _eggReset;
    private bool _skipBound;

    protected override void Start() => BindSkip();

    private void BindSkip()
    {
        if (_skipBound) return;
        _skipBound = true;
        WorldWindows.Bind(skipButton, Skip);
    }

    public void Show(string petId, RarityType petRarity, bool isNew)
    {
        BindSkip();
        PetId = petId;
        PetRarity = petRarity;
        IsRevealed = false;
        IsHeld = false;
        _silhouetteSet = _eggReset = false;
        PlaySoundOpenEgg();
        newPetTitle?.SetActive(isNew);
        skipButton?.GameObject.SetActive(true);
        vfxOpen?.GameObject.SetActive(false);
        if (vfxObj != null)
        {
            vfxObj.Alpha = 0f;
            vfxObj.Transform.LocalScale = Vector2.One;
        }
        if (whoAmIContent != null) whoAmIContent.Alpha = 0f;
        petUIContainer?.SetActive(false);
        egg?.GameObject.SetActive(true);
        bgRarityName?.GameObject.SetActive(false);
        petUI?.Init(petId, CharacterAnimationState.Idle).Forget("[PET] reveal figure");
        if (bgRarityPet != null && PetSprites.Rarity(petRarity) is { } rarity) bgRarityPet.Sprite = rarity;
        GameObject.SetActive(true);
        _tweenSequence = 0f;
        Apply(0f);
    }

    /// <summary>Stands the running reveal still at a moment of its timeline (the gallery shows the silhouette so).</summary>
    public void HoldAt(float seconds)
    {
        if (_tweenSequence < 0f) return;
        IsHeld = true;
        _tweenSequence = Math.Clamp(seconds, 0f, End - 0.01f);
        Apply(_tweenSequence);
    }

    public bool IsHeld { get; private set; }

    protected override void Update()
    {
        if (_tweenSequence < 0f || IsHeld) return;
        _tweenSequence += Context.Time.UnscaledDeltaTime;
        if (_tweenSequence >= End)
        {
            Finish();
            return;
        }
        Apply(_tweenSequence);
    }

    // The timeline's values at a time: glow in, egg shake, glow out, silhouette up, hold, silhouette out.
    private void Apply(float t)
    {
        if (vfxObj != null)
            vfxObj.Alpha = t < GlowIn ? t / GlowIn : t < ShakeEnd ? 1f : t < GlowOut ? 1f - (t - ShakeEnd) / (GlowOut - ShakeEnd) : 0f;
        if (t >= GlowIn && !_eggReset)
        {
            _eggReset = true;
            if (egg != null) egg.Transform.LocalRotation = 0f;
        }
        if (egg != null && t >= GlowIn && t < ShakeEnd) egg.Transform.LocalRotation = Punch((t - GlowIn) / (ShakeEnd - GlowIn));
        else if (egg != null && t >= ShakeEnd) egg.Transform.LocalRotation = 0f;
        if (t >= GlowOut && !_silhouetteSet) SetUpSilhouette();
        if (whoAmIContent != null && _silhouetteSet)
        {
            whoAmIContent.Transform.LocalScale = Vector2.One * Math.Clamp((t - GlowOut) / (SilhouetteIn - GlowOut), 0f, 1f);
            whoAmIContent.Alpha = t < SilhouetteHold ? 1f : 1f - Math.Clamp((t - SilhouetteHold) / (End - SilhouetteHold), 0f, 1f);
        }
    }

    /// <summary>A rotation punch: <see cref="ShakeDegrees"/> swinging <see cref="ShakeOscillations"/> times and dying out, back to 0 at the end.</summary>
    public static float Punch(float progress) =>
        ShakeDegrees * (1f - progress) * MathF.Sin(progress * ShakeOscillations * MathF.PI * 2f);

    private void SetUpSilhouette()
    {
        _silhouetteSet = true;
        if (whoAmIContent != null)
        {
            whoAmIContent.Alpha = 1f;
            whoAmIContent.Transform.LocalScale = Vector2.Zero;
        }
        if (whoAmIIcon != null)
        {
            // The figure's outline makes the riddle; the framed icon stands in while the figure is not loaded.
            if (FigureSprite() is { } figure) whoAmIIcon.Sprite = figure;
            else if (PetSprites.Pet(PetId) is { } icon) whoAmIIcon.Sprite = icon;
            whoAmIIcon.Color = new Color(0f, 0f, 0f, 1f);
        }
    }

    private Engine.Graphics.Sprite? FigureSprite()
    {
        var animator = petUI?.CharacterSpriteAnimation?.SpriteAnimator as ImageSpriteAnimator;
        return animator?._image?.Sprite;
    }

    private void Finish()
    {
        _tweenSequence = -1f;
        if (vfxObj != null) vfxObj.Alpha = 0f;
        if (egg != null) egg.Transform.LocalRotation = 0f;
        if (whoAmIContent != null)
        {
            whoAmIContent.Alpha = 0f;
            whoAmIContent.Transform.LocalScale = Vector2.One;
        }
        Reveal();
    }

    private void Reveal()
    {
        IsRevealed = true;
        if (vfxOpen != null)
        {
            vfxOpen.GameObject.SetActive(true);
            vfxOpen.Play();
        }
        PlaySoundSuccessRecruit(PetRarity);
        var colour = Constant.GetHexColorRarity(PetRarity, 0);
        if (rarityText != null) rarityText.Text = PetGachaRateElement.RarityText(PetRarity, 0);
        if (petName != null) petName.Text = "<color=" + colour + ">" + LocalizationUtils.GetEntityLocalized(PetId) + "</color>";
        if (bgRarityName != null)
        {
            if (Color.TryFromHex(colour, out var tint)) bgRarityName.Color = tint;
            else Log.Warning($"[PET] the rarity colour \"{colour}\" is not a colour: the name keeps its tint");
        }
        petUIContainer?.SetActive(true);
        egg?.GameObject.SetActive(false);
        bgRarityName?.GameObject.SetActive(true);
        skipButton?.GameObject.SetActive(false);
    }

    /// <summary>Jumps to the end of the reveal (the in-between set-ups are not run), then stops the egg sound.</summary>
    public void Skip()
    {
        if (_tweenSequence < 0f) return;
        Finish();
        skipButton?.GameObject.SetActive(false);
        StopSoundOpenEgg();
    }

    public void Hide()
    {
        _tweenSequence = -1f;
        if (egg != null) egg.Transform.LocalRotation = 0f;
        GameObject.SetActive(false);
    }

    public void PlaySoundOpenEgg()
    {
        StopSoundOpenEgg();
        _soundToken = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        WindowServices.Of(Context).Sounds.PlaySoundEffect(OpenEggSound, _soundToken.Token);
        _openEggSoundResult = OpenEggSound;
    }

    public void StopSoundOpenEgg()
    {
        if (_openEggSoundResult == null) return;
        _soundToken?.Cancel();
        _soundToken?.Dispose();
        _soundToken = null;
        if (WindowServices.Of(Context).Sounds is IGameplaySoundPlayer player) player.StopSoundEffectImmediately(_openEggSoundResult);
        _openEggSoundResult = null;
    }

    /// <summary>The success sound of a rarity: basic for Common and Rare, premium for Epic, the big one for Legend.</summary>
    public static string SuccessSound(RarityType cardRarity) => cardRarity switch
    {
        RarityType.Epic => "sfx_gacha_premium_1x",
        RarityType.Legend => "sfx_gacha_premium_10x",
        _ => "sfx_gacha_basic_1x",
    };

    public void PlaySoundSuccessRecruit(RarityType cardRarity) =>
        WindowServices.Of(Context).Sounds.PlaySoundEffect(SuccessSound(cardRarity), GameObject.DestroyCancellationToken);
}
