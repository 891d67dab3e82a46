using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>One hero of the statistics window: its picture in its rarity frame with its class, and its three bars.</summary>
public sealed class PVPStatisticElement : Component
{
    public Image? _heroIcon { get; set; }
    public Image? _groupHeroIcon { get; set; }
    public Image? _rarityIcon { get; set; }
    public PVPStatisticsBar? _damageDealtStatisticsBar { get; set; }
    public PVPStatisticsBar? _damageHealedStatisticsBar { get; set; }
    public PVPStatisticsBar? _damageReceivedStatisticsBar { get; set; }

    public string HeroId { get; private set; } = string.Empty;
    public float CurrentDamageDealt { get; private set; }
    public float CurrentDamageHealed { get; private set; }
    public float CurrentDamageReceived { get; private set; }

    /// <summary>The three picture loads of the last <c>Init</c> (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public void Init(string heroId, RarityType heroRarity, HeroGroupType heroGroup, float currentDamageDealt, float maxDamageDealt,
        float currentDamageHealed, float maxDamageHealed, float currentDamageReceived, float maxDamageReceived) =>
        Init(heroId, heroRarity, heroGroup, currentDamageDealt, maxDamageDealt, currentDamageHealed, maxDamageHealed, currentDamageReceived,
            maxDamageReceived, showPictures: true);

    /// <summary>
    /// <paramref name="showPictures"/> false keeps the pictures as they are: a hero the table does not know (another
    /// player's record may name anything) never becomes a picture key.
    /// </summary>
    public void Init(string heroId, RarityType heroRarity, HeroGroupType heroGroup, float currentDamageDealt, float maxDamageDealt,
        float currentDamageHealed, float maxDamageHealed, float currentDamageReceived, float maxDamageReceived, bool showPictures)
    {
        HeroId = heroId;
        Loading = showPictures
            ? Task.WhenAll(
                Load(_heroIcon, heroId),
                Load(_rarityIcon, heroRarity.ToString()),
                Load(_groupHeroIcon, heroGroup.ToString()))
            : Task.CompletedTask;
        _damageDealtStatisticsBar?.Init(currentDamageDealt, maxDamageDealt);
        _damageHealedStatisticsBar?.Init(currentDamageHealed, maxDamageHealed);
        _damageReceivedStatisticsBar?.Init(currentDamageReceived, maxDamageReceived);
        CurrentDamageDealt = currentDamageDealt;
        CurrentDamageHealed = currentDamageHealed;
        CurrentDamageReceived = currentDamageReceived;
    }

    private Task Load(Image? image, string entry)
    {
        if (image == null) return Task.CompletedTask;
        return IconLoading.LoadInto(image, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_HERO_ATLAS, entry), GameObject.DestroyCancellationToken);
    }
}
