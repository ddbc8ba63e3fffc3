namespace Client;

/// <summary>
/// The service locator: one field per global service, filled once per process by <see cref="Create"/> and started
/// by <see cref="Init"/> from the title scene's entry component. A persistent global object carries the sound
/// service and the quit handling.
/// </summary>
public static partial class XGlobal
{
    public const string GlobalObjectPath = "Prefab/Logic/GlobalGameObject";
    public const string ConsolePath = "Prefab/Logic/DevConsole";
    public const string InstancePoolsPath = "Prefab/Game/InstancePools";

    public static XProtoInfoManagers proto;

    // Made at once: replies set the server clock from the first request on, also in tools that never start the game.
    public static XTime m_Time = new();

    // The stored login state; its values are the class's own, so that every caller reads the same ones.
    public static XLoginInfo LoginInfo;
    public static XMyInfo MyInfo;
    public static XGameData GameData;
    public static XSoundManager sound;
    public static XGameManager GameManager;
    public static XOption Option;
    public static XLocalData LocalData;
    public static XLocalGameData LocalGameData;
    public static XLastWeekRankerData LastWeekRankerData;
    public static XTutorialManager tutoManager;
    public static XNewBadgeCheckData newBadgeData;
    public static XUIManager ui;
    public static XMailManager MailManager;
    public static XPhotonManager PhotonManager;
    public static XChatManager ChatManager;
    public static XGameModeManager GameModeManager;
    public static XPlayerManager PlayerManager = new();
    public static XGameFlowManager GameFlow;
    public static XInstanceManager InstanceManager;
    public static XSpriteLoader spriteLoader;
    public static XPhotonChatManager PhotonChatManager;
    public static TalkingDataManager TalkingDataManager;
    public static CPSManager CPSManager;
    public static QuestLogic m_questLogic;
    public static PVPLogic PVPLogic;
    public static CSAttendanceService Attendance;
    public static XGoogle Google;
    public static XObjectPoolManager ObjectPoolManager;
    public static GameObject GlobalGameObject;
    public static XSystem System;
    public static XAchievementLogic AchieveLogic;
    public static XClanSystem Clan;
    public static XCharResourceManager CharResourceManager;
    public static XCouponManager CouponManager;
    public static XBroadcastManager Broadcast;
    public static XFriendSystem Friend;
    public static XNewBadgeManager NewBadgeManager;
    public static XChattingManager ChattingManager;
    public static CSHotTimeEventList HotTimes;
    public static XPublisherManager Publisher;
    public static XES2.SaveManager ES2SaveManager;
    private static bool m_bCreated;
    public static WeChatManager wechatManager;
    public static QQManager qqManager;
    public static AndroidManager androidManager;

    public static bool Created => m_bCreated;

    /// <summary>Sets the field once: from the creator when given, else a new instance, then the initializer.</summary>
    public static void CreateInstance<T>(ref T inst, Func<T> fnCreator, Action<T> fnInitializer = null)
        where T : class
    {
        if (inst != null)
            return;
        inst = fnCreator != null ? fnCreator() : Activator.CreateInstance<T>();
        fnInitializer?.Invoke(inst);
    }

    public static void CreateInstance<T>(ref T inst)
        where T : class, new() => CreateInstance(ref inst, static () => new T());

    public static void Update(float delta)
    {
        GameFlow?.Update();
        tutoManager?.Update(delta);
        CharResourceManager?.Update();
        PhotonChatManager?.Update();
        Broadcast?.Update(delta);
        Friend?.Update(delta);
        if (Publisher?.Platform != null)
            Publisher.Platform.Update(delta);
        TalkingDataManager?.Update();
    }

    public static void FixedUpdate(float delta) => GameFlow?.FixedUpdate();

    public static void OnApplicationPause(bool pauseStatus)
    {
        System?.OnApplicationPause(pauseStatus);
        GameFlow?.OnApplicationPause(pauseStatus);
    }

    /// <summary>Drops badge entries of events and products that no longer exist, then stores the record.</summary>
    public static void XNewBadgeCheck()
    {
        if (newBadgeData == null)
            return;
        if (newBadgeData.select_id_list is { Count: > 0 })
            XOldSelectListDelete.SelectListDelete(newBadgeData.select_id_list);
        var products = newBadgeData.shopProduct_select;
        var shop = proto?.shop;
        if (products != null)
        {
            for (var n = products.Count - 1; n >= 0; n--)
            {
                if (shop == null || !shop.ContainsKey(products[n]))
                    products.RemoveAt(n);
            }
        }
        XNewBadgeCheckDataSaver.Save(newBadgeData);
    }
}
