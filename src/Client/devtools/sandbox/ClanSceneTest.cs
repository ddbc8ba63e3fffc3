namespace Client;

/// <summary>The clan screen of a player without a clan; A builds it again, Z shows six made-up members.</summary>
public class ClanSceneTest : SandboxDriver
{
    public XPanel_Clan pnlClan;

    public const string ClanName = "test 클랜";

    protected override void Awake() =>
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.CommonUI,
            SandboxStep.LocalPlayer,
            SandboxStep.Loader
        );

    protected override void WriteLocalPlayer(XMyInfo me)
    {
        SandboxPlayer.FourHeroes(me);
        SandboxPlayer.FullItems(me);
        me.Name = "test";
        SandboxPlayer.PartyAddingOne(me);
    }

    protected override void Start() => Build();

    protected override void Update()
    {
        if (Down(KeyCode.A))
            Build();
        if (Down(KeyCode.Z))
        {
            var members = new List<CompletedClanMember>();
            string[] names = ["test1", "test2", "test3", "test4", "test5", "test6"];
            for (var i = 0; i < names.Length; i++)
                members.Add(CreateCompletedClanMember(names[i], 0, i + 1, ClanMemberGrade.Master));
            pnlClan.JoinPage?.ShowClanMemberPopup(ClanName, members);
        }
    }

    void Build() => pnlClan.Build(null, XGlobal.MyInfo?.Name, null);

    /// <summary>A member with a random level, contribution and log-in times; the hero id is not read.</summary>
    public static CompletedClanMember CreateCompletedClanMember(
        string name,
        int charId,
        int titleId,
        ClanMemberGrade grade
    )
    {
        var now = DateTime.Now;
        return new CompletedClanMember
        {
            MetaData = new ClanMemberMetaData
            {
                Name = name,
                ProfileIconID = 0,
                TitleId = titleId,
                Level = Draw(1, 50),
                LastLogoutTime = now.AddMinutes(Draw(-1000, 0)),
                LastLoginTime = now.AddMinutes(Draw(-4000, 0)),
            },
            clanData = new ClanMember { Contribution = Draw(0, 1000), Grade = grade },
        };
    }

    /// <summary>A draw from its own generator seeded from the clock, upper bound excluded.</summary>
    static int Draw(int min, int max) => new System.Random((int)DateTime.Now.Ticks).Next(min, max);
}
