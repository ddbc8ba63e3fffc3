/*
 * Sets up the UI manager and three prototype tables by hand in Start, without the shared sandbox
 * startup, then fills a list of six players. ShowMatchingLoading hands that list to the loading
 * widget's shared instance and HideMatchingLoading hides it, so Start has to run before the list
 * has anything to show.
 */
namespace Client;

/// <summary>The matching-loading screen with six made-up players, three a side, all of one clan; buttons show and hide it.</summary>
public class MatchingLoadingTest : Behaviour
{
    public const string Heroes = "100000000,20,1|100000001,20,101";

    public GameObject m_goLoadingContents_Matching;
    public GameObject m_Widget_MatchingLoading;

    [NonSerialized]
    public List<MatchPlayerInfo> m_liMatchPlayerInfo = [];

    static readonly ProtoInfoTypes[] s_tables =
    [
        ProtoInfoTypes.Skin,
        ProtoInfoTypes.Relic,
        ProtoInfoTypes.TrophyReward,
    ];

    protected override void Start()
    {
        XGlobal.ui = new XUIManager();
        XGlobal.Create();
        XGlobal.ui.common?.Init();
        var tables = new XProtoInfoManagers();
        XGlobal.proto = tables;
        tables.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        // Loads a table's local file before cooking it; a type that has no manager is skipped.
        foreach (var type in s_tables)
        {
            var manager = tables.Get(type);
            manager?.LoadFromLocalFile(new XFileLoader_UnityResource(XProtoInfoManagers.GetFilePath(type)));
            manager?.Cooking(null);
        }
        MakeDummyData();
    }

    public void MakeDummyData()
    {
        // Clearing first keeps the list at six when this is called again, instead of growing to
        // twelve.
        m_liMatchPlayerInfo.Clear();
        // Both sides get ratings of 1000, 1300 and 1200, so they are even at 3500 in total.
        Add("1", 1000, "Player_1", XTeamEnum.ATeam);
        Add("2", 1300, "Player_2", XTeamEnum.ATeam);
        Add("3", 1200, "Player_3", XTeamEnum.ATeam);
        Add("4", 1000, "Player_4", XTeamEnum.BTeam);
        Add("5", 1300, "Player_5", XTeamEnum.BTeam);
        Add("6", 1200, "Player_6", XTeamEnum.BTeam);
    }

    void Add(string aid, short elo, string nickname, XTeamEnum team) =>
        m_liMatchPlayerInfo.Add(new MatchPlayerInfo(aid, elo, nickname, Heroes, 20, 1, team, false, "TestClan", 1, 1));

    public void ShowMatchingLoading() => XWidget_MatchingLoading.instance.Show(m_liMatchPlayerInfo, null, 0f);

    public void HideMatchingLoading() => XWidget_MatchingLoading.instance.Hide();
}
