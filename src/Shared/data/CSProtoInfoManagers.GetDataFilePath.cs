/*
 * Maps each table type to the name of the document it is loaded from. GetDataFilePath first
 * answers the types that have no document, then looks in s_files, and logs a warning for whatever
 * is left. Both failures to find a name end in the empty text, so a caller can't tell a type
 * without a document from an unknown one by the result; only the log differs.
 */
namespace CS;

public abstract partial class CSProtoInfoManagers
{
    /// <summary>The document name of a table type; the empty text for types without a document.</summary>
    public static string GetDataFilePath(ProtoInfoTypes type)
    {
        // These types have no document by design, so they leave before the lookup and cause no
        // warning. Because this check runs first, an entry added to s_files for one of them would
        // have no effect until its case is removed here.
        switch (type)
        {
            case ProtoInfoTypes.None:
            case ProtoInfoTypes.Colt:
            case ProtoInfoTypes.Lottery:
            case ProtoInfoTypes.Currency:
            case ProtoInfoTypes.FeatureVersion:
            case ProtoInfoTypes.ItemTerminate:
                return string.Empty;
        }
        // The stored name is returned as it is; whether such a document exists isn't checked here.
        if (s_files.TryGetValue(type, out var file))
            return file;
        // Reached by a type that is in neither the switch nor s_files, such as a newly added enum
        // member. The number is logged rather than the name, and the load isn't stopped here: the
        // caller gets the empty text and has to deal with it.
        CSLog.Warning("unknown proto info type : {0}", ((int)type).ToString());
        return string.Empty;
    }

    /// <summary>
    /// Built once, when the class is initialized, and only read by GetDataFilePath. A new table
    /// type with a document needs an entry here. The names can't be derived from the enum, since
    /// some differ: GameConst maps to Const, Quest to Quset, PackageShop to PakageShop and CharAnim
    /// to CharacterAnim. Entries are set through the indexer, so a type listed twice raises no
    /// error and the later line wins.
    /// </summary>
    static readonly Dictionary<ProtoInfoTypes, string> s_files = new()
    {
        [ProtoInfoTypes.Shop] = DataFilePath.Shop,
        [ProtoInfoTypes.Character] = DataFilePath.Character,
        [ProtoInfoTypes.Skill] = DataFilePath.Skill,
        [ProtoInfoTypes.Buff] = DataFilePath.Buff,
        [ProtoInfoTypes.GameConst] = DataFilePath.Const,
        [ProtoInfoTypes.Balance] = DataFilePath.Balance,
        [ProtoInfoTypes.TeamLevel] = DataFilePath.TeamLevel,
        [ProtoInfoTypes.SkillEffect] = DataFilePath.SkillEffect,
        [ProtoInfoTypes.BuffEffect] = DataFilePath.BuffEffect,
        [ProtoInfoTypes.UserInitials] = DataFilePath.UserInitials,
        [ProtoInfoTypes.Item] = DataFilePath.Item,
        [ProtoInfoTypes.LotteryBox] = DataFilePath.LotteryBox,
        [ProtoInfoTypes.BalanceNPC] = DataFilePath.BalanceNpc,
        [ProtoInfoTypes.AttendanceBook] = DataFilePath.AttendanceBook,
        [ProtoInfoTypes.TimeInterval] = DataFilePath.TimeInterval,
        [ProtoInfoTypes.BalanceArenaNPC] = DataFilePath.BalanceArenaNpc,
        [ProtoInfoTypes.RankReward] = DataFilePath.RankReward,
        [ProtoInfoTypes.Event] = DataFilePath.Event,
        [ProtoInfoTypes.Stage] = DataFilePath.Stage,
        [ProtoInfoTypes.ItemSet] = DataFilePath.ItemSet,
        [ProtoInfoTypes.ItemDictionary] = DataFilePath.ItemDictionary,
        [ProtoInfoTypes.ItemBalance] = DataFilePath.ItemBalance,
        [ProtoInfoTypes.Quest] = DataFilePath.Quset,
        [ProtoInfoTypes.RandomOption] = DataFilePath.RandomOption,
        [ProtoInfoTypes.PvpReward] = DataFilePath.PvpReward,
        [ProtoInfoTypes.SkillSpecialization] = DataFilePath.SkillSpecialization,
        [ProtoInfoTypes.GameModeInstance] = DataFilePath.GameModeInstance,
        [ProtoInfoTypes.Skin] = DataFilePath.Skin,
        [ProtoInfoTypes.EventAttendanceBook] = DataFilePath.EventAttendanceBook,
        [ProtoInfoTypes.ClanMark] = DataFilePath.ClanMark,
        [ProtoInfoTypes.ClanLevel] = DataFilePath.ClanLevel,
        [ProtoInfoTypes.ClanRankReward] = DataFilePath.ClanRankReward,
        [ProtoInfoTypes.TrophyReward] = DataFilePath.TrophyReward,
        [ProtoInfoTypes.BattleRecord] = DataFilePath.BattleRecord,
        [ProtoInfoTypes.GameModeUISort] = DataFilePath.GameModeSort,
        [ProtoInfoTypes.LobbyButton] = DataFilePath.LobbyButton,
        [ProtoInfoTypes.GameMode] = DataFilePath.GameMode,
        [ProtoInfoTypes.Sector] = DataFilePath.Sector,
        [ProtoInfoTypes.GameModeOpen] = DataFilePath.GameModeOpen,
        [ProtoInfoTypes.PremiumTicket] = DataFilePath.PremiumTicket,
        [ProtoInfoTypes.PandoraBox] = DataFilePath.PandoraBox,
        [ProtoInfoTypes.GameModeReward] = DataFilePath.GameModeReward,
        [ProtoInfoTypes.PackageShop] = DataFilePath.PakageShop,
        [ProtoInfoTypes.PackageDetail] = DataFilePath.PackageDetail,
        [ProtoInfoTypes.FirstRankReward] = DataFilePath.FirstRankReward,
        [ProtoInfoTypes.ClanBoxReward] = DataFilePath.ClanBoxReward,
        [ProtoInfoTypes.BalancePet] = DataFilePath.BalancePet,
        [ProtoInfoTypes.IronsMission] = DataFilePath.IronsMission,
        [ProtoInfoTypes.FreeRelicSlot] = DataFilePath.FreeRelicSlot,
        [ProtoInfoTypes.EventGameMode] = DataFilePath.EventGameMode,
        [ProtoInfoTypes.EventGameReward] = DataFilePath.EventGameReward,
        [ProtoInfoTypes.Craft] = DataFilePath.Craft,
        [ProtoInfoTypes.Vip] = DataFilePath.Vip,
        [ProtoInfoTypes.Profileicon] = DataFilePath.Profileicon,
        [ProtoInfoTypes.EventNewUserSevenDays] = DataFilePath.EventNewUserSevenDays,
        [ProtoInfoTypes.EventWebView] = DataFilePath.EventWebView,
        [ProtoInfoTypes.EventRecommenderQuest] = DataFilePath.EventRecommenderQuest,
        [ProtoInfoTypes.EventRecommenderReward] = DataFilePath.EventRecommenderReward,
        [ProtoInfoTypes.Sound] = DataFilePath.Sound,
        [ProtoInfoTypes.Tips] = DataFilePath.Tips,
        [ProtoInfoTypes.Talent] = DataFilePath.Talent,
        [ProtoInfoTypes.Relic] = DataFilePath.Relic,
        [ProtoInfoTypes.Title] = DataFilePath.Title,
        [ProtoInfoTypes.Emoticon] = DataFilePath.Emoticon,
        [ProtoInfoTypes.KillStreak] = DataFilePath.KillStreak,
        [ProtoInfoTypes.Help] = DataFilePath.Help,
        [ProtoInfoTypes.SkillSound] = DataFilePath.SkillSound,
        [ProtoInfoTypes.CharacterSound] = DataFilePath.CharacterSound,
        [ProtoInfoTypes.CharAnim] = DataFilePath.CharacterAnim,
        [ProtoInfoTypes.ShowBox] = DataFilePath.ShowBox,
        [ProtoInfoTypes.TutorialScript] = DataFilePath.TutorialScript,
        [ProtoInfoTypes.TutorialCondition] = DataFilePath.TutorialCondition,
        [ProtoInfoTypes.Language] = DataFilePath.Language,
        [ProtoInfoTypes.Abuse] = DataFilePath.Abuse,
        [ProtoInfoTypes.Emblem] = DataFilePath.Emblem,
        [ProtoInfoTypes.NewUserBenefits] = DataFilePath.NewUserBenefits,
        [ProtoInfoTypes.CommonValues] = DataFilePath.CommonValues,
        [ProtoInfoTypes.DownloadImg] = DataFilePath.DownloadImg,
        [ProtoInfoTypes.Country] = DataFilePath.Country,
        [ProtoInfoTypes.CharacterFreeRotation] = DataFilePath.CharacterFreeRotation,
    };
}
