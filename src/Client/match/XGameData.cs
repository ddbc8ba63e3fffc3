namespace Client;

/// <summary>The current match selection.</summary>
[Pending]
public class XGameData
{
    public static bool GameStartProcessing;
    public static int m_nSectorID;
    public static bool bInGame;
    public static bool m_AIMode;
    public static bool Multiplay;
    public static MatchType m_MatchType;
    public static bool m_bFriendlyMatch;
    public static bool m_bNewbieMatch;
    public static string strFriendlyRoomName = "";
    public static string strFriendlyPassword = "";
    public static XGameModeType GameModeType;
    public static GameModeInfo m_GameModeInfo;
    public static GameModeInstanceInfo m_GameModeInstanceInfo;
    public static CSStageInfo m_stageInfo;
    public static List<MatchPlayerInfo> m_liMatchPlayerInfo = [];

    public static void InitForGame(bool previous_game_continue) { }

    public void Clear() { }
}
