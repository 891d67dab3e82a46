using Engine;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>What the world-mission slider is set up with.</summary>
public readonly record struct WorldMapsMissionSliderData(WorldType worldType, int worldMapIndex, int worldLevelIndex, int totalMissionsCount);

/// <summary>The world-mission slider of the HUD; its contents come with the story quests and missions.</summary>
public sealed class WorldMapMissionSlider : Component
{
    public WorldMapsMissionSliderData Data { get; private set; }

    public void Init(WorldMapsMissionSliderData data) => Data = data;
}
