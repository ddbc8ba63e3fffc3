namespace Client;

/// <summary>What the score board asks of a mode: how many rows, one list or two team columns, order and titles.</summary>
public interface IRecordUISetter
{
    int BuildCount { get; }

    void SetRecordTitle(UILabel lblTitle, XTeamEnum winningTeam);

    CSWinlose GetTopTitleWinLose(XPlayerManager playerManager);

    CSWinlose GetBottomTitleWinLose(XPlayerManager playerManager);

    string GetTitleWinLose_Text(CSWinlose winlose);

    bool IsShowBottomTitle { get; }

    List<XPlayer> GetRedTeamList(List<XPlayer> playerList);

    List<XPlayer> GetBlueTeamList(List<XPlayer> playerList);

    bool IsTeamUI { get; }

    Comparison<XPlayer> Sort { get; }
}
