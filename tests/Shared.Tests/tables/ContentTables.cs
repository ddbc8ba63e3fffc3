/*
 * Loads the game's content tables for the tests from the content folder above the test binaries.
 * Load builds a registry, gives it a factory limited to the listed types and runs the table check
 * over the folder. It asserts nothing itself but hands back the registry and the check's findings.
 * Each call loads everything anew, so a caller that needs the tables repeatedly should keep the
 * result.
 */
using CS;

namespace Shared.Tests;

/// <summary>The hero, combat, mode, reward and progression tables of the game's own content, loaded and cooked.</summary>
public static class ContentTables
{
    /// <summary>
    /// This list decides which tables exist in the registry. A type added here also needs a table
    /// from the factory below, either from the base class or as a case of its own.
    /// </summary>
    public static readonly ProtoInfoTypes[] Types =
    [
        ProtoInfoTypes.Character,
        ProtoInfoTypes.Skill,
        ProtoInfoTypes.Buff,
        ProtoInfoTypes.Balance,
        ProtoInfoTypes.TeamLevel,
        ProtoInfoTypes.SkillEffect,
        ProtoInfoTypes.BuffEffect,
        ProtoInfoTypes.UserInitials,
        ProtoInfoTypes.BalanceNPC,
        ProtoInfoTypes.AttendanceBook,
        ProtoInfoTypes.TimeInterval,
        ProtoInfoTypes.BalanceArenaNPC,
        ProtoInfoTypes.RankReward,
        ProtoInfoTypes.Event,
        ProtoInfoTypes.Stage,
        ProtoInfoTypes.Quest,
        ProtoInfoTypes.PvpReward,
        ProtoInfoTypes.SkillSpecialization,
        ProtoInfoTypes.GameModeInstance,
        ProtoInfoTypes.Skin,
        ProtoInfoTypes.EventAttendanceBook,
        ProtoInfoTypes.ClanRankReward,
        ProtoInfoTypes.TrophyReward,
        ProtoInfoTypes.GameMode,
        ProtoInfoTypes.GameModeOpen,
        ProtoInfoTypes.GameModeReward,
        ProtoInfoTypes.FirstRankReward,
        ProtoInfoTypes.ClanBoxReward,
        ProtoInfoTypes.BalancePet,
        ProtoInfoTypes.IronsMission,
        ProtoInfoTypes.EventGameMode,
        ProtoInfoTypes.EventGameReward,
        ProtoInfoTypes.EventNewUserSevenDays,
        ProtoInfoTypes.EventWebView,
        ProtoInfoTypes.EventRecommenderQuest,
        ProtoInfoTypes.EventRecommenderReward,
        ProtoInfoTypes.Talent,
        ProtoInfoTypes.Relic,
        ProtoInfoTypes.Title,
        ProtoInfoTypes.Emoticon,
        ProtoInfoTypes.SkillSound,
        ProtoInfoTypes.CharacterSound,
        ProtoInfoTypes.CharAnim,
        ProtoInfoTypes.TutorialCondition,
        ProtoInfoTypes.Emblem,
    ];

    /// <summary>
    /// IndexOf gives -1 for a type outside the list, and the null returned for it means that no
    /// table is made.
    /// </summary>
    private sealed class Factory : CSProtoInfoFactory
    {
        // The shared factory leaves voice lines and animation lengths to the client; their rows are shared.
        public override CSProtoInfoManagerBase Create(ProtoInfoTypes type) =>
            Array.IndexOf(Types, type) < 0 ? null
            : type == ProtoInfoTypes.CharacterSound ? new CSProtoInfoManager_CharacterSound()
            : type == ProtoInfoTypes.CharAnim ? new CSProtoInfoManager_CharAnim()
            : base.Create(type);
    }

    private sealed class Registry : CSProtoInfoManagers
    {
        /// <summary>
        /// Load does not come through here; it gives the check its own folder source.
        /// </summary>
        public override bool LoadFromLocalFile(string GameDataDirectory) =>
            LoadAllFrom(new ProtoInfoFolderSource(GameDataDirectory));
    }

    public static string ContentRoot()
    {
        // Climbs from the output folder to the root of the drive. Asking for the XML folder inside
        // skips a content folder without tables. The result is the content folder itself, because
        // the terms lie there too.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "XML")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content");
    }

    /// <summary>Loads and cooks the tables under the table check; the registry and what the check found.</summary>
    public static (CSProtoInfoManagers protos, ProtoInfoCheck check) Load(bool development = false)
    {
        var protos = new Registry();
        // The factory has to be in place before the check runs, since the check fills the tables
        // of this registry.
        protos.Init(new Factory(), ProtoInfoFrom.ServerAndClient);
        var check = ProtoInfoCheck.Run(protos, new ProtoInfoFolderSource(ContentRoot()), development);
        return (protos, check);
    }
}
