using LiteNetLib;
using LiteNetLib.Utils;

namespace Realtime.Chat;

/// <summary>
/// The game's connection to the chat service: channels to subscribe and publish on, and private messages to
/// one player by name. Call <see cref="Service"/> once a frame; the listener hears everything there.
/// </summary>
public sealed class ChatClient : IDisposable
{
    /// <summary>Names the protocol in every connection request, so stray traffic is refused early.</summary>
    public const string ProtocolName = "quorvane-chat-1";

    private readonly IChatClientListener m_listener;
    private readonly EventBasedNetListener m_events = new();
    private readonly NetManager m_net;
    private NetPeer? m_peer;
    private ChatState m_state = ChatState.Uninitialized;
    private bool m_announcedDisconnect;

    public ChatClient(IChatClientListener listener)
    {
        m_listener = listener;
        m_net = new NetManager(m_events) { AutoRecycle = true, DisconnectTimeout = 8000 };
        m_events.PeerConnectedEvent += _ => { };
        m_events.PeerDisconnectedEvent += (_, _) => OnLost();
        m_events.NetworkReceiveEvent += OnReceive;
    }

    public ChatState State
    {
        get => m_state;
        private set
        {
            if (m_state == value)
                return;
            m_state = value;
            m_listener.OnChatStateChange(value);
        }
    }

    public bool CanChat => State == ChatState.ConnectedToFrontEnd;

    /// <summary>The region the client names to the service; every region is served by the one service.</summary>
    public string ChatRegion { get; set; } = "";

    public string UserId { get; private set; } = "";

    public string AppId { get; private set; } = "";

    /// <summary>Starts a connection to the service at host:port; false when one is under way already.</summary>
    public bool Connect(string address, string appId, string appVersion, ChatAuthenticationValues auth)
    {
        if (State is ChatState.ConnectingToFrontEnd or ChatState.ConnectedToFrontEnd)
            return false;
        if (!TrySplit(address, out var host, out var port))
        {
            m_listener.DebugReturn(ChatDebugLevel.Error, $"chat address \"{address}\" is not host:port");
            return false;
        }
        if (!m_net.IsRunning && !m_net.Start())
            return false;
        AppId = appId;
        UserId = auth.UserId;
        var hello = new NetDataWriter();
        hello.Put(ProtocolName);
        hello.Put(new ChatPacket(ChatOp.Hello, [auth.UserId, auth.AccountId, auth.Token, appId, appVersion]).Encode());
        m_announcedDisconnect = false;
        State = ChatState.ConnectingToFrontEnd;
        m_peer = m_net.Connect(host, port, hello);
        if (m_peer != null)
            return true;
        State = ChatState.Disconnected;
        return false;
    }

    private static bool TrySplit(string address, out string host, out int port)
    {
        host = "";
        port = 0;
        var colon = address.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(address[(colon + 1)..], out port) || port is <= 0 or > 65535)
            return false;
        host = address[..colon];
        return true;
    }

    public void Disconnect()
    {
        if (m_peer == null || State is ChatState.Disconnected or ChatState.Uninitialized)
            return;
        State = ChatState.Disconnecting;
        m_peer.Disconnect();
    }

    public void Dispose()
    {
        m_net.Stop();
        m_peer = null;
        m_state = ChatState.Disconnected;
    }

    /// <summary>Takes in what arrived and tells the listener.</summary>
    public void Service() => m_net.PollEvents();

    public bool Subscribe(string[] channels, int messagesFromHistory = 0) =>
        Send(ChatOp.Subscribe, [channels, messagesFromHistory]);

    public bool Unsubscribe(string[] channels) => Send(ChatOp.Unsubscribe, [channels]);

    /// <summary>Publishes one message on a subscribed channel. The service never forwards to web hooks.</summary>
    public bool PublishMessage(string channelName, object message, bool forwardAsWebhook = false) =>
        Send(ChatOp.Publish, [channelName, message]);

    public bool SendPrivateMessage(string target, object message) => Send(ChatOp.SendPrivate, [target, message]);

    private bool Send(ChatOp op, object?[] args)
    {
        if (m_peer == null || !CanChat)
            return false;
        m_peer.Send(new ChatPacket(op, args).Encode(), DeliveryMethod.ReliableOrdered);
        return true;
    }

    private void OnLost()
    {
        m_peer = null;
        State = ChatState.Disconnected;
        if (m_announcedDisconnect)
            return;
        m_announcedDisconnect = true;
        m_listener.OnDisconnected();
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        ChatPacket packet;
        try
        {
            packet = ChatPacket.Decode(reader.GetRemainingBytes());
            Dispatch(packet);
        }
        catch (WireException e)
        {
            m_listener.DebugReturn(ChatDebugLevel.Warning, $"unreadable chat packet: {e.Message}");
        }
    }

    private void Dispatch(ChatPacket p)
    {
        switch (p.Op)
        {
            case ChatOp.Welcome:
                UserId = p.Arg<string>(0);
                State = ChatState.ConnectedToFrontEnd;
                m_listener.OnConnected();
                break;
            case ChatOp.Subscribed:
            {
                var channels = p.Texts(0);
                var flags = p.Arg<object?[]>(1);
                var results = new bool[channels.Length];
                for (var i = 0; i < results.Length; i++)
                    results[i] = i < flags.Length && flags[i] is true;
                m_listener.OnSubscribed(channels, results);
                break;
            }
            case ChatOp.Unsubscribed:
                m_listener.OnUnsubscribed(p.Texts(0));
                break;
            case ChatOp.Messages:
            {
                var messages = p.Arg<object?[]>(2);
                var objects = new object[messages.Length];
                for (var i = 0; i < messages.Length; i++)
                    objects[i] = messages[i] ?? "";
                m_listener.OnGetMessages(p.Arg<string>(0), p.Texts(1), objects);
                break;
            }
            case ChatOp.PrivateMessage:
                m_listener.OnPrivateMessage(
                    p.Arg<string>(0),
                    p.Args.Length > 1 ? p.Args[1] ?? "" : "",
                    p.Arg<string>(2)
                );
                break;
            case ChatOp.Refused:
                m_listener.OnRefused(p.Arg<string>(0));
                break;
            default:
                throw new WireException($"{p.Op} is not a chat reply");
        }
    }
}
