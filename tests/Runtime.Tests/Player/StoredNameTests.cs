/*
 * Pins the stored format by comparing whole strings, so a renamed, added, dropped or reordered
 * member fails a test. Element records are filled by RecordFiller and written in two forms: device
 * JSON through PlayerRecordJson.Options, and the cloud document through CloudDocumentConverter.
 * Sections are checked only for the names of their cloud fields, taken from a new player's
 * section. Two closing tests pin smaller records with values written by hand. A failure here means
 * that data already stored may no longer match the code.
 */
using System.Text.Json;
using Runtime.PlayerManager;
using Runtime.Social;
using Runtime.Sync;
using Xunit;

namespace Runtime.Tests.Player;

/// <summary>
/// The member names of the element records inside the sections, on the device and in the cloud, and the cloud
/// fields of every section: all part of the stored format, pinned with every member filled.
/// </summary>
public sealed class StoredNameTests
{
    /// <summary>
    /// The types the rows below refer to by name. The tests look them up with Single, so two types
    /// of the same simple name could not both be listed, and a type listed here is tested only if a
    /// row names it.
    /// </summary>
    private static readonly Type[] Elements =
    [
        typeof(EquipmentData), typeof(SlotEquipmentData), typeof(UserGachaHeroData), typeof(UserHeroFragmentData),
        typeof(UserPetFragmentData), typeof(UserTeleportationData), typeof(UserQuestData), typeof(UserQuestMilestoneData),
        typeof(PlayerWorldLevelData), typeof(PVPPlayer), typeof(PlayerBotCache), typeof(NewYearRankingData), typeof(WorldBossRankingData),
    ];

    /// <summary>
    /// The numbers show the nesting depth. In EquipmentData the members sit at depth 1, giving 8
    /// for an int and 1099511627777 for a long, and the entries of its list sit at depth 3, giving
    /// 10. SlotEquipmentData holds the same record one level deeper, so there the values become 9,
    /// 1099511627778 and 11. Enums, floats and the stat record do not vary with depth. The ranking
    /// records use words as device keys instead of numbers, apart from "90".
    /// </summary>
    public static TheoryData<string, string> DeviceForms => new()
    {
        { "EquipmentData", """{"0":1099511627777,"1":3,"2":9,"3":6,"4":2,"5":{"0":3,"1":2.5,"2":1,"3":3},"6":[{"0":10,"1":10}],"7":8,"8":true,"9":true,"10":true,"11":8}""" },
        { "SlotEquipmentData", """{"0":9,"1":{"0":1099511627778,"1":3,"2":9,"3":6,"4":2,"5":{"0":3,"1":2.5,"2":1,"3":3},"6":[{"0":11,"1":11}],"7":9,"8":true,"9":true,"10":true,"11":9}}""" },
        { "UserGachaHeroData", """{"0":"text-1","1":3,"2":8,"3":8,"4":true}""" },
        { "UserHeroFragmentData", """{"0":"text-1","1":8,"2":true,"3":true,"4":8,"5":8,"6":8,"7":true,"8":8,"9":8}""" },
        { "UserPetFragmentData", """{"0":"text-1","1":8,"2":true,"3":8,"4":8,"5":true,"6":8,"7":{"0":[{"0":{"stat_type":3,"stat_value":0.75,"stat_modify_type":1},"1":1.5,"2":6,"3":true}]},"8":{"0":[{"0":{"stat_type":3,"stat_value":0.75,"stat_modify_type":1},"1":1.5,"2":6,"3":true}]}}""" },
        { "UserTeleportationData", """{"0":"text-1","1":true}""" },
        { "UserQuestData", """{"0":8,"1":1099511627777,"2":1099511627777,"3":true,"4":true}""" },
        { "UserQuestMilestoneData", """{"0":8,"1":true,"2":true}""" },
        { "PlayerWorldLevelData", """{"0":8,"1":8,"2":8,"3":{"12":"text-2"},"4":8}""" },
        { "PVPPlayer", """{"0":"text-1","1":"text-1","2":8,"3":8,"4":8,"5":[{"0":"text-3","1":10,"2":10}],"6":["text-2"],"7":"text-1","8":8,"9":[{"0":3,"1":2.5,"2":1,"3":3}],"11":8,"13":1099511627777,"14":1099511627777,"15":8,"16":8,"17":8,"18":true}""" },
        { "PlayerBotCache", """{"1":1099511627777,"2":[{"0":"text-3","1":"text-3","2":10,"3":10,"4":10,"5":[{"0":"text-5","1":12,"2":12}],"6":["text-4"],"7":"text-3","8":10,"9":[{"0":3,"1":2.5,"2":1,"3":3}],"11":10,"13":1099511627779,"14":1099511627779,"15":10,"16":10,"17":10,"18":true}]}""" },
        { "NewYearRankingData", """{"point":1099511627777,"season":1099511627777,"name":"text-1","icon":"text-1","combat_power":1099511627777,"level":1099511627777,"guild":"text-1","guild_name":"text-1","ban":true,"90":"text-1"}""" },
        { "WorldBossRankingData", """{"point":1099511627777,"season":1099511627777,"name":"text-1","icon":"text-1","combat_power":1099511627777,"level":1099511627777,"guild":"text-1","guild_name":"text-1","ban":true,"90":"text-1"}""" },
    };

    /// <summary>
    /// The same filled records under their cloud names, so the values match the device rows and
    /// only keys and order differ: "combat_power" becomes "cp" and "90" becomes "_id" in the
    /// ranking records, and the daily mission mask of PlayerWorldLevelData comes before its
    /// missions. Spellings such as "frangment_count" are the stored keys; correcting one changes
    /// the format. The buff inside a pet's stats keeps the same names in both forms.
    /// </summary>
    public static TheoryData<string, string> CloudForms => new()
    {
        { "EquipmentData", """{"uid":1099511627777,"rarity":3,"equipment_type":9,"stat_equipment_type":6,"grade":2,"stat":{"stat_type":3,"value":2.5,"stat_modify":1,"specified_type":3},"sub_opts":[{"id":10,"rarity_level":10}],"level":8,"equipped":true,"lock":true,"unidentify":true,"level_upgrade":8}""" },
        { "SlotEquipmentData", """{"equipment_type":9,"equipment":{"uid":1099511627778,"rarity":3,"equipment_type":9,"stat_equipment_type":6,"grade":2,"stat":{"stat_type":3,"value":2.5,"stat_modify":1,"specified_type":3},"sub_opts":[{"id":11,"rarity_level":11}],"level":9,"equipped":true,"lock":true,"unidentify":true,"level_upgrade":9}}""" },
        { "UserGachaHeroData", """{"fragment_id":"text-1","rarity":3,"rate":8,"number_fragment":8,"is_received":true}""" },
        { "UserHeroFragmentData", """{"fragment_id":"text-1","frangment_count":8,"selected":true,"leader":true,"level":8,"power":8,"position_index":8,"is_unobtained":true,"level_bonus":8,"played_wboss":8}""" },
        { "UserPetFragmentData", """{"pet_fragment_id":"text-1","pet_fragment_count":8,"pet_is_selected":true,"pet_level":8,"pet_power":8,"pet_is_unobtdained":true,"slot_index":8,"ori":{"stat_item":[{"buff":{"stat_type":3,"stat_value":0.75,"stat_modify_type":1},"apply_percent":1.5,"rarity":6,"lock":true}]},"new":{"stat_item":[{"buff":{"stat_type":3,"stat_value":0.75,"stat_modify_type":1},"apply_percent":1.5,"rarity":6,"lock":true}]}}""" },
        { "UserTeleportationData", """{"id":"text-1","unlock":true}""" },
        { "UserQuestData", """{"id":8,"value":1099511627777,"required":1099511627777,"claimed":true,"completed":true}""" },
        { "UserQuestMilestoneData", """{"id":8,"claimed":true,"completed":true}""" },
        { "PlayerWorldLevelData", """{"world_index":8,"level_reached":8,"level_current":8,"mission_reward_daily":8,"missions":{"12":"text-2"}}""" },
        { "PVPPlayer", """{"_id":"text-1","name":"text-1","level":8,"skill_tree_first_line":8,"skill_tree_second_line":8,"heroes_team":[{"hero_id":"text-3","hero_level":10,"hero_level_b":10}],"heroes_equipped":["text-2"],"hero_main":"text-1","pvp_building_level":8,"equipment_stat_buffs":[{"stat_type":3,"value":2.5,"stat_modify":1,"specified_type":3}],"elo":8,"same_rank_count":1099511627777,"season":1099511627777,"season_table":8,"season_table_count":8,"season_start_rank":8,"ban":true}""" },
        { "NewYearRankingData", """{"point":1099511627777,"season":1099511627777,"name":"text-1","icon":"text-1","cp":1099511627777,"level":1099511627777,"guild":"text-1","guild_name":"text-1","ban":true,"_id":"text-1"}""" },
        { "WorldBossRankingData", """{"point":1099511627777,"season":1099511627777,"name":"text-1","icon":"text-1","cp":1099511627777,"level":1099511627777,"guild":"text-1","guild_name":"text-1","ban":true,"_id":"text-1"}""" },
    };

    /// <summary>
    /// Field names separated by single spaces, in the order in which the document lists them. That
    /// order counts, since the test compares one joined string: "_id" stands last in many sections
    /// but not in PlayerShop or PlayerBasicInfo. A section added to SectionTypes.All is covered
    /// only once it has a row here.
    /// </summary>
    public static TheoryData<string, string> SectionCloudFields => new()
    {
        { "PlayerAuthentication", "login_method _id" },
        { "PlayerBasicInfo", "player_level count_ads_today limited_advance_material player_banned limited_awaken_crystal player_segment rate_us_state _id money" },
        { "PlayerSkillTree", "first_branch second_branch unlocked_portal unlocked_camp ads_level_up _id" },
        { "PlayerTutorial", "passed_tutorial_map completed_tutorials completed_soft_tutorials booked_tutorial_rewards _id" },
        { "PlayerHeroes", "hero_slots heroes total_recruit ads_refresh_gacha time_refresh_gacha reroll_sale_available index_multiplier_card ads_upgrade_daily hero_fragment_own _id" },
        { "PlayerEquipment", "equipments slot_equipped last_uid slot_noti capacity _id" },
        { "PlayerShop", "skip_ads super_sale_skip_ads_start skip_ads_chest_appeared skip_ads_chest_watch_ads raid_pack raid_pack_start raid_pack_can_claim granted_orders _id shop_item segment_pack_start flash_sale_start blacksmith_buy ev_hv_buy wboss_iap_buy grow_pack_index grow_pack_start npc_pack_start ev_df_buy ev_sp_buy ev_ny_buy" },
        { "PlayerSetting", "music sound text_damage battery_save language _id disable_ask" },
        { "PlayerTracking", "achive_gold achive_gem achive_wood achive_food achive_mineral spent_gold spent_gem current_story_quest current_fog created_time online_time iap_count iap_revenue ads_count interstitial_ads_count tracking_ecpm last_reset_check _id" },
        { "PlayerChallenge", "last_golden last_raid last_dungeon_pet heroes_golden heroes_raid heroes_dungeon_pet pets_dungeon_pet raid_buy_ticket raid_ads_ticket dungeon_pet_buy_ticket dungeon_pet_ads_ticket wboss_join_level _id challenge_count last_tower heroes_tower wboss_shop_buy player_wboss" },
        { "PlayerBattlePass", "premium free_received premium_received season _id" },
        { "PlayerMining", "camping_time premium_camp_end _id mining_level mining_claim mining_check_point" },
        { "PlayerPVPInfo", "ticket_bonus_end ads_more_ticket ads_reroll reroll_count pack_bought season_pack name elo same_rank_count season season_table season_table_count season_start_rank heroes_equipped first_season_id _id pvp_shop_buy" },
        { "PlayerQuest", "story_quest daily_quest weekly_quest daily_quest_milestones weekly_quest_milestones second_world_story_quest third_world_story_quest _id" },
        { "PlayerMap", "revive_ads treasure_chest pvp_building_level teleport_unlocked unlocked_buildings unlocked_fogs world_index world_levels ads_unlock_daily custom_weather unlocked_dungeon_gates played_dungeon_portals npc_exchanges out_base_portal world_popup_mask chest_skip_ads _id world_flash_sale_mask" },
        { "PlayerEventMode", "season_harvest daily_acquired_harvest chop_buff mine_buff kill_buff season_hlw quest_hlw claimed_hlw number_hlw ads_hlw milestone_hlw floor_df reset_df claimed_df ads_df mls_df season_df season_sp quest_sp cr_sp ads_sp lap_sp lct_sp rcc_sp _id data_df" },
        { "PlayerDailyCheckIn", "free_claimed paid_claimed unlocked_pack start_day claimed _id" },
        { "PlayerPet", "pet_slots pet_fragments_owned total_recruit_pet ads_pet_gacha bonus_egg_ads total_exp_build ads_upgrade_daily _id" },
        { "PlayerNewYear", "ny_stage ny_season ny_highest_stage ny_ticket_milestone ny_player ny_claimed_ids ny_rewards ny_exchange_count ny_claimed_ranking ny_ticket_ads ny_score _id" },
    };

    /// <summary>
    /// Compares the complete text, so the values matter as well as the keys: a member that
    /// RecordFiller cannot reach would show up with its default or not at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeviceForms))]
    public void An_element_record_is_written_on_the_device_so(string typeName, string expectedJson)
    {
        // A row whose name matches no listed type fails here, before anything is serialized.
        var type = Elements.Single(t => t.Name == typeName);
        Assert.Equal(expectedJson, JsonSerializer.Serialize(RecordFiller.Filled(type, 0), type, PlayerRecordJson.Options));
    }

    [Theory]
    [MemberData(nameof(CloudForms))]
    public void An_element_record_is_written_in_the_cloud_so(string typeName, string expectedJson)
    {
        var type = Elements.Single(t => t.Name == typeName);
        // The converter has already put the cloud names into the document as keys, so it is
        // serialized without the record options. Filled returns null only deeper than level 8,
        // hence no null check at depth 0.
        Assert.Equal(expectedJson, JsonSerializer.Serialize(CloudDocumentConverter.ToDocument(RecordFiller.Filled(type, 0)!)));
    }

    [Theory]
    [MemberData(nameof(SectionCloudFields))]
    public void A_sections_cloud_document_has_exactly_these_fields(string sectionName, string expectedFields)
    {
        // Looks in the shared list of sections, not in Elements, which holds only the records
        // inside them.
        var type = SectionTypes.All.Single(t => t.Name == sectionName);
        // Only the keys are compared. A new player's section is used rather than a filled one, so
        // the values play no part and the list shows what a fresh account would store.
        Assert.Equal(expectedFields, string.Join(" ", CloudDocumentConverter.ToDocument(SectionTypes.NewPlayerSection(type)).Keys));
    }

    /// <summary>
    /// These two records sit inside PlayerBasicInfo and come from the backend namespace, so they
    /// are tested through that section: once for the text written and once for the way back.
    /// </summary>
    [Fact]
    public void The_ban_and_segmentation_records_keep_their_device_numbers()
    {
        // The ban time is given as UTC, which is why the JSON below ends it with Z; another kind
        // would be written differently. Both player ids are "p" but land under separate keys, "0"
        // and "90".
        var basic = new PlayerBasicInfo
        {
            PlayerBannedData = new Backend.Records.PlayerBannedData { PlayerId = "p", IsBanning = true, ReasonBanned = "r", BanTime = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), BanLevel = 2, DocumentPlayerId = "p" },
            PlayerSegmentationData = new Backend.Records.PlayerSegmentationData { PlayerSegmentId = "p", PlayerSegmentValue = "whale", PlayerSegmentDate = "2026-01-02" },
        };
        var json = JsonSerializer.Serialize(basic, PlayerRecordJson.Options);
        // The expected text starts inside the key because a raw string with three quotes cannot
        // begin with a quote. The keys go from "3" to "5", and that gap is part of the format:
        // closing it would make a stored ban level unreadable.
        Assert.Contains("""4":{"0":"p","1":true,"2":"r","3":"2026-01-02T03:04:05Z","5":2,"90":"p"}""", json);
        // The segment date is a plain string and is written as given, without a time, unlike the
        // ban time above.
        Assert.Contains("""6":{"0":"p","1":"whale","2":"2026-01-02"}""", json);
        // Reads with the same options as the writing, so the numbered keys find their members
        // again.
        var back = JsonSerializer.Deserialize<PlayerBasicInfo>(json, PlayerRecordJson.Options)!;
        // Deserializing creates new objects, so this comparison, like the next, relies on the
        // records being equal by value and not by reference.
        Assert.Equal(basic.PlayerBannedData, back.PlayerBannedData);
        Assert.Equal(basic.PlayerSegmentationData, back.PlayerSegmentationData);
    }

    [Fact]
    public void An_unlocked_portal_is_stored_as_the_save_format_says()
    {
        // The id is text even when it looks like a number, so "7" keeps its quotes. This row uses
        // the constructor with values, where the filled rows set the members one at a time.
        Assert.Equal("""{"0":"7","1":true}""", JsonSerializer.Serialize(new UserTeleportationData("7", true), PlayerRecordJson.Options));
    }
}
