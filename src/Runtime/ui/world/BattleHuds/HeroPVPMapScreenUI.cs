/*
 * Shows one hero by id and switches between the filled, empty and dead looks. Init decides whether
 * the slot counts as filled, and AliveDisplay and DeadDisplay obey that flag, so an empty slot
 * never gets a dead mark. The pictures load in the background and may arrive after the panel is
 * already showing.
 */
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Manager.Data;

namespace Runtime.UI.Battle;

/// <summary>One portrait slot of a PVP team: the hero's icon in its rarity frame, or an empty panel; a dead mark over it.</summary>
public sealed class HeroPVPMapScreenUI : Component
{
    public const string HERO_ATLAS = "SpriteHeroAtlas";

    public Image? _iconHero { get; set; }
    public Image? _rarityHero { get; set; }
    public GameObject? _emptyPanel { get; set; }
    public GameObject? _heroPanel { get; set; }
    public GameObject? _diePanel { get; set; }

    public bool _isHaveHeroOnSlot;

    public string HeroId { get; private set; } = string.Empty;

    public bool IsShownDead => _diePanel?.ActiveSelf == true;

    public void Init(string heroId)
    {
        _isHaveHeroOnSlot = !string.IsNullOrEmpty(heroId);
        var row = _isHaveHeroOnSlot ? DataManager.Config.GetHeroFragmentItem(heroId) : null;
        if (row == null)
        {
            // An id with no config row ends up here too, so HeroId and the flag are both cleared
            // and later alive or dead calls skip the slot.
            HeroId = string.Empty;
            _isHaveHeroOnSlot = false;
            _heroPanel?.SetActive(false);
            _emptyPanel?.SetActive(true);
            _diePanel?.SetActive(false);
            return;
        }
        HeroId = heroId;
        // Ties both loads to this object's life, so a picture still loading is given up once the
        // object is destroyed.
        var lifetime = GameObject.DestroyCancellationToken;
        Load(_iconHero, HERO_ATLAS + "[" + heroId + "]", lifetime).Forget("[PVP] hero icon");
        Load(_rarityHero, HERO_ATLAS + "[" + row.rarityType + "]", lifetime).Forget("[PVP] hero frame");
        _heroPanel?.SetActive(true);
        _emptyPanel?.SetActive(false);
        AliveDisplay();
    }

    public void AliveDisplay()
    {
        // Does nothing on an empty slot, which is why Init sets the flag before calling this and
        // hides the mark directly in its empty branch.
        if (_isHaveHeroOnSlot) _diePanel?.SetActive(false);
    }

    public void DeadDisplay()
    {
        if (_isHaveHeroOnSlot) _diePanel?.SetActive(true);
    }

    private static async Task Load(Image? image, string key, CancellationToken cancellationToken)
    {
        if (image == null) return;
        try
        {
            image.Sprite = await SpriteAssetsLoader.LoadAsset(key, cancellationToken);
            image.Color = Engine.Graphics.Color.White;
        }
        catch (Engine.Assets.AssetNotFoundException)
        {
            // A hero without a picture keeps the slot's plain face.
        }
    }
}
