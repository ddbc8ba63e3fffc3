/*
 * Drives the camera calls of a game play controller by key, outside a real match. Start sets up
 * the globals, game manager, pools and hero table, and Update maps the keys to calls. T opens a
 * longer chain: the result panel gets EndResultExpression as its end callback, which builds a
 * roster and hands it to the staging, and the staging gets ShowTest as its own. The chain turns
 * the controller's camera off, and Z turns it on again.
 */
namespace Client;

/// <summary>
/// Tunes the camera moves of a match's dramatic moments: Q focuses the boss, W returns to the player, R shakes for
/// a stage clear, S resets, A circles the player for the result, T plays the end-of-match expression and then
/// stages six players' models and the score board, Z returns to play. Every value is read again at each key.
/// </summary>
public class XCameraDirectionTester : Behaviour
{
    public const string TesterName = "연출테스터";

    /// <summary>The controller's lowest camera height; this far down it sets no floor.</summary>
    public const float NoFloor = -100000000f;

    /// <summary>
    /// Registered as the local player in Start. The staging does not use it: it takes playerEntity
    /// instead, so the two are assigned separately.
    /// </summary>
    public XModuleEntity actor;
    public Transform focusingTarget;
    public Transform player;
    public XModuleEntity playerEntity;
    public XInstancePoolsInitializers instancePoolsInitializers;
    public XPanel_GameResultExpression gameResultExpression;
    public XPanel_ResultCharactersDirectionRoot resultCharactersDirectionRoot;
    public XPanel_GameRecords pnlGameRecord;

    /// <summary>
    /// Taken from this object in Start. While it is null Update ignores all keys.
    /// </summary>
    [NonSerialized]
    public XGamePlayController control;

    public float focusingDistanceOffset = 13.5f;
    public Vector3 focusingPositionOffset = new(0f, 3.5f, 0f);
    public float focusingMoveSpeed_Boss = 25f;
    /// <summary>
    /// Ease names go to the controller as plain strings, and nothing in this class checks their
    /// spelling.
    /// </summary>
    public string focusingMoveEaseType_Boss = "easeInOutQuart";
    public float focusingRotateSpeed_Boss = 55f;
    public string focusingRotateEaseType_Boss = "linear";
    public float focusingMoveSpeed_Player = 90f;
    public string focusingMoveEaseType_Player = "easeOutQuart";
    public float focusingRotateSpeed_Player = 55f;
    public string focusingRotateEaseType_Player = "linear";
    public float clearEffectDurationTime = 2.5f;
    public float claerEffectShakingAmount = -0.7f;
    public float claerEffectShakingSpeed = 1.7f;
    public string claerShakeEaseType = "easeInOutSine";
    /// <summary>
    /// Used by two keys: A passes it to the circling move and T to the end-of-match expression, so
    /// a change shows in both.
    /// </summary>
    public string showResultMoveEaseType = "easeInOutQuart";
    public float showResultRotateSpeed = 55f;
    public string showResultRotateEaseTypes = "linear";
    public float showResultRightDistance = 50f;
    public float showResultUpDistance = 50f;
    public float showResultForwardDistance = 50f;
    public float lookatHeightOffset = 15f;

    /// <summary>
    /// Index 0 is the master's hero, and 1 to 5 belong to the players named "1" to "5". char_2 and
    /// char_5 also serve as the second heroes of "1" and of the master. Each charSkin goes with the
    /// hero of the same index.
    /// </summary>
    public int char_0;
    public int char_1;
    public int char_2;
    public int char_3;
    public int char_4;
    public int char_5;
    public int charSkin_0;
    public int charSkin_1;
    public int charSkin_2;
    public int charSkin_3;
    public int charSkin_4;
    public int charSkin_5;

    protected override void Start()
    {
        XGlobal.Create();
        // The state is set in the initializer, so the manager is already PLAYING when the actor is
        // registered on the next line.
        XGlobal.GameManager = new XGameManager { GameState = XGameState.PLAYING };
        XGlobal.GameManager.ObjectManager?.SetMyPlayer(actor);
        XGlobal.InstanceManager = new XInstanceManager();
        instancePoolsInitializers?.Initialize();
        control = GetComponent<XGamePlayController>();
        control?.Init(NoFloor);
        AddCharatersInfo();
    }

    /// <summary>The hero table, loaded and cooked from the built-in resources.</summary>
    public void AddCharatersInfo() => LoadBuiltIn(ProtoInfoTypes.Character);

    /// <summary>
    /// Fills one table of the global registry. Nothing happens when the registry or the table is
    /// missing, so callers need no check of their own.
    /// </summary>
    static void LoadBuiltIn(ProtoInfoTypes type)
    {
        var tables = XGlobal.proto;
        var table = tables?.Get(type);
        if (table == null)
            return;
        table.LoadFromLocalFile(new XFileLoader_UnityResource(CSProtoInfoManagers.GetResourcePath(type)));
        // Cooking works on the rows just read, so it has to follow the load; it is handed the
        // whole registry, not just this table.
        table.Cooking(tables);
    }

    protected override void Update()
    {
        if (control == null)
            return;
        // The keys are tested independently, not as alternatives: two pressed in the same frame
        // both act, in the order of these tests.
        if (Input.GetKeyDown(KeyCode.Q))
            control.PlayCameraFocusBoss(
                focusingMoveEaseType_Boss,
                focusingRotateEaseType_Boss,
                focusingTarget,
                focusingPositionOffset,
                focusingDistanceOffset,
                focusingMoveSpeed_Boss,
                focusingRotateSpeed_Boss,
                null
            );
        if (Input.GetKeyDown(KeyCode.W))
            control.PlayCameraFocusPlayer(
                focusingMoveEaseType_Player,
                focusingRotateEaseType_Player,
                focusingMoveSpeed_Player,
                focusingRotateSpeed_Player,
                null
            );
        if (Input.GetKeyDown(KeyCode.R))
            control.PlayCameraClearShaking(
                claerShakeEaseType,
                clearEffectDurationTime,
                claerEffectShakingAmount,
                claerEffectShakingSpeed,
                null
            );
        if (Input.GetKeyDown(KeyCode.S))
            control.ResetCamera();
        if (Input.GetKeyDown(KeyCode.A))
            control.PlayCameraResultDirection(
                showResultMoveEaseType,
                showResultRotateEaseTypes,
                player,
                lookatHeightOffset,
                showResultRightDistance,
                showResultUpDistance,
                showResultForwardDistance,
                showResultRotateSpeed,
                null
            );
        if (Input.GetKeyDown(KeyCode.T))
        {
            control.PlayGameResultExpression(showResultMoveEaseType, 0.5f, 2f, null);
            gameResultExpression?.Init();
            // The callback is what leads on to the staging. With no result panel assigned, the
            // camera expression above still plays but no roster or score board follows.
            gameResultExpression?.Show(XGameModeType.DeathMatch, CSWinlose.Win, EndResultExpression);
        }
        if (Input.GetKeyDown(KeyCode.Z))
        {
            control.ResetCamera();
            // Undoes the DisableCamera call of EndResultExpression; ResetCamera alone is not
            // relied on for that.
            control.EnableCamera();
            resultCharactersDirectionRoot?.Hide();
            pnlGameRecord?.Hide();
        }
    }

    /// <summary>The expression's end: a new roster of six is staged around the player's model, then the score board.</summary>
    public void EndResultExpression()
    {
        gameResultExpression?.Hide();
        control?.DisableCamera();
        // The local player takes the name that AddPlayerManager gives to the master, so the two
        // match before the roster is built.
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.Name = TesterName;
        // Start loads only the hero table. Skins are loaded here, ahead of the model creation
        // below, and again each time the expression ends.
        LoadBuiltIn(ProtoInfoTypes.Skin);
        var balance = XGlobal.proto?.balanceNpc;
        // A default row is added only where key 1 is absent, so a loaded row is kept and a second
        // run does not replace the first one's.
        if (balance != null && !balance.ContainsKey(1))
            balance[1] = new CSBalanceInfo();
        // A fresh roster for each run keeps the players of an earlier press of T from piling up.
        // Its mode matches the one selected in GameData and the score board's setter.
        var roster = new XPlayerManager { type = XGameModeType.DeathMatch };
        AddPlayerManager(roster);
        XGlobal.GameData?.SelectGameMode(new GameModeInfo { m_nType = XGameModeType.DeathMatch }, true);
        if (pnlGameRecord != null)
        {
            pnlGameRecord.Init(new DeathMatchUISetter());
            pnlGameRecord.SetLayout(true, roster);
            // The board is laid out now but kept off during the staging; ShowTest brings it up.
            // With no staging root the method returns below, and the board stays off.
            pnlGameRecord.gameObject.SetActive(false);
        }
        if (resultCharactersDirectionRoot == null)
            return;
        resultCharactersDirectionRoot.Init();
        resultCharactersDirectionRoot.CreatePlayerCharacterObject(roster, [playerEntity], null);
        resultCharactersDirectionRoot.Show(roster, ShowTest);
    }

    /// <summary>Six local players of level 10, the tester the master and first in rank.</summary>
    public void AddPlayerManager(XPlayerManager roster)
    {
        // Only "1" and the master get a second hero different from the first. The others repeat
        // theirs with skin 0: with char_3 = 7 and charSkin_3 = 2, player "3" has hero 7 in skin 2
        // and hero 7 in skin 0.
        Add(roster, "1", char_1, charSkin_1, char_2, charSkin_2, false);
        // Add returns the new player so that its record can be changed here; the other five keep
        // the rank they were created with.
        Add(roster, TesterName, char_0, charSkin_0, char_5, charSkin_5, true).PlayerRecord.rank = 1;
        Add(roster, "2", char_2, charSkin_2, char_2, 0, false);
        Add(roster, "3", char_3, charSkin_3, char_3, 0, false);
        Add(roster, "4", char_4, charSkin_4, char_4, 0, false);
        Add(roster, "5", char_5, charSkin_5, char_5, 0, false);
    }

    static XPlayer Add(XPlayerManager roster, string name, int hero, int skin, int hero2, int skin2, bool master)
    {
        // All six players borrow the local player's icon and title ids, or 0 when there is no
        // local player.
        var me = XGlobal.MyInfo;
        var info = XPlayerManager.MakeNetDataPlayerInfo(
            name,
            hero,
            skin,
            10,
            hero2,
            skin2,
            10,
            XTeamEnum.NA,
            1,
            -1,
            1000,
            XLoginInfo.Country,
            false,
            me?.ProfileIconID ?? 0,
            me?.TitleId ?? 0,
            0
        );
        return roster.AddPlayerInRoom(name, 1, true, master, info, false);
    }

    /// <summary>The staging's end: the score board shows and slides in.</summary>
    public void ShowTest()
    {
        pnlGameRecord?.Show();
        pnlGameRecord?.StartTweenPos();
    }
}
