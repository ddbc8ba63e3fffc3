/*
 * Turns match results into a level window around the player's level. BuildGameResult adds each
 * result to one of two running slides, one for death match and one for team modes, and Calc turns
 * the slide of the chosen mode into a minimum and maximum. The joinable getters return that window
 * only when free matching is off and the mode is not Zombie. Calc must therefore follow a Reset
 * before the window means anything again.
 */
namespace Client;

/// <summary>
/// The level range a player may be matched with, slid up by wins and down by losses. Free level matching, on by
/// default, opens the whole range; so does the zombie mode.
/// </summary>
public class XRoomJoinLevelCalculator
{
    public const int MIN_LEVEL = 1;
    public const int MAX_LEVEL = 60;
    public const float SLIDE_MIN = -0.3f;
    public const float SLIDE_MAX = 0.3f;
    public const int TOLER_LEVEL_1_15 = 8;
    public const int TOLER_LEVEL_16_25 = 10;
    public const int TOLER_LEVEL_26_40 = 12;
    public const int TOLER_LEVEL_41_50 = 10;
    public const float SLIDE_TDM_WIN = 0.1f;
    public const float SLIDE_TDM_DRAW = 0f;
    public const float SLIDE_TDM_LOSE = -0.1f;
    public const float SLIDE_DM_RANK_1 = 0.1f;
    public const float SLIDE_DM_RANK_2 = 0.05f;
    public const float SLIDE_DM_RANK_3 = 0f;
    public const float SLIDE_DM_RANK_4 = 0f;
    public const float SLIDE_DM_RANK_5 = -0.05f;
    public const float SLIDE_DM_RANK_6 = -0.1f;

    /// <summary>
    /// While true, the getters ignore the window from Calc; the slides still build up and take
    /// effect once it is turned off.
    /// </summary>
    public bool FREE_LEVEL_MATCHING = true;
    private int m_MinLevel = MIN_LEVEL;
    private int m_MaxLevel = MAX_LEVEL;
    private XGameModeType m_GameModeType;
    private int m_TolerLevel;
    private float m_fTDMSlide;
    private float m_fDMSlide;

    public int TolerLevel => m_TolerLevel;
    public float TDMSlide => m_fTDMSlide;
    public float DMSlide => m_fDMSlide;

    public void SetFreeMatching(bool free) => FREE_LEVEL_MATCHING = free;

    /// <summary>
    /// Sets the full width of the window, half of it on each side of the level. A level outside 1
    /// to 50 keeps the width of the previous call, which is 0 at first.
    /// </summary>
    public void CalcTolerLevel(int nCharLevel)
    {
        m_TolerLevel = nCharLevel switch
        {
            >= 1 and <= 15 => TOLER_LEVEL_1_15,
            >= 16 and <= 25 => TOLER_LEVEL_16_25,
            >= 26 and <= 40 => TOLER_LEVEL_26_40,
            >= 41 and <= 50 => TOLER_LEVEL_41_50,
            _ => m_TolerLevel,
        };
    }

    public void Calc(XGameModeType gameModeType, int nCharLevel)
    {
        m_GameModeType = gameModeType;
        CalcTolerLevel(nCharLevel);
        var slide = gameModeType switch
        {
            XGameModeType.TeamDeathMatch
            or XGameModeType.CapturePointA
            or XGameModeType.ZombieTag
            or XGameModeType.Annihilation => m_fTDMSlide,
            XGameModeType.DeathMatch => m_fDMSlide,
            _ => 0f,
        };
        // The cast drops the fraction, so small slides may move nothing: width 8 at slide 0.1
        // gives 0.8 and shifts 0, while 0.2 gives 1.6 and shifts 1.
        var shift = (int)(m_TolerLevel * slide);
        // For level 20, width 10 and slide 0.1, the shift is 1 and the window runs from 16 to 26.
        m_MinLevel = Math.Max(MIN_LEVEL, nCharLevel + shift - m_TolerLevel / 2);
        m_MaxLevel = Math.Min(MAX_LEVEL, nCharLevel + shift + m_TolerLevel / 2);
    }

    /// <summary>
    /// Team modes use only winlose and death match only nRank; a mode not listed leaves both slides
    /// as they are.
    /// </summary>
    public void BuildGameResult(XGameModeType nGameModeType, CSWinlose winlose, int nRank)
    {
        switch (nGameModeType)
        {
            case XGameModeType.DeathMatch:
                BuildDMResult(nRank);
                break;
            case XGameModeType.TeamDeathMatch:
            case XGameModeType.CapturePointA:
            case XGameModeType.ZombieTag:
                BuildTDMResult(winlose);
                break;
        }
    }

    public void BuildDMResult(int nRank)
    {
        var step = nRank switch
        {
            1 => SLIDE_DM_RANK_1,
            2 => SLIDE_DM_RANK_2,
            3 => SLIDE_DM_RANK_3,
            4 => SLIDE_DM_RANK_4,
            5 => SLIDE_DM_RANK_5,
            6 => SLIDE_DM_RANK_6,
            _ => 0f,
        };
        // The clamp bounds the history: from 0, three first places reach the upper limit and a
        // fourth adds nothing, yet a single sixth place lowers the slide at once. Ranks outside 1
        // to 6 add 0.
        m_fDMSlide = Math.Clamp(m_fDMSlide + step, SLIDE_MIN, SLIDE_MAX);
    }

    public void BuildTDMResult(CSWinlose winlose)
    {
        var step = winlose switch
        {
            CSWinlose.Win => SLIDE_TDM_WIN,
            CSWinlose.Lose => SLIDE_TDM_LOSE,
            _ => SLIDE_TDM_DRAW,
        };
        m_fTDMSlide = Math.Clamp(m_fTDMSlide + step, SLIDE_MIN, SLIDE_MAX);
    }

    public int GetJoinableMinLevel() =>
        FREE_LEVEL_MATCHING || m_GameModeType == XGameModeType.Zombie ? MIN_LEVEL : m_MinLevel;

    public int GetJoinableMaxLevel() =>
        FREE_LEVEL_MATCHING || m_GameModeType == XGameModeType.Zombie ? MAX_LEVEL : m_MaxLevel;

    /// <summary>
    /// Keeps the slides, the tolerance and the free matching flag. XRoomSelector calls this before
    /// its searches, so clearing the slides here would wipe the results gathered so far.
    /// </summary>
    public void Reset()
    {
        m_MinLevel = MIN_LEVEL;
        m_MaxLevel = MAX_LEVEL;
        m_GameModeType = XGameModeType.NA;
    }
}
