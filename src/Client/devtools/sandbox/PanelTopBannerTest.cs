namespace Client;

/// <summary>
/// The lobby top banner for a player of its own. While held, A adds gold, S tops up free crystals, Z flips the
/// new-mail count and C adds experience, each followed by the banner again.
/// </summary>
public class PanelTopBannerTest : SandboxDriver
{
    public XPanel_TopBanner banner;
    public XMyInfo myInfo;

    protected override void Awake()
    {
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.CommonUI
        );
        XGlobal.ui?.lobby?.Init();
        myInfo = new XMyInfo();
        myInfo.SetGold(100);
        myInfo.SetFreeCrystal(100);
        myInfo.FP = 100;
        XGlobal.MyInfo = myInfo;
        myInfo.Name = "탑배너테스트";
        myInfo.Exp = 10;
    }

    protected override void Start()
    {
        Show();
        Pass();
    }

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.A))
        {
            myInfo.SetGold(myInfo.Gold + 1000);
            Show();
        }
        if (Input.GetKey(KeyCode.S))
        {
            myInfo.SetFreeCrystal(myInfo.Crystal + 10000);
            Show();
        }
        if (Input.GetKey(KeyCode.Z))
        {
            myInfo.NewMailCount = myInfo.NewMailCount == 0 ? 10 : 0;
            Show();
        }
        if (Input.GetKey(KeyCode.C))
        {
            if (XGlobal.MyInfo != null)
                XGlobal.MyInfo.Exp += 10;
            Show();
        }
    }

    void Show() => banner.Show(myInfo, XGlobal.proto?.teamLevel, true);
}
