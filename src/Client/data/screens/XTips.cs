/*
 * Holds the loading-screen tips and draws one that suits a team level and a game mode. Cooking
 * first turns the text columns of each row into mode flags, which CheckGameMode reads during a
 * draw. GetRandomtip passes the game's random source to PickTip, which collects the matching tips
 * and picks one by weight, and MakeTipString then looks up the localised text by the tip's id.
 * When no tip matches, the result is an empty string.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>One loading-screen tip, limited to a range of team levels and to some modes.</summary>
public class XTips
{
    /// <summary>
    /// Serves both as the table key and as the number in the localisation key that MakeTipString
    /// builds.
    /// </summary>
    [XmlAttribute("id")]
    public int m_nID;

    [XmlAttribute("tip")]
    public string m_szTip = "";

    /// <summary>
    /// Both level bounds are inclusive; a row that sets neither covers levels 1 to 999999.
    /// </summary>
    [XmlAttribute("min_level")]
    public int nMinLevel = 1;

    [XmlAttribute("max_level")]
    public int nMaxLevel = 999999;

    /// <summary>
    /// The mode columns are text and default to "FALSE", so a tip appears in a given mode only when
    /// its row says so.
    /// </summary>
    [XmlAttribute("death_match")]
    public string strDeathMatch = "FALSE";

    [XmlAttribute("team_death_match")]
    public string strTeamDeathMatch = "FALSE";

    [XmlAttribute("zombie")]
    public string strZombie = "FALSE";

    [XmlAttribute("capture_point_a")]
    public string strCapturePointA = "FALSE";

    [XmlAttribute("zombie_tag")]
    public string strZombieTag = "FALSE";

    [XmlAttribute("police_vs_thief")]
    public string strPoliceVsThief = "FALSE";

    [XmlAttribute("relay_match")]
    public string strRelayMatch = "FALSE";

    [XmlAttribute("classic")]
    public string strClassic = "FALSE";

    [XmlAttribute("solo")]
    public string strSolo = "FALSE";

    [XmlAttribute("special")]
    public string strSpecial = "FALSE";

    [XmlAttribute("hide_and_seek")]
    public string strHideAndSeek = "FALSE";

    [XmlAttribute("mission")]
    public string strMission = "FALSE";

    /// <summary>
    /// Weight among the tips that match a draw, not a chance by itself. Left out it is 0, and such
    /// tips are drawn evenly when all matching tips have 0.
    /// </summary>
    [XmlAttribute("tips_rate")]
    public float tipsRate;

    /// <summary>
    /// Filled by Cooking and false until then, so an uncooked tip matches only draws with mode 0.
    /// </summary>
    [XmlIgnore]
    public bool m_bDeathMatch,
        m_bTeamDeathMatch,
        m_bZombie,
        m_bCapturePointA,
        m_bZombieTag,
        m_bPoliceVsThief,
        m_bRelayMatch,
        m_bClassic,
        m_bSolo,
        m_bSpecial,
        m_bHideAndSeek,
        m_bMission;

    /// <summary>
    /// Returns true whatever the columns hold, so a tip's texts cannot make CookRow fail.
    /// </summary>
    public bool Cooking()
    {
        m_bDeathMatch = TableText.OnlyTrue(strDeathMatch);
        m_bTeamDeathMatch = TableText.OnlyTrue(strTeamDeathMatch);
        m_bZombie = TableText.OnlyTrue(strZombie);
        m_bCapturePointA = TableText.OnlyTrue(strCapturePointA);
        m_bZombieTag = TableText.OnlyTrue(strZombieTag);
        m_bPoliceVsThief = TableText.OnlyTrue(strPoliceVsThief);
        m_bRelayMatch = TableText.OnlyTrue(strRelayMatch);
        m_bClassic = TableText.OnlyTrue(strClassic);
        m_bSolo = TableText.OnlyTrue(strSolo);
        m_bSpecial = TableText.OnlyTrue(strSpecial);
        m_bHideAndSeek = TableText.OnlyTrue(strHideAndSeek);
        m_bMission = TableText.OnlyTrue(strMission);
        return true;
    }

    /// <summary>The tip's flag for a mode; modes without a column have no tips.</summary>
    public bool CheckGameMode(XGameModeType nGameModeType) =>
        nGameModeType switch
        {
            XGameModeType.DeathMatch => m_bDeathMatch,
            XGameModeType.TeamDeathMatch => m_bTeamDeathMatch,
            XGameModeType.Zombie => m_bZombie,
            XGameModeType.Solo => m_bSolo,
            XGameModeType.CapturePointA => m_bCapturePointA,
            XGameModeType.ZombieTag => m_bZombieTag,
            XGameModeType.Classic => m_bClassic,
            XGameModeType.Relaymatch => m_bRelayMatch,
            XGameModeType.PoliceVsThief => m_bPoliceVsThief,
            XGameModeType.HideAndSeek => m_bHideAndSeek,
            XGameModeType.Special => m_bSpecial,
            XGameModeType.Mission => m_bMission,
            _ => false,
        };
}

[XmlRoot("t1")]
public class XTipsXML : IProtoInfoXML<XTips>
{
    [XmlElement("TIPS")]
    public List<XTips> dataList { get; set; } = new();
}

/// <summary>The loading-screen tips: tip id to tip; one is drawn by weight for a level and a mode.</summary>
public class XProtoInfoManager_Tips : CSProtoInfoTable<int, XTips, XTipsXML>
{
    /// <summary>
    /// Working list reused by every draw to save an allocation; each PickTip call overwrites it, so
    /// two draws must not overlap.
    /// </summary>
    private readonly List<XTips> m_candidates = new();

    protected override int KeyOf(XTips row) => row.m_nID;

    protected override bool CookRow(XTips row, CSProtoInfoManagers protos) => row.Cooking();

    /// <summary>A tip for the level and mode (0 = any mode), drawn by weight, uniformly when all weights are 0.</summary>
    public string GetRandomtip(int nTeamLevel, int nGameModeType) =>
        PickTip(
            nTeamLevel,
            nGameModeType,
            static sum => GameRandom.Range(0f, sum),
            static count => GameRandom.Range(0, count)
        )
            is { } tip
            ? MakeTipString(tip)
            : "";

    /// <summary>The draw itself, with the random source given, so that the weights can be checked.</summary>
    public XTips PickTip(int nTeamLevel, int nGameModeType, Func<float, float> draw, Func<int, int> uniform)
    {
        // Candidates and their weight sum are collected in one pass, so the draw below works on
        // the same tips that made up the sum.
        m_candidates.Clear();
        var sum = 0f;
        foreach (var tip in Values)
            if (
                tip.nMinLevel <= nTeamLevel
                && nTeamLevel <= tip.nMaxLevel
                && (nGameModeType == 0 || tip.CheckGameMode((XGameModeType)nGameModeType))
            )
            {
                m_candidates.Add(tip);
                sum += tip.tipsRate;
            }
        // GetRandomtip turns this null into an empty string without logging anything.
        if (m_candidates.Count == 0)
            return null;
        // A weighted roll over a sum of 0 would stop at the first candidate each time. The uniform
        // source has to return an index from 0 to Count - 1.
        if (sum == 0)
            return m_candidates[uniform(m_candidates.Count)];
        // Walks the running total until it reaches the roll. With weights 1 and 3 the sum is 4: a
        // roll of 0.5 takes the first tip, and a roll of 2.5 passes total 1 and takes the second
        // at total 4.
        var roll = draw(sum);
        var total = 0f;
        foreach (var tip in m_candidates)
        {
            total += tip.tipsRate;
            if (roll <= total)
                return tip;
        }
        // Reached when draw returns more than sum. A roll up to sum has found its tip by now,
        // because total adds the same weights in the same order.
        return null;
    }

    /// <summary>
    /// The shown text comes from the term store under the id, not from m_szTip. A missing text is
    /// logged with level, mode and key, and the empty string is still returned.
    /// </summary>
    public static string MakeTipString(XTips tip)
    {
        var key = string.Format("XML/TIP_TIP_{0}", tip.m_nID);
        var text = TermStore.GetOrEmpty(key);
        if (text.Length == 0)
            CSLog.Error(
                "Tip Text Is Empty!!! Level : {0} / Mode :{1} / TipID : {2} / LocalizeKey : {3}",
                XGlobal.MyInfo?.Level ?? 0,
                XGameData.GameModeType,
                tip.m_nID,
                key
            );
        return text;
    }
}
