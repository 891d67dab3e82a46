/*
 * Joins a min-max count of equipped heroes with per-rarity ownership rows and equipment stat
 * ranges, both arrays empty by default.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A way to build a bot team.</summary>
public sealed class FakeHeroDataSet
{
    public int fakeHeroSetId;
    public int minNumberEquippedHeroes;
    public int maxNumberEquippedHeroes;
    public FakeHeroRarityCreatedData[] fakeHeroesRarityCreatedData = [];
    public FakeHeroEquipmentStatData[] fakeHeroesEquipmentStatData = [];
}
