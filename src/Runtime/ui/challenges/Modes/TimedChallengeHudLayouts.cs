using Engine.UI;
using Runtime.UI.Battle;

namespace Runtime.UI.Challenges;

/// <summary>The pet dungeon's and the golden challenge's HUDs: the shared countdown and pause, and the developer win/lose buttons.</summary>
public static class TimedChallengeHudLayouts
{
    public static DungeonPetChallengeMapScreen BuildPet(RectTransform screens) => Build<DungeonPetChallengeMapScreen>(screens);

    public static GoldenChallengeMapScreen BuildGolden(RectTransform screens) => Build<GoldenChallengeMapScreen>(screens);

    private static T Build<T>(RectTransform screens) where T : TimedChallengeMapScreen, new()
    {
        var (root, screen) = BattleHudLayouts.Screen<T>(screens);
        var cheats = BattleHudLayouts.CheatColumn(root);
        screen._cheatVictoryButton = BattleHudLayouts.CheatButton(cheats, "Win", "#4CC44A", 0);
        screen._cheatDefeatedButton = BattleHudLayouts.CheatButton(cheats, "Lose", "#E84A3A", 1);
        return screen;
    }
}
