namespace Client;

/// <summary>
/// The constants as the client cooks them: its own tuning values first, then the shared cooking. The invite
/// season's start, end and number stand for the season that runs on the game server's clock: the content names the
/// first one, and every later one follows it, so the lobby's buttons and countdowns always read a season that runs.
/// </summary>
public class XProtoInfoManager_GameConst : CSProtoInfoManager_GameConst
{
    public override bool Cooking(CSProtoInfoManagers protos)
    {
        XGameConst.SetFromConstXml(this);
        return base.Cooking(protos);
    }

    static RecommenderSeason Running(CSProtoInfoManager_GameConst consts) => consts.RecommenderSeasonAt(LobbyHome.Now);

    public override DateTime EventRecommenderSeasonStartDate
    {
        get => Running(this).Start;
        set => base.EventRecommenderSeasonStartDate = value;
    }

    public override DateTime EventRecommenderSeasonEndDate
    {
        get => Running(this).End;
        set => base.EventRecommenderSeasonEndDate = value;
    }

    public override int EventRecommenderCurrentSeason => Running(this).Number;
}
