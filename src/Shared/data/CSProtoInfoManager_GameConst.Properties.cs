/*
 * Reads constants straight from the table on each access instead of from cooked fields. A reloaded
 * table therefore shows through at once, without Cooking, and a property can change between two
 * reads. Most getters pass a fallback to Int or GetValue for a missing key, while the RequiredInt
 * and Required getters near the end have none. Each key falls back on its own, so related values
 * can come partly from the document and partly from here.
 */
namespace CS;

/// <summary>Typed constants, looked up at every read, with the value the game uses when a key is missing.</summary>
public partial class CSProtoInfoManager_GameConst
{
    /// <summary>
    /// With a fallback of 0, a missing key cannot be told apart from a document that says 0.
    /// </summary>
    public int CharToSoulStoneCount => Int(Constant.key.char_to_soulstone_count, 0);

    public int PetToSoulDustCount => Int(Constant.key.pet_to_souldust_count, 0);

    /// <summary>
    /// The three inventory slot constants are read as double and cast, so a fraction is cut off
    /// toward zero: 30.7 gives 30.
    /// </summary>
    public int DefaultItemInvenSlot => TryGetValue(Constant.key.default_item_inven_slot, out double v) ? (int)v : 0;

    public int MaxItemInvenSlot => TryGetValue(Constant.key.max_item_inven_slot, out double v) ? (int)v : 0;

    public int ItemInvenSlotInc => TryGetValue(Constant.key.item_inven_slot_inc, out double v) ? (int)v : 0;

    public int InstantRespawnPrice => Int(Constant.key.instant_respawn_price, 5);

    public int StageRevivePrice => Int(Constant.key.revive_crystal_cost, 50);

    public int FreeStageReviveCnt => Int(Constant.key.free_revive, 0);

    public int SkillInitRequireGold => Int(Constant.key.skill_initialization_gold, 0);

    /// <summary>
    /// CookingOptions requires this key and return_user_reset for AttendanceOptions and fails the
    /// table without them, whereas these two getters quietly give 0.
    /// </summary>
    public int ReturnUserDay => Int(Constant.key.return_user_day, 0);

    public int ReturnUserReset => Int(Constant.key.return_user_reset, 0);

    public int GetFriendsPoint => Int(Constant.key.get_friends_point, 10);

    public int GiveFriendsPoint => Int(Constant.key.give_friends_point, 2);

    public int MaxFriendsPoint => Int(Constant.key.max_friends_point, 1000);

    /// <summary>
    /// The constant is multiplied by 60, so the fallback of 1380 gives 82800. The product is formed
    /// as an int and then cast to uint, so the constant must not be negative and must not exceed
    /// 35791394.
    /// </summary>
    public uint FriendsPointTimeLimit => (uint)(Int(Constant.key.friends_point_time_constraint, 1380) * 60);

    /// <summary>
    /// Fixed in code; no key in the document changes it.
    /// </summary>
    public int MaxFriendCount => 50;

    public int TutorialApplyPlayCount => Int(Constant.key.tutorial_apply_play, 1);

    public int TutorialCharacterID => Int(Constant.key.tutorial_character_id, 100000101);

    /// <summary>
    /// The four tutorial ratios are stored as whole percentages, so 10 becomes 0.1. The f suffix
    /// matters: dividing by the integer 100 would give 0 for anything below 100.
    /// </summary>
    public float TutorialNpcStatusBaseRatio => Int(Constant.key.tutorial_npc_stats, 10) / 100f;

    public float TutorialNpcStatusCorrectionRatio => Int(Constant.key.tutorial_npc_stats_correction, 5) / 100f;

    public float TutorialNpcStatusMaxHPBaseRatio => Int(Constant.key.tutorial_npc_stats_max_hp_base_ratio, 40) / 100f;

    public float TutorialNpcStatusMaxHPRatio => Int(Constant.key.tutorial_npc_stats_max_hp_ratio, 10) / 100f;

    /// <summary>
    /// Taken as it stands, not as a percentage: the fallback 2 means 2, not 0.02.
    /// </summary>
    public float TutorialNpcCooltimeRatio => GetValue(Constant.key.tutorial_npc_cooltime, 2f);

    public int TutorialLotteryID => Int(Constant.key.tutorial_lottery, 120060);

    public int RankLoadingWaitTime => Int(Constant.key.rank_loading_wait_time, 30);

    public int BannedCount => Int(Constant.key.banned_count, 5);

    public int MatchingPingBounds => Int(Constant.key.matching_ping_bounds, 50);

    /// <summary>
    /// The type of the fallback decides what kind of value GetValue is asked for, so true here and
    /// 2f or 3f elsewhere must keep their types.
    /// </summary>
    public bool UsePingMatch => GetValue(Constant.key.ping_matching_use, true);

    /// <summary>
    /// The four groups are looked up separately: a document that gives only ping_group_1 as 250 is
    /// read as 250, 139, 200 and 99999.
    /// </summary>
    public int PingGroup1 => Int(Constant.key.ping_group_1, 69);

    public int PingGroup2 => Int(Constant.key.ping_group_2, 139);

    public int PingGroup3 => Int(Constant.key.ping_group_3, 200);

    public int PingGroup4 => Int(Constant.key.ping_group_4, 99999);

    public int MatchingSupplementationPoint => Int(Constant.key.matching_supplementation_point, 200);

    public int MatchingSupplementationPing => Int(Constant.key.matching_supplementation_ping, 100);

    public int TutoIDForPandorabox => Int(Constant.key.tutoid_for_pandorabox, 0);

    /// <summary>
    /// The four clan ratios are returned as whole numbers and, unlike the tutorial ratios, are not
    /// divided by 100 here.
    /// </summary>
    public int ClanRankRatioBronze => Int(Constant.key.clan_rank_ratio_bronze, 1);

    public int ClanRankRatioSilver => Int(Constant.key.clan_rank_ratio_silver, 5);

    public int ClanRankRatioGold => Int(Constant.key.clan_rank_ratio_gold, 10);

    public int ClanRankRatioDiamond => Int(Constant.key.clan_rank_ratio_diamond, 20);

    public int ClanRejoinCoolTime => Int(Constant.key.clan_rejoin_cool_time, 1);

    public bool UseLobbyButtonBanner => GetValue(Constant.key.lobby_button_banner, true);

    public int BroadcastingSuccessiveVictories => Int(Constant.key.broadcasting_successive_victories, 7);

    public float Broadcasting_OutputTime_General => GetValue(Constant.key.broadcasting_outputtime_general, 3f);

    public float Broadcasting_OutputTime_Showoff => GetValue(Constant.key.broadcasting_outputtime_showoff, 3f);

    public float Broadcasting_OutputTime_Notice => GetValue(Constant.key.broadcasting_outputtime_notice, 3f);

    public int HttpMaxConnectionPerServer => Int(Constant.key.http_max_connection_per_server, 10);

    public bool HttpKeepAlive => GetValue(Constant.key.http_keep_alive, true);

    public int HttpMaxConnectionIdleTime => Int(Constant.key.http_max_connection_idle_time, 120);

    public int RoomCountConditionMin => Int(Constant.key.room_count_condition_min, 0);

    public int RoomCountConditionMax => Int(Constant.key.room_count_condition_max, 1);

    public bool ShowNewbieMatch => GetValue(Constant.key.show_newbie_match, false);

    public bool ShowQuickMatch => GetValue(Constant.key.show_quick_match, false);

    public int FusionLegendPromotionStone => Int(Constant.key.fusion_legend_promotion_stone, 9999);

    public int FusionAncientPromotionStone => Int(Constant.key.fusion_ancient_promotion_stone, 9999);

    /// <summary>
    /// Each cost has its own key, and the fallback equals the number in the name, so a missing
    /// resurrection_cost_3 gives 3.
    /// </summary>
    public int ResurrectionCost_1 => Int(Constant.key.resurrection_cost_1, 1);

    public int ResurrectionCost_2 => Int(Constant.key.resurrection_cost_2, 2);

    public int ResurrectionCost_3 => Int(Constant.key.resurrection_cost_3, 3);

    public int ResurrectionCost_4 => Int(Constant.key.resurrection_cost_4, 4);

    public int ResurrectionCost_5 => Int(Constant.key.resurrection_cost_5, 5);

    public int Unlock_quest => Int(Constant.key.unlock_quest, 10);

    public int HpBarGap => Int(Constant.key.hp_bar_gap, 30000);

    public int Ingame_Loading_Wait_Time => Int(Constant.key.ingame_loading_wait_time, 40);

    public int DefaultRespawnCount => Int(Constant.key.default_respawn_count, 1);

    public int AIPlayToggleTime => Int(Constant.key.ai_play_toggle_time, 15);

    /// <summary>
    /// The fixed interval and its bounds are three independent keys; the fallback 5 lies between
    /// the fallback bounds 2 and 8, but a document that changes one leaves the others as they were.
    /// </summary>
    public int AIPlayAIJoinInterval => Int(Constant.key.ai_play_ai_join_interval, 5);

    public int AIPlayAIJoinIntervalMin => Int(Constant.key.ai_play_ai_join_interval_min, 2);

    public int AIPlayAIJoinIntervalMax => Int(Constant.key.ai_play_ai_join_interval_max, 8);

    public float AssetbundleDownloadTimeout => GetValue(Constant.key.assetbundle_download_timeout, 20f);

    public int EventRecommenderCodeUnlockLevel => Int(Constant.key.event_recommender_code_unlock_level, 5);

    public int EventRecommenderInputLimitLevel => Int(Constant.key.event_recommender_input_limit_level, 4);

    /// <summary>
    /// Virtual, like the recommender season dates, so a derived class that picks another season
    /// should override them together to keep number and dates in step.
    /// </summary>
    public virtual int EventRecommenderCurrentSeason => Int(Constant.key.event_recommender_current_season, 1);

    public int EnchantOptionQuantity => Int(Constant.key.enchant_option_quantity, 3);

    public int NewbieLevel => Int(Constant.key.newbie_level, 5);

    public int TeamDeathMatchDeathBuff => Int(Constant.key.teamdeathmatch_death_buff, 0);

    /// <summary>
    /// Step, maximum and minimum are separate keys for kills and for time. A document that sets
    /// only privateroom_time_max to 200 still has a minimum of 150 and a step of 10.
    /// </summary>
    public int PrivateRoomKillIncremnetValue => Int(Constant.key.privateroom_kill_increment_value, 1);

    public int PrivateRoomTimeIncrementValue => Int(Constant.key.privateroom_time_increment_value, 10);

    public int PrivateRoomKillMax => Int(Constant.key.privateroom_kill_max, 15);

    public int PrivateRoomKillMin => Int(Constant.key.privateroom_kill_min, 4);

    public int PrivateRoomTimeMax => Int(Constant.key.privateroom_time_max, 300);

    public int PrivateRoomTimeMin => Int(Constant.key.privateroom_time_min, 150);

    public bool SeasonRankTest => GetValue(Constant.key.season_rank_test, false);

    public int SeasonRankTestMinutes => Int(Constant.key.season_rank_test_minutes, 15);

    /// <summary>
    /// No fallback from here on: the cooking methods wrap RequiredInt in a catch for a missing key
    /// or bad format, but these getters do not, so a failure reaches whoever reads the property.
    /// </summary>
    public int PriceOfSkillPoint => RequiredInt(Constant.key.price_of_skill_point);

    public int OncePriceOfSkillPoint => RequiredInt(Constant.key.once_price_of_skill_point);

    public int MaxCountOfSkillPointPurchase => RequiredInt(Constant.key.max_count_of_skill_point_purchase);

    public int OpenTalent => RequiredInt(Constant.key.unlock_talent);

    /// <summary>
    /// Returned as the raw text of the constant; splitting or parsing it is left to the caller.
    /// </summary>
    public string LobbyCharImages => Required(Constant.key.lobby_char_images);

    /// <summary>Never cooked; kept for the callers that read it.</summary>
    public int EventrecommenderOpenLevel { get; set; }
}
