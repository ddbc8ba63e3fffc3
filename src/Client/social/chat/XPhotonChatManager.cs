using Realtime.Chat;

namespace Client;

/// <summary>
/// The connection to the chat service: the public channel of the player's language, his clan's channels and his
/// private messages. It keeps the received lines of each channel kind, holds sends made while disconnected until
/// their channel is back, and merges the clan history of the game server in front of the live clan lines.
/// </summary>
public partial class XPhotonChatManager : IChatClientListener
{
    public const int MaxLines = 100;
    public const string ReleaseAppIdSetting = "ChatReleaseAppId";
    public const string DevelopmentAppIdSetting = "ChatDevelopmentAppId";

    private readonly ChatClient m_ChatClient;
    private readonly XPhotonChatChannelManager m_ChannelManager = new();
    private readonly Regulator m_ConnectionUpdater = new(5000);
    internal readonly List<ChatMessage> m_NormalMessages = [];
    internal readonly List<ChatMessage> m_ClanMessages = [];
    internal readonly List<ChatMessage> m_WhisperMessages = [];
    internal readonly List<ChatMessage> m_IngameMessages = [];
    private readonly List<XPhotonChatDelayMsgCommand> m_liDelayMsgCommand = [];
    private readonly List<XPhotonChatDelayMsgCommand> m_liUnconfirmed = [];
    private ChannelState m_CurrentChannelState = ChannelState.Normal;
    private Action changingChannelAction;
    private int m_CurrentChannelID;
    private string m_CurrentLanguage = "";
    private string m_CurrentNormalChannelName = "";
    private string m_CurrentClanChannelName = "";
    private string m_CurrentClanInviteChannelName = "";
    private GameFlowTypes m_CurrentGameFlowType;
    private readonly XChatExtraService m_ChatExtraService = new();
    private readonly List<ChatMessage> m_clanServerMsg = [];
    private bool m_resetClanFlag;

    /// <summary>The player was told the chat cannot be reached, and not yet that it is back.</summary>
    private bool m_toldAway;

    /// <summary>The account whose lines the lists hold; none after a sign-out.</summary>
    private string m_LinesOwner;
    private readonly Dictionary<long, List<ChatMessage>> m_clientClanInviteChatMessages = [];

    public XPhotonChatManager()
    {
        m_ChatClient = new ChatClient(this);
        m_ConnectionUpdater.Start();
    }

    public void Init() { }

    public int CurrentChannelID => m_CurrentChannelID;
    public string CurrentLanguage => m_CurrentLanguage;
    public ChatState ChatState => m_ChatClient.State;
    public string CurrentNormalChannel => m_CurrentNormalChannelName;
    public string CurrentClanChannel => m_CurrentClanChannelName;
    public string CurrentClanInviteChannel => m_CurrentClanInviteChannelName;
    public Dictionary<long, List<ChatMessage>> ClientClanInviteChatMessages => m_clientClanInviteChatMessages;
    public XChatExtraService ChatExtraService => m_ChatExtraService;
    public XPhotonChatChannelManager ChannelManager => m_ChannelManager;

    public List<ChatMessage> NormalMessages => m_NormalMessages;
    public List<ChatMessage> ClanMessages => m_ClanMessages;
    public List<ChatMessage> WhisperMessages => m_WhisperMessages;
    public List<ChatMessage> IngameMessages => m_IngameMessages;
    public ChannelState CurrentChannelState => m_CurrentChannelState;

    /// <summary>The number of the public channel, for the window's tab title.</summary>
    public int CurrentChannel => m_CurrentChannelID;

    private static XMyInfo Me => XGlobal.MyInfo;

    private static bool Disconnected =>
        XGlobal.PhotonChatManager?.m_ChatClient.State is ChatState.Disconnected or ChatState.Uninitialized;

    public void Connect(string name, ConnectEnum.RegionType region)
    {
        // The chat service takes the session as its key: a signed-out game has none to give, and dials nothing.
        if (!XLoginInfo.HasLiveSession)
            return;
        // The lists hold one account's lines: another account, or any after a sign-out, starts with none of them.
        if (m_LinesOwner != XLoginInfo.AID)
        {
            ForgetLastAccount();
            m_LinesOwner = XLoginInfo.AID;
        }
        m_ChatClient.ChatRegion = GetRegionToken(region);
        var auth = new ChatAuthenticationValues
        {
            UserId = name ?? "",
            AccountId = XLoginInfo.AID,
            Token = XLoginInfo.SID,
        };
        m_ChatClient.Connect(
            DeploymentSettings.Get(nameof(CSConst.DefaultChatAddr), CSConst.DefaultChatAddr),
            GetAppID(region, CSConst.CONNECT_SERVER_TYPE),
            "1.0",
            auth
        );
    }

    public static string GetRegionToken(ConnectEnum.RegionType region) => "asia";

    public static string GetAppID(ConnectEnum.RegionType region, ConnectEnum.ServerType serverType) =>
        region == ConnectEnum.RegionType.Asia && CSHelper.IsReleaseMode(serverType)
            ? DeploymentSettings.Get(ReleaseAppIdSetting, "a7f3e0d4-6b8d-4e3a-8c57-0f9b3d6e2a41")
            : DeploymentSettings.Get(DevelopmentAppIdSetting, "e1f6b8c3-4a97-4d2e-a5f1-9b3c7e0d6a28");

    public void Disconnect() => m_ChatClient.Disconnect();

    public void DisconnectOnTitle() => Disconnect();

    public void Reconnect()
    {
        var name = Me?.Name;
        if (string.IsNullOrEmpty(name))
            return;
        Connect(name, XGlobal.LocalData?.region ?? ConnectEnum.RegionType.Asia);
    }

    public void Update()
    {
        if (
            m_CurrentGameFlowType == GameFlowTypes.Lobby
            && m_ConnectionUpdater.IsUpdate()
            && m_ChatClient.State is ChatState.Disconnected
        )
            Reconnect();
        m_ChatClient.Service();
        TellLateUnconfirmed();
    }

    public void OnChangeFlow(GameFlowTypes type)
    {
        m_CurrentGameFlowType = type;
        if (
            type == GameFlowTypes.Title
            && m_ChatClient.State is ChatState.ConnectedToNameServer or ChatState.ConnectedToFrontEnd
        )
            Disconnect();
    }

    public void OnApplicationQuit()
    {
        if (m_ChatClient.State is not (ChatState.Disconnected or ChatState.Uninitialized))
            Disconnect();
    }

    /// <summary>A sign-out: the next sign-in, of whichever account, reads none of the lines kept so far.</summary>
    public void ForgetAccount() => m_LinesOwner = null;

    public void ClearIngameMessage() => m_IngameMessages.Clear();

    public void Cleanup()
    {
        m_NormalMessages.Clear();
        m_ClanMessages.Clear();
        m_WhisperMessages.Clear();
        m_IngameMessages.Clear();
        m_liDelayMsgCommand.Clear();
        m_liUnconfirmed.Clear();
    }

    /// <summary>
    /// Another account begins as a fresh game would: besides the lines and waiting sends, none of the last account's
    /// channels (its clan's above all, which the next account may not speak on, nor write the history of), its clan's
    /// history and clan-war invitations, or a channel change it had asked for.
    /// </summary>
    private void ForgetLastAccount()
    {
        Cleanup();
        // A loss the last account read about is his: the next one reads of no return either.
        m_toldAway = false;
        m_clanServerMsg.Clear();
        m_clientClanInviteChatMessages.Clear();
        m_resetClanFlag = false;
        changingChannelAction = null;
        m_CurrentNormalChannelName = "";
        m_CurrentClanChannelName = "";
        m_CurrentClanInviteChannelName = "";
        m_CurrentChannelID = 0;
        m_CurrentLanguage = "";
        m_CurrentChannelState = ChannelState.Normal;
    }

    /// <summary>
    /// The lines still waiting for the channel when the session ends: the next sign-in, maybe of another account,
    /// must not send them under its name. Each line of the player's that read as not sent yet now reads as not sent, for
    /// it never goes out; one published and not yet back of which he was told nothing may well have gone, and stays
    /// as he read it.
    /// </summary>
    public void ForgetWaitingLines()
    {
        var dropped = m_liDelayMsgCommand.FindAll(c => c.toldWaiting);
        dropped.AddRange(m_liUnconfirmed.FindAll(c => c.toldWaiting));
        m_liDelayMsgCommand.Clear();
        m_liUnconfirmed.Clear();
        foreach (var command in dropped)
            TellLink(
                string.Format(LocalizeHelper.Get("Code/CHAT_LINE_DROPPED"), command.strMessage ?? ""),
                command.channelState == ChannelState.Clan ? ChannelState.Clan : ChannelState.Normal,
                false
            );
    }

    public void ChangeChannelState(ChannelState state) => m_CurrentChannelState = state;

    public void ChangeNormalChannel(string language, int number, Action action)
    {
        if (language == m_CurrentLanguage && number == m_CurrentChannelID)
            return;
        if (action != null)
            changingChannelAction = action;
        number = Math.Clamp(number, 1, XGameConst.CHAT_MAX_CHANNEL);
        var name = XPhotonChatChannelManager.MakeChannelName(
            XGlobal.LocalData?.region ?? ConnectEnum.RegionType.None,
            language,
            number
        );
        if (name == m_CurrentNormalChannelName)
            return;
        if (m_CurrentNormalChannelName.Length > 0)
            m_ChatClient.Unsubscribe([m_CurrentNormalChannelName]);
        m_ChatClient.Subscribe([name], 0);
    }

    public bool IsCurrentChannel(string language, int number) =>
        XPhotonChatChannelManager.MakeChannelName(
            XGlobal.LocalData?.region ?? ConnectEnum.RegionType.None,
            language,
            number
        ) == m_CurrentNormalChannelName;

    public bool IsEqualLangChannel(string language, int number) =>
        language == m_CurrentLanguage && number == m_CurrentChannelID;

    public static InviteMessageCommand CreateInviteMessageCommand(string sender, string receiver, string message) =>
        new()
        {
            ReciverID = sender,
            ReciverName = receiver,
            InviteKey = message,
        };

    /// <summary>
    /// How far back a player's line may take its place among the lines that came before it: a line written while its
    /// writer's link was down comes when the chat is back, after lines written later by players whose games found it
    /// first, and stands above those, in the order the lines were written; never above a line of the game's own
    /// (that the chat went away or came back), nor above what came longer ago than this.
    /// </summary>
    public static readonly long ReorderTicks = 30 * TimeSpan.TicksPerSecond;

    /// <summary>Now, in the server's local ticks as this game reckons them: the clock lines are stamped by.</summary>
    public static long ServerLocalNow => XGlobal.m_Time?.ServerLocalTime ?? DateTime.Now.Ticks;

    /// <summary>
    /// Keeps a line in the list of its channel kind, the newest hundred of each; answers whether it went to the end.
    /// A player's line that came (<see cref="PhotonChatMessage.ArrivedTick"/>) takes its place by when it was written.
    /// </summary>
    public bool AddChatMessage(ChatMessage message)
    {
        var list = (message as PhotonChatMessage)?.ChannelType() switch
        {
            ChannelState.Normal => m_NormalMessages,
            ChannelState.Clan => m_ClanMessages,
            ChannelState.Whisper => m_WhisperMessages,
            ChannelState.Ingame => m_IngameMessages,
            _ => null,
        };
        if (list == null)
            return false;
        var at = list.Count;
        if (message is PhotonChatMessage { ArrivedTick: > 0 } line)
            while (
                at > 0
                && list[at - 1] is PhotonChatMessage { ArrivedTick: > 0 } before
                && line.ArrivedTick - before.ArrivedTick <= ReorderTicks
                && before.OrderTick > line.OrderTick
            )
                at--;
        list.Insert(at, message);
        var atEnd = at == list.Count - 1;
        if (list.Count > MaxLines)
            list.RemoveRange(0, list.Count - MaxLines);
        return atEnd;
    }

    /// <summary>A notice or boast of the broadcast poller, added as a line of the public channel.</summary>
    public void AddBroadcastMessage(XChatMsgType type, string text, float r, float g, float b, float a)
    {
        if (type is not (XChatMsgType.Notify or XChatMsgType.Showoff))
            return;
        var line = new PhotonChatMessage(
            type,
            "",
            XChatMessageObject.MakeNormalChatMessage(type, text),
            ChannelState.Normal,
            new Color(r, g, b, a)
        );
        AddChatMessage(line);
        XGlobal.ChatManager?.AddMessage(line);
    }

    private void SetMsgNew(ChatMessage line)
    {
        if (
            line.ChatMessageType is XChatMsgType.IgnoreClient or XChatMsgType.ClanInvite
            || XChatHelper.FilterMssage(line)
        )
            return;
        XGlobal.ui?.common?.OnChatReceiveMessage((line as PhotonChatMessage)?.ChannelType() ?? ChannelState.Normal);
    }
}
