namespace Client;

/// <summary>
/// A scene component for measuring the game: before its scene's first frame it prepares a match of the local
/// player against AI players on a chosen map with a fixed two-hero party, switches on developer mode, automatic
/// combat and frame-rate logging, sends frame-rate reports to the developer crash-report endpoint and changes to
/// the team-death-match game scene, where the ordinary game flow plays the match. Open its scene by hand
/// (`play.sh --scene AIModeTest`), or after the title has run.
/// </summary>
public class XAIModeTester : Behaviour
{
    public const string GameSceneName = "GameScene_TeamDeathMatch";

    /// <summary>The second hero of the party, always.</summary>
    public const int SecondCharID = 100000002;

    public int sectorId = 1001;
    public XGameModeType gameModeType = XGameModeType.DeathMatch;
    public int playerCharID = 100000000;
    public int playerLev = 1;
    public Netdata_EquipedItem[] equipItems = XModuleActor.CreationDesc.EmptyEquipment();
    public int timeLimit = 120;
    public int goalKill = 15;

    /// <summary>
    /// Where the frame-rate reports go: an address whose user part holds the public and the secret key. A setting
    /// of the scene, empty by default; the reporter keeps its reports on the device without one.
    /// </summary>
    public string crashReportEndpoint = "";

    protected override void Start() => Run();

    public void Run()
    {
        if (!XGlobal.Created)
            XTesterSetup.CreateGlobals();
        var data = XGlobal.GameData;
        if (XGlobal.GameManager != null)
            XGlobal.GameManager.m_nGameState = XGameState.PLAYING;
        data?.SelectGameMode(gameModeType, true);
        // An empty instance: its match type 0 replaces the AI match type; the AI flag stays.
        data?.SelectGameModeInstanceInfo(new GameModeInstanceInfo());
        data?.SelectSectorId(sectorId);
        if (XGlobal.proto?.gameMode?.GetValueOrDefault(XGameModeType.TeamDeathMatch) is { } teamMode)
        {
            teamMode.m_nGoalKillCount = goalKill;
            teamMode.m_nTime = timeLimit;
        }
        XGlobal.MyInfo ??= new XMyInfo();
        var me = XGlobal.MyInfo;
        me.Name = "11";
        me.CharacterInventory?.Clear();
        XTesterSetup.AddHero(me, "1", playerCharID, 0, playerLev, equipItems, true);
        XTesterSetup.AddHero(me, "2", SecondCharID, 0, playerLev, equipItems, true);
        XTesterSetup.SetParty(me);
        XPhotonManager.instance?.UpdateUsername();
        SceneManager.LoadScene(GameSceneName);
        ErrorReporter.instance.Initialize(crashReportEndpoint);
        XFPSRecorder.instance.RegisterReporter(new FPSRepoterSentry());
        if (XGlobal.Option is { } options)
        {
            options.DeveloperMode = true;
            options.AutomaticCombat = true;
            options.LogFPS = true;
        }
    }
}
