namespace Client;

/// <summary>
/// The lobby's UI manager: the open screen states as a stack, the lobby's back-key chain through its three stacks,
/// the return to the screens a match was entered from, and the lobby's shared panels by name.
/// </summary>
public partial class XUIMgr_Lobby : XUIMgrBase
{
    public const string LobbyAtlas = "ui_01";

    /// <summary>The class of each state, by its type; a class that is not part of the build leaves its entry empty.</summary>
    private static readonly string[] s_stateClasses =
    [
        null,
        "Main",
        "Option",
        "Mail",
        "Stage",
        "LadderSoloReadyView",
        "LadderTeamReadyView",
        "SpecialDungeonStage",
        "SkyTower",
        "CharMain",
        "CharDetail",
        "QuestAndAchievement",
        "InvenExtend",
        "ShopBuyConfirm",
        "Ranking",
        "IllustratedBook",
        "MissionMain",
        "MissionDetail",
        "Achievement",
        "PVPMain",
        "ChallengeMain",
        "Friend",
        "TeamManagement",
        "Relic",
        "Talent",
        "LadderMain",
        "Skin",
        "Help",
        "Clan",
        "CharSkill",
        "FriendlyMatch",
        "RankingRewardRecivePopup",
        "RankingRewardListPopup",
        "TotalShop",
        "CrystalShop",
        "VIP",
        "GroupMemberReadyView",
        "EventModeReadyView",
        "CustomRoomList",
        "Pet",
    ];

    protected readonly LobbyNotificationLogic lobbyNotiLogic;
    protected readonly List<XUILobbyState> states = [];
    protected readonly List<XUILobbyState> protoStates;
    protected readonly XUIModelPreview m_modelPreview;
    protected readonly Stack<IBackbutton> backStack = new();
    protected XLobbyStateTypes m_lobbyType;

    /// <summary>Set while a card, box, pet, attendance or evolution direction plays; the back key waits.</summary>
    public bool isDirecting;

    /// <summary>Set by the result screens' next-stage and replay buttons: the return reopens the mission detail.</summary>
    public bool showMissionDetail;

    public XUIMgr_Lobby()
        : this(MakeState) { }

    /// <summary>A manager whose states come from <paramref name="makeState"/>; an empty answer leaves the type without a screen.</summary>
    public XUIMgr_Lobby(Func<XLobbyStateTypes, XUILobbyState> makeState)
    {
        lobbyNotiLogic = new LobbyNotificationLogic();
        protoStates = new List<XUILobbyState>((int)XLobbyStateTypes.Max);
        for (var type = XLobbyStateTypes.NA; type < XLobbyStateTypes.Max; type++)
            protoStates.Add(type == XLobbyStateTypes.NA ? null : makeState(type));
        m_modelPreview = new XUIModelPreview();
    }

    public IReadOnlyList<XUILobbyState> OpenStates => states;

    public int BackStackCount => backStack.Count;

    public LobbyNotificationLogic LobbyNotiLogic => lobbyNotiLogic;

    public XUIModelPreview ModelPreview => m_modelPreview;

    /// <summary>The state object of a type, made by its class name.</summary>
    private static XUILobbyState MakeState(XLobbyStateTypes type)
    {
        var index = (int)type;
        var name = index < s_stateClasses.Length ? s_stateClasses[index] : null;
        var stateType = name != null ? typeof(XUILobbyState).Assembly.GetType("Client.XUILobbyState_" + name) : null;
        return stateType != null && typeof(XUILobbyState).IsAssignableFrom(stateType) && !stateType.IsAbstract
            ? (XUILobbyState)Activator.CreateInstance(stateType)
            : null;
    }

    public override string GetPrefabPath() => "Prefab/UI/Lobby/";

    public override void Init()
    {
        m_goHolder = new XGameObjectHolder(GetPrefabPath(), defaultParent, false);
        m_goHolder.Init();
        m_modelPreview.Init();
        if (!Application.isPlaying)
            return;
        PopAllState();
        ReserveState(XLobbyStateTypes.Main, null);
        XPhotonManager.instance?.TryConnectToMasterServer();
        XGlobal.sound?.PreloadSceneUISound(GameFlowTypes.Lobby);
    }

    public override void Clear()
    {
        base.Clear();
        ClearPanels();
        m_modelPreview.ReleaseRenderTexture();
    }

    /// <summary>Forgets every open state at the end of the lobby scene.</summary>
    public void ClearAllState()
    {
        lobbyNotiLogic.Clear();
        backStack.Clear();
        states.Clear();
        for (var i = 1; i < protoStates.Count; i++)
            protoStates[i]?.Final();
        CSLog.Info("LobbyStates All Clear.");
    }

    public void Final() => ClearAllState();

    public override void ReleaseNGUIAtlas() => ReleaseNGUIAtlas([LobbyAtlas]);

    public override void BackGroundLoadAsyncUI(int ui)
    {
        var path = ui switch
        {
            0 => "Prefab/UI/Lobby/pnlMain",
            1 => "Prefab/UI/Lobby/pnlTopBanner",
            2 => "Prefab/UI/Lobby/widgetInventory",
            3 => "Prefab/UI/Etc/widgetItemIcon",
            4 => "Prefab/UI/Lobby/widgetRelic_SlotItem",
            _ => null,
        };
        if (path != null)
            AddAsyncReqList(ui, CreateAsync(path));
    }

    public void OnDelayCommonUI() { }

    public XUILobbyState GetState(XLobbyStateTypes type)
    {
        var index = (int)type;
        return index >= 0 && index < protoStates.Count ? protoStates[index] : null;
    }

    private XUILobbyState Top => states.Count > 0 ? states[^1] : null;

    public XLobbyStateTypes GetLastStateType() => Top?.GetStateType() ?? XLobbyStateTypes.NA;

    public bool IsPrevState(XLobbyStateTypes type) =>
        states.Count >= 2 && Top.GetStateType() != type && states[^2].GetStateType() == type;

    public bool IsQueuedState(XLobbyStateTypes type)
    {
        foreach (var state in states)
        {
            if (state.GetStateType() == type)
                return true;
        }
        return false;
    }

    public XLobbyStateTypes GetLobbyStateTypes() => m_lobbyType;
}
