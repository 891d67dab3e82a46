/*
 * Gives the tests the section classes as a list, a way to build one as a new player has it, and
 * its device JSON.
 */
using Runtime.PlayerManager;

namespace Runtime.Tests.Player;

internal static class SectionTypes
{
    /// <summary>The 19 section classes in section order.</summary>
    public static readonly Type[] All =
    [
        typeof(PlayerAuthentication), typeof(PlayerBasicInfo), typeof(PlayerSkillTree), typeof(PlayerTutorial),
        typeof(PlayerHeroes), typeof(PlayerEquipment), typeof(PlayerShop), typeof(PlayerSetting), typeof(PlayerTracking),
        typeof(PlayerChallenge), typeof(PlayerBattlePass), typeof(PlayerMining), typeof(PlayerPVPInfo), typeof(PlayerQuest),
        typeof(PlayerMap), typeof(PlayerEventMode), typeof(PlayerDailyCheckIn), typeof(PlayerPet), typeof(PlayerNewYear),
    ];

    /// <summary>
    /// The constructor alone does not give a new player's section; InitNewPlayer has to run before
    /// the section is used.
    /// </summary>
    public static PlayerBase NewPlayerSection(Type type)
    {
        var section = (PlayerBase)Activator.CreateInstance(type)!;
        section.InitNewPlayer();
        return section;
    }

    /// <summary>
    /// The runtime type is passed because the serializer would otherwise go by PlayerBase and leave
    /// out the members of the derived section.
    /// </summary>
    public static string Serialize(PlayerBase section) =>
        System.Text.Json.JsonSerializer.Serialize(section, section.GetType(), PlayerRecordJson.Options);
}
