/*
 * Fills the service fields of XGlobal and then starts the services in two passes. Create makes the
 * template objects first, then the data tables, then the services whose creators read those
 * tables. Init must come after it, since it calls System, PhotonManager, Publisher and
 * TalkingDataManager and reads proto without null checks. Init also swaps the blank option and
 * save records made by Create for loaded ones, and the later steps read those. The screen overlays
 * are switched last from the loaded options, as components of the global object.
 */
namespace Client;

public static partial class XGlobal
{
    /// <summary>Builds every global service once, in a fixed order; a second call changes nothing.</summary>
    public static void Create()
    {
        CSNetHelper.SetInstance(new XNetHelper());
        GlobalGameObject = InstantiateTemplate(GlobalObjectPath, "GlobalGameObject");
        var console = InstantiateTemplate(ConsolePath, null);
        // Either template may be missing, so the console is attached only when both objects exist;
        // passing false keeps its local placement under the new parent.
        if (console != null && GlobalGameObject != null)
            console.transform.SetParent(GlobalGameObject.transform, false);
        XConsoleCommands.RegisterAll();

        // The tables come before the services below because XSystem takes proto.Language and the
        // mail manager takes proto itself. CreateInstance assigns the field before it runs the
        // initializer, so code called from Init already finds XGlobal.proto set.
        CreateInstance(ref proto, null, p => p.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient));
        CreateInstance(ref ObjectPoolManager);
        // The field initializer has already made this object, so the call keeps that instance and
        // any server clock set on it; PlayerManager below behaves the same way.
        CreateInstance(ref m_Time);
        CreateInstance(ref System, () => new XSystem(proto.Language));
        CreateInstance(ref LoginInfo);
        CreateInstance(ref MyInfo);
        CreateInstance(ref GameData);
        CreateInstance(ref PhotonManager);
        CreateInstance(ref ChatManager);
        CreateInstance(ref GameManager);
        CreateInstance(ref GameModeManager);
        CreateInstance(ref PlayerManager);
        CreateInstance(ref ui);
        // MyInfo must exist by now, because its ItemInventory is read once when the creator runs.
        // The two lambdas read their fields at each call instead, so they follow a later change of
        // CharacterInventory; while that is null, no character counts as owned.
        CreateInstance(
            ref MailManager,
            () =>
                new XMailManager(
                    proto,
                    MyInfo,
                    MyInfo.ItemInventory,
                    id => MyInfo.CharacterInventory != null && MyInfo.CharacterInventory.HasCharacter(id),
                    () => m_Time.ServerDateTime
                )
        );
        CreateInstance(ref Option);
        CreateInstance(ref LocalData);
        CreateInstance(ref LocalGameData);
        CreateInstance(ref LastWeekRankerData);
        CreateInstance(ref tutoManager);
        CreateInstance(ref newBadgeData);
        CreateInstance(ref GameFlow);
        CreateInstance(ref InstanceManager);
        CreateInstance(ref spriteLoader);
        CreateInstance(ref Google);
        CreateInstance(ref PhotonChatManager);
        CreateInstance(ref TalkingDataManager);
        CreateInstance(ref CPSManager);
        CreateInstance(ref Clan);
        CreateInstance(ref Publisher, static () => XPublisherManager.Instance);
        CreateInstance(ref CharResourceManager);
        CreateInstance(ref CouponManager);
        CreateInstance(ref Broadcast);
        CreateInstance(ref Friend);
        CreateInstance(ref NewBadgeManager);
        CreateInstance(ref HotTimes);
        CreateInstance(ref ChattingManager);
        CreateInstance(ref wechatManager);
        CreateInstance(ref qqManager);
        androidManager = AndroidManager.instance;
        // Stays null without the global object or its sound component, which is why Init calls it
        // with a null check.
        sound = GlobalGameObject != null ? GlobalGameObject.GetComponent<XSoundManager>() : null;
        ES2SaveManager = new XES2.SaveManager();
        var pools = InstantiateTemplate(InstancePoolsPath, null);
        if (pools != null)
            XInstancePoolsInitializers.Instance = pools.GetComponent<XInstancePoolsInitializers>();
        // Set as the last step, so Created stays false if anything above throws.
        m_bCreated = true;
    }

    /// <summary>
    /// Returns null when no prefab lies at the path, so callers must check the result; a null name
    /// keeps the one the engine gives the copy.
    /// </summary>
    private static GameObject InstantiateTemplate(string path, string name)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null)
            return null;
        var made = EngineObject.Instantiate(template);
        if (name != null)
            made.name = name;
        return made;
    }

    /// <summary>Starts the services, in a fixed order. A missing or damaged save never stops it.</summary>
    public static void Init()
    {
        CSHelper.RandomInit();
        XContentPictures.Register();
        // Replaces the instance from Create and must precede every step that reads Option. The
        // build's language then overrides the stored one.
        Option = XOptionLoader.Load();
        Option.Language = XSystem.BuildLanguage;
        Option.ResetDebug();
        // Developer mode opens the cheats and the camera tuning: it lasts only as long as a development start.
        Option.DeveloperMode = XSystem.DeveloperBuild;
        if (Option.debug)
            CSLog.Init(new CSLogger());
        if (Option.debuggconsole)
            XConsoleCommands.AddGConsoleLog(true);
        ErrorReporter.instance.Initialize();
        sound?.Init();
        XInstancePoolsInitializers.Instance?.Initialize();
        LocalData = XLocalDataLoader.Load();
        LastWeekRankerData = XLastWeekRankerDataLoader.Load();
        LocalGameData = XLocalGameDataLoader.Load();
        if (tutoManager != null)
            tutoManager.tutoLocalData = XTutorialDataLoader.Load();
        newBadgeData = XNewBadgeCheckDataLoader.Load();
        System.Init();
        // The logic objects take their tables as constructor arguments, so proto must be
        // initialized before this point.
        m_questLogic = new QuestLogic(proto.Get<ProtoInfoManager_Quest>(ProtoInfoTypes.Quest));
        PVPLogic = new PVPLogic(
            proto.Get<ProtoInfoManager_GameModeInstance>(ProtoInfoTypes.GameModeInstance),
            proto.Get<ProtoInfoManager_GameMode>(ProtoInfoTypes.GameMode),
            proto.gameConst,
            proto.Get<CSProtoInfoManager_PvpReward>(ProtoInfoTypes.PvpReward),
            proto.Get<CSProtoInfoManager_GameModeReward>(ProtoInfoTypes.GameModeReward),
            proto.Vip
        );
        Attendance = new CSAttendanceService(
            proto.Get<CSProtoInfoManager_AttendanceBook>(ProtoInfoTypes.AttendanceBook)
        );
        AchieveLogic = new XAchievementLogic();
        XLoginInfo.Init();
        XNetworkManager.Instance.Init();
        PhotonManager.Init(new XPhotonManager.PhotonNetworkWrapper());
        ApplyOverlays();
        XTestHelper.ResetDeveloperModeForLeague();
        // Without a chat manager or the common UI the broadcast display is simply not connected,
        // and startup goes on.
        if (ChatManager != null && ui?.common != null)
            ChatManager.onRecieveNormalChatMessage += ui.common.ShowChatMessageBroadcast;
        CSConst.NET_ENABLE_DEBUG_LOG = false;
        Publisher.Init();
        TalkingDataManager.Init();
    }

    private static void ApplyOverlays()
    {
        if (GlobalGameObject == null)
            return;
        SetOverlay<XUIFPSLabel>(Option.ShowFPS);
        SetOverlay<XUIELOLabel>(Option.ShowELO);
        SetOverlay<XUIPINGLabel>(Option.ShowPing);
        SetOverlay<XUIStatLabel>(Option.ShowStat);
        SetOverlay<XLagSimulationGui>(Option.ShowLagSim);
        SetOverlay<XTrafficStatsGui>(Option.PhotonStats);
    }

    /// <summary>
    /// Switches a component already on the global object and never adds one: with ShowFPS false, an
    /// attached XUIFPSLabel is disabled, while a missing one is skipped.
    /// </summary>
    private static void SetOverlay<T>(bool on)
        where T : Behaviour
    {
        var overlay = GlobalGameObject.GetComponent<T>();
        if (overlay != null)
            overlay.enabled = on;
    }
}
