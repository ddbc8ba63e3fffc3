namespace CS;

/// <summary>One game mode row.</summary>
[Pending]
public class GameModeInfo
{
    public XGameModeType Type;
    public int m_nScoreKill;
    public int m_nScoreDeath;
    public int m_nScoreAssist;
    public int m_nScoreVictory;
    public int m_nScoreDefeat;

    /// <summary>Mode parameters: "name:value" pairs separated by commas.</summary>
    public string m_strParam;
}

/// <summary>The game mode table.</summary>
[Pending]
public class ProtoInfoManager_GameMode : Dictionary<XGameModeType, GameModeInfo> { }
