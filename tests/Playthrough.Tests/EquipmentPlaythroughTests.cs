using System.Globalization;
using System.Text.RegularExpressions;
using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The scripted player sees to its gear through the real windows: a world-2 finisher starting world 3 in its base, its
/// bag holding a sword and an armour it has never worn (the equipment tutorial already done) and a purse for upgrades,
/// opens the equipment manager at the statue, puts both on from their slots' windows (each marked better than the empty
/// slot) and upgrades a worn item, paying its price once; the record keeps what the log says.
/// </summary>
// Minutes of play: run with the long play runs, not the test command.
[Trait(LongPlay.Trait, LongPlay.Category)]
public sealed class EquipmentPlaythroughTests
{
    private const int Seed = 3;

    /// <summary>
    /// Frames for the visit: the statue stands by the base's spawn, its visit takes a few hundred frames, but the golden
    /// challenge's tutorial may take the player there first (a run and its result, about 15,000 frames).
    /// </summary>
    private const int Frames = 40_000;

    private const long Gold = 20_000;

    private static EquipmentData Unworn(long uid, EquipmentType type, StatType stat) =>
        new(type, SetEquipmentType.Set1, RarityType.Common, 1, new EquipmentStat(stat, 50, StatModifyType.BaseBonus, HeroGroupType.None), [], EquipmentGrade.Normal)
        {
            UId = uid,
        };

    [Fact]
    public void The_scripted_player_puts_on_better_gear_and_upgrades_it_at_the_statue()
    {
        using var folders = new DataFolders(1);
        var first = GameRun.Play(folders[0], Seed, frames: 400);
        Assert.True(first.ExitCode == 0, first.Tail());
        PlayRecord.Rewrite(folders[0], player =>
        {
            WorldTwoFinisher.Make(player);
            player.tutorial.CompleteSoftTutorial(SoftTutorialStep.EquipmentEquip);
            player.equipment.equipmentItems.Clear();
            foreach (var slot in player.equipment.slotsEquipmentData) slot.equipmentItemDataOnSlot = null;
            player.equipment.equipmentItems.Add(Unworn(1, EquipmentType.Weapon, StatType.AttackDamage));
            player.equipment.equipmentItems.Add(Unworn(2, EquipmentType.BodyArmour, StatType.HealthPoint));
            player.equipment.lastUidEquipment = 2;
            player.basicInfo.resourcesDictionary[(int)ResourceType.Gold * 100] = Gold;
            player.basicInfo.resourcesDictionary[(int)ResourceType.BasicMaterial * 100] = 50;
        });

        var run = GameRun.Play(folders[0], Seed, Frames);
        Assert.True(run.ExitCode == 0, run.Tail());
        var equipped = run.Autoplay.Where(l => l.StartsWith("[AUTOPLAY] errand equipment: equipped", StringComparison.Ordinal)).ToList();
        var upgraded = run.Autoplay.Where(l => l.StartsWith("[AUTOPLAY] errand equipment: upgraded", StringComparison.Ordinal)).ToList();
        var seen = string.Join("\n", run.Autoplay.Where(l => l.Contains("equipment", StringComparison.Ordinal) || l.Contains("statue", StringComparison.Ordinal) || l.Contains("unlock a gate", StringComparison.Ordinal)));
        // The two given items go on first; an item put on later must have come from a drop in the meantime.
        Assert.True(equipped.Count >= 2, "both items were to be put on:\n" + seen + "\n" + run.Tail());
        Assert.Contains(equipped.Take(2), l => l.Contains("Weapon slot", StringComparison.Ordinal));
        Assert.Contains(equipped.Take(2), l => l.Contains("BodyArmour slot", StringComparison.Ordinal));
        var notes = run.Autoplay.ToList();
        var firstDrop = notes.FindIndex(l => l.StartsWith("[AUTOPLAY] an item of equipment comes into the bag", StringComparison.Ordinal));
        foreach (var later in equipped.Skip(2))
            Assert.True(firstDrop >= 0 && notes.IndexOf(later) > firstDrop, $"'{later}' was put on with no item dropped before it:\n" + seen);
        Assert.NotEmpty(upgraded);

        var read = PlayRecord.Read(folders[0]);
        var record = read.Player;
        foreach (var (uid, type) in new[] { (1L, EquipmentType.Weapon), (2L, EquipmentType.BodyArmour) })
        {
            var worn = record.equipment.slotsEquipmentData.Single(s => s.slotEquipmentType == type).equipmentItemDataOnSlot?.UId;
            Assert.True(worn == uid || (equipped.Count > 2 && worn > 2), $"the {type} slot holds {worn?.ToString(CultureInfo.InvariantCulture) ?? "nothing"}");
        }
        // Every upgrade the log names went through once: the worn items' levels add up to the presses.
        Assert.Equal(upgraded.Count, record.equipment.equipmentItems.Sum(i => i.CurrentLevelUpgrade));
        // Each price the log names was booked once, as an upgrade's spend.
        var paid = upgraded.Sum(l => long.Parse(Regex.Match(l, @"paid (\d+) Gold").Groups[1].Value, CultureInfo.InvariantCulture));
        var booked = read.Movements.Where(m => !m.Earned && m.Resource == nameof(ResourceType.Gold) && m.Source.Contains("UpgradeEquipment", StringComparison.Ordinal)).ToList();
        Assert.Equal(upgraded.Count, booked.Count);
        Assert.Equal(paid, booked.Sum(m => m.Value));
    }
}
