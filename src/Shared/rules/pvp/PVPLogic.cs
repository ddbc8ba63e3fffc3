/*
 * Entry point that sends each score, entry or reward question to the rule object of the match's
 * mode. The constructor builds all rule objects once over one shared Tables record, and later
 * calls reuse them. Select maps a mode type to its object and gives null for an unmapped one;
 * SelectOrNone puts the neutral object in its place, and the forwarding methods go through that.
 * The table fields kept here serve the members that work without a rule object, such as daily
 * rewards and completion cost.
 */
namespace CS;

/// <summary>
/// Turns a finished match into a score and rewards, one rule object per mode. The server grants what these
/// compute; the client shows the same numbers. A mode without a rule object logs and falls back to a neutral
/// one rather than failing.
/// </summary>
public partial class PVPLogic
{
    /// <summary>
    /// The ranking of a player who took no place. It lies outside places 1 to 6, so it earns no
    /// points or boxes, and GetRewardTeamExp tests for it to withhold the experience as well.
    /// </summary>
    public const int OutSideRanking = 999;
    /// <summary>
    /// The DailyStats key of the next daily reward; reading the index and increasing it must both
    /// use it.
    /// </summary>
    public const string CombatPointIndexKey = "cpidx";

    /// <summary>
    /// Handed out only by SelectOrNone; Select itself answers null, so a caller can tell that a
    /// mode has no rules.
    /// </summary>
    private readonly Mode m_none;
    private readonly Mode m_deathMatch;
    private readonly Mode m_teamDeathMatch;
    private readonly Mode m_capturePointA;
    private readonly Mode m_zombieTag;
    private readonly Mode m_zombie;
    private readonly Mode m_duel;
    private readonly Mode m_Annihilation;
    private readonly Mode m_classic;
    private readonly Mode m_zombie2;
    private readonly Mode m_diz;
    private readonly Mode m_policeVsThief;
    private readonly Mode m_hideAndSeek;
    private readonly Mode m_treasureHunter;
    private readonly Mode m_defense;

    /// <summary>The rules over the mode, reward and VIP tables of one table registry.</summary>
    public static PVPLogic From(CSProtoInfoManagers t) =>
        new(t.gameModeInstance, t.gameMode, t.gameConst, t.pvpReward, t.GameModeReward, t.Vip);

    private readonly ProtoInfoManager_GameModeInstance m_protoGameModeInstance;
    private readonly CSProtoInfoManager_GameConst m_protoGameConst;
    private readonly CSProtoInfoManager_PvpReward m_protoPvpReward;
    private readonly ProtoInfoManager_GameMode m_protoGameModeInfo;
    private readonly CSProtoInfoManager_GameModeReward m_protoGameModeReward;
    private readonly CSProtoInfoManager_Vip m_protoVip;

    public bool IsLadder { get; set; }

    /// <summary>
    /// The tables must be loaded before this runs, since one rule object reads its weights while it
    /// is being built.
    /// </summary>
    public PVPLogic(
        ProtoInfoManager_GameModeInstance protoGameModeInstance,
        ProtoInfoManager_GameMode protoGameModeInfo,
        CSProtoInfoManager_GameConst protoGameConst,
        CSProtoInfoManager_PvpReward protoPvpReward,
        CSProtoInfoManager_GameModeReward protoGameModeReward,
        CSProtoInfoManager_Vip protoVip
    )
    {
        m_protoGameModeInstance = protoGameModeInstance;
        m_protoGameModeInfo = protoGameModeInfo;
        m_protoGameConst = protoGameConst;
        m_protoPvpReward = protoPvpReward;
        m_protoGameModeReward = protoGameModeReward;
        m_protoVip = protoVip;
        // Carries just the four tables every rule object takes. The game mode table is not among
        // them and goes to HideAndSeek alone, as an extra argument.
        var t = new Tables(protoGameModeInstance, protoGameConst, protoGameModeReward, protoVip);
        m_none = new None(t);
        m_deathMatch = new DeathMatch(t);
        m_teamDeathMatch = new TeamDeathMatch(t);
        m_capturePointA = new CapturePointA(t);
        m_zombieTag = new ZombieTag(t);
        m_zombie = new Zombie(t);
        m_duel = new Duel(t);
        m_Annihilation = new Annihilation(t);
        m_classic = new Classic(t);
        m_zombie2 = new Zombie2(t);
        m_diz = new DIZ(t);
        m_policeVsThief = new PoliceVsThief(t);
        m_hideAndSeek = new HideAndSeek(t, protoGameModeInfo);
        m_treasureHunter = new TreasureHunter(t);
        m_defense = new Defense(t);
    }

    /// <summary>
    /// Logs and returns null for types without a case, such as NA, Solo, Defense, Special and
    /// Mission, so direct callers must check the result. A new mode needs a field, a line in the
    /// constructor and a case here; without the case it scores and pays by the neutral rules.
    /// </summary>
    public Mode Select(XGameModeType mode)
    {
        switch (mode)
        {
            case XGameModeType.DeathMatch:
                return m_deathMatch;
            case XGameModeType.TeamDeathMatch:
                return m_teamDeathMatch;
            case XGameModeType.Duel:
                return m_duel;
            case XGameModeType.Zombie:
                return m_zombie;
            case XGameModeType.CapturePointA:
                return m_capturePointA;
            case XGameModeType.ZombieTag:
                return m_zombieTag;
            case XGameModeType.Annihilation:
                return m_Annihilation;
            case XGameModeType.Classic:
                return m_classic;
            case XGameModeType.Zombie2:
                return m_zombie2;
            // Two types are served by classes of another name: Relaymatch by DIZ, and Cooperation
            // by Defense.
            case XGameModeType.Relaymatch:
                return m_diz;
            case XGameModeType.PoliceVsThief:
                return m_policeVsThief;
            case XGameModeType.TreasureHunter:
                return m_treasureHunter;
            case XGameModeType.Cooperation:
                return m_defense;
            case XGameModeType.HideAndSeek:
                return m_hideAndSeek;
            default:
                CSLog.Error("wrong mode:" + mode);
                return null;
        }
    }

    /// <summary>
    /// The error is still logged by Select, even though the caller gets a working object.
    /// </summary>
    private Mode SelectOrNone(XGameModeType mode) => Select(mode) ?? m_none;

    /// <summary>An escaped player scores -1 whatever the mode.</summary>
    public int CalcGameScore(
        XGameModeType modeType,
        GameModeInfo gameModeInfo,
        CSWinlose winlose,
        PlayerGameRecord record
    )
    {
        // Tested before the mode's rules, because most of those lift negative results to 0 and the
        // -1 would be lost. It also keeps an escape apart from a player who simply scored 0.
        if (record.IsEscape)
            return -1;
        return SelectOrNone(modeType).CalcGameScore(winlose, gameModeInfo, record);
    }

    /// <summary>
    /// Answers Success unless the mode's rule object overrides the check.
    /// </summary>
    public ApiReturnCode CanEnterByDailyEnterCount(UserDataBase userData, XGameModeType type) =>
        SelectOrNone(type).CanEnterByDailyEnterCount(userData, type);

    /// <summary>
    /// An unmapped mode still pays team experience through the neutral object, but no place points
    /// and null boxes. An unknown instance id gives InternalLogicError with an empty reward.
    /// </summary>
    public ApiReturnCode GetRewardsOnCompleteGame(
        int userLevel,
        int modeInstanceID,
        XGameModeType type,
        CSWinlose winlose,
        int ranking,
        out PvpReward reward,
        int fatigue,
        int vipLevel
    ) =>
        SelectOrNone(type)
            .GetRewardsOnCompleteGame(userLevel, modeInstanceID, winlose, ranking, out reward, fatigue, vipLevel);

    /// <summary>
    /// Takes the boxes from the same rule method the full reward path uses, so equal arguments give
    /// equal boxes. It skips the experience step, and an unknown instance id gives null in place of
    /// an error code.
    /// </summary>
    public CSContent[] GetContentsLotteryRewards_Client(
        int userLevel,
        int modeInstanceID,
        XGameModeType type,
        CSWinlose winlose,
        int ranking,
        int fatigue,
        int vipLevel
    ) =>
        SelectOrNone(type)
            .GetContentsRewards(userLevel, modeInstanceID, winlose, ranking, DateTime.UtcNow, fatigue, vipLevel);

    /// <summary>
    /// Decides where the fatigue limit applies: rank, clan, event, friendly and AI matches pay
    /// however high the fatigue is.
    /// </summary>
    public static bool IsFatigueMatchType(MatchType matchType) => matchType is MatchType.Normal or MatchType.Custom;
}
