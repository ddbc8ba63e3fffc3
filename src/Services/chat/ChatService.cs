using System.Net;
using LiteNetLib;
using Realtime;
using Realtime.Chat;

namespace Services;

/// <summary>
/// The chat service: public channels, the channels of each clan and private messages between two players. It
/// keeps no history for a player who joins a channel; the public channels' lines of the last moments are kept for a
/// player whose link broke, and given to him when his game subscribes again (<see cref="HeldLines"/>). Every message goes out under the name the game server knows its sender by, so nobody can
/// speak for another; clan channels admit only that clan's members. It runs on a thread of its own, and a fault
/// while serving one connection is logged and ends only that connection.
/// </summary>
public sealed class ChatService : IDisposable
{
    /// <summary>Beside the game server's port file, so that a client finds all three services.</summary>
    public const string PortFileName = "chat-service.port";

    public const int MaxChannelsPerUser = 16;
    public const int MaxMessageLength = 8000;
    private const string ClanPrefix = CSStringHelper.ClanChannelPrefix + "_";
    private const string ClanInvitePrefix = CSStringHelper.ClanInviteChannelPrefix + "_";

    private sealed class Peer(NetPeer net, string name, long account, int resumeBytes) : IQueuedPeer
    {
        /// <summary>What this connection may still be given of the lines it missed.</summary>
        public int ResumeLeft = resumeBytes;

        public NetPeer Net { get; } = net;
        public string Name { get; } = name;
        public long Account { get; } = account;

        /// <summary>The order the service took its connections in: a later one of an account is the newer.</summary>
        public long Accepted { get; } = Interlocked.Increment(ref s_accepted);

        private static long s_accepted;
        public HashSet<string> Channels { get; } = new(StringComparer.Ordinal);

        /// <summary>What waits for him; once it ran over, he is dropped at the turn's end.</summary>
        public SendQueue Queue { get; } = new(net);

        public bool Overrun => Queue.Overrun;

        public void Send(ChatOp op, object?[] args) => Send(new ChatPacket(op, args).Encode());

        public void Send(byte[] packet) => Queue.Send(packet, DeliveryMethod.ReliableOrdered);

        /// <summary>Passes on a line another wrote, within what his address may have waiting here.</summary>
        public bool Pass(byte[] packet, Peer writer) => Queue.Pass(packet, writer.Address);

        /// <summary>The address of the connection, as the allowances count it.</summary>
        public string Address { get; } = net.Address.ToString();
    }

    private readonly EventBasedNetListener m_listener = new();
    private readonly NetManager m_net;
    private readonly IChatIdentity m_identity;
    private readonly ConnectionLimits m_limits;
    private readonly RefusedProofs m_refusedProofs = new();
    private readonly UnlinkedDatagrams m_unlinked;
    private readonly LineRate m_lineRate;

    /// <summary>The service's clock in milliseconds: what lines and allowances are counted on.</summary>
    private readonly Func<long> m_now;

    /// <summary>
    /// A sender's lines: a game client sends at most three in three seconds, and a party's notices a few at once.
    /// Past the rate a line is dropped, as the client's own guard drops it, and the sender is told so of each such line,
    /// so that his game knows of every line that went nowhere.
    /// </summary>
    public sealed record LineRate(int Burst = 12, int PerSecond = 2)
    {
        public static LineRate Default { get; } = new();

        /// <summary>
        /// A party master's announcements of the match room to his members, apart from his other lines: one goes to
        /// each member at each start, and a member who misses it is left behind, however many notices hurried
        /// clicks on Start sent before it.
        /// </summary>
        public static LineRate RoomAnnouncements { get; } = new(8, 1);
    }

    /// <summary>The private command word by which a party master gives his members the match room's name.</summary>
    public const string RoomAnnouncementWord = "notify_created_room";

    /// <summary>
    /// Each account's lines left to send and when they were last counted; shared by its connections. Room
    /// announcements are counted apart.
    /// </summary>
    private readonly Dictionary<long, (double Lines, long At)> m_lines = [];
    private readonly Dictionary<long, (double Lines, long At)> m_announcements = [];
    private readonly LineRate m_announcementRate;
    private readonly Dictionary<int, Peer> m_peers = [];
    private readonly Dictionary<string, HashSet<Peer>> m_channels = new(StringComparer.Ordinal);
    private readonly HeldLines m_held;
    private readonly AddressLineBytes m_addressBytes;

    /// <summary>
    /// What the connections of each account, and of each address, were given of missed lines together, since when:
    /// coming back on connection after connection with the same place brings the same lines no more than once a
    /// connection's allowance while a line is kept.
    /// </summary>
    private readonly Dictionary<long, (int Given, long Since)> m_resumedByAccount = [];
    private readonly Dictionary<string, (int Given, long Since)> m_resumedByAddress = new(StringComparer.Ordinal);
    private Thread? m_thread;
    private volatile bool m_running;

    /// <param name="limits">The connections one account and one address may hold.</param>
    /// <param name="lines">How many lines one account may send: at once, and again each second.</param>
    /// <param name="announcements">How many room announcements one account may send, apart from his lines.</param>
    /// <param name="held">How much of the public channels' lines is kept for players whose link broke.</param>
    /// <param name="placeKey">
    /// The key under which the places games are given are proven; the same key after a restart lets a game that was
    /// away through it be given what it missed. A fresh key of its own when none is given.
    /// </param>
    /// <param name="clock">The clock in milliseconds, a monotonic one of its own when none is given.</param>
    /// <param name="addressLineBytes">
    /// How many bytes of lines the accounts of one address together may have passed on, at once and each second; see
    /// <see cref="AddressLineBytes"/>. Wider only where a test measures the send queues themselves.
    /// </param>
    /// <param name="unlinkedDatagrams">
    /// How many datagrams one address may send from ports that hold no link, at once and each second; see
    /// <see cref="UnlinkedDatagrams"/>. Wider only where a test measures what the service thread is given without it.
    /// </param>
    /// <summary>
    /// Where the service notes every proven link as it comes and goes, shared with the room service and the game
    /// server beside it; null when it stands alone.
    /// </summary>
    public LinkPresence? Presence { get; init; }

    public ChatService(
        IChatIdentity identity,
        ConnectionLimits? limits = null,
        LineRate? lines = null,
        LineRate? announcements = null,
        HeldLines.Bounds? held = null,
        byte[]? placeKey = null,
        Func<long>? clock = null,
        (int Burst, int PerSecond)? addressLineBytes = null,
        (int Burst, int PerSecond)? unlinkedDatagrams = null
    )
    {
        var (burst, perSecond) = unlinkedDatagrams ?? UnlinkedDatagrams.Defaults;
        m_unlinked = new UnlinkedDatagrams(
            burst,
            perSecond,
            hello: (RoomService.HelloHead(ChatClient.ProtocolName), Vouched)
        );
        var watch = System.Diagnostics.Stopwatch.StartNew();
        m_now = clock ?? (() => watch.ElapsedMilliseconds);
        m_held = new HeldLines(held ?? HeldLines.Bounds.Default, m_now, placeKey);
        m_addressBytes = addressLineBytes is { } bytes
            ? new AddressLineBytes(m_now, bytes.Burst, bytes.PerSecond)
            : new AddressLineBytes(m_now);
        m_identity = identity;
        m_limits = limits ?? ConnectionLimits.Default;
        m_lineRate = lines ?? LineRate.Default;
        m_announcementRate = announcements ?? LineRate.RoomAnnouncements;
        NetLog.EnsureInstalled();
        m_net = new NetManager(m_listener, m_unlinked) { AutoRecycle = true, DisconnectTimeout = 8000 };
        m_listener.ConnectionRequestEvent += OnConnectionRequest;
        m_listener.PeerConnectedEvent += OnConnected;
        m_listener.PeerDisconnectedEvent += (peer, _) =>
        {
            m_unlinked.Unlinked(peer);
            Guarded("a disconnect", () => Drop(peer));
        };
        m_listener.NetworkReceiveEvent += OnReceive;
        m_listener.DeliveryEvent += (net, sent) =>
        {
            if (m_peers.TryGetValue(net.Id, out var peer))
                peer.Queue.Delivered(sent);
        };
    }

    public int Port => m_net.LocalPort;

    /// <summary>The file in the data folder that keeps the key of the places across restarts.</summary>
    public const string PlaceKeyFileName = "chat-places.key";

    /// <summary>
    /// The key of the places kept in the data folder, made on the first start: the owner's alone, like the database.
    /// A file that does not hold a whole key is made again.
    /// </summary>
    public static byte[] PlaceKey(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, PlaceKeyFileName);
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: 32 } kept)
            return kept;
        var key = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);
        var fresh = path + ".new";
        File.WriteAllBytes(fresh, key);
        OwnerOnly.Files(fresh);
        File.Move(fresh, path, overwrite: true);
        return key;
    }

    /// <summary>The lines kept for players whose link broke; read it only while the service is stopped or idle.</summary>
    public HeldLines Held => m_held;

    /// <summary>How many connections were dropped for what they sent.</summary>
    public int Expelled { get; private set; }

    private int m_requests;

    /// <summary>How many connection requests the service's thread took up; readable from any thread.</summary>
    public int Requests => Volatile.Read(ref m_requests);

    /// <summary>How many datagrams of ports without a link were let go unread; readable from any thread.</summary>
    public long TurnedAway => m_unlinked.TurnedAway;

    /// <summary>
    /// The host's lines of what the service turned away unread, apart from its other warnings, so that a spray never
    /// takes their room.
    /// </summary>
    public ServerLog TurnedAwayLog { get; init; } = new(source: "chat service");

    public void Start(IPAddress address, int port)
    {
        if (!m_net.Start(address, IPAddress.IPv6None, port))
            throw new InvalidOperationException($"cannot listen on {address}:{port}");
        m_running = true;
        m_thread = new Thread(Run) { IsBackground = true, Name = "chat" };
        m_thread.Start();
    }

    private void Run()
    {
        while (m_running)
        {
            Guarded("the network", m_net.PollEvents);
            Guarded("the send queues", DropOverrun);
            Guarded("the parts of messages", DropOversized);
            m_unlinked.Report(TurnedAwayLog);
            Thread.Sleep(1);
        }
    }

    /// <summary>Drops every link that announced a message larger than a game sends, before the transport kept it.</summary>
    private void DropOversized() =>
        m_unlinked.DropCut(
            m_peers.Values.Select(p => p.Net),
            (net, why) =>
            {
                if (!m_peers.TryGetValue(net.Id, out var peer))
                    return;
                TurnedAwayLog.Warning($"dropped the chat link of account {peer.Account}: {why}");
                Expelled++;
                Drop(net);
                m_net.DisconnectPeer(net);
            }
        );

    /// <summary>Runs one piece of the loop; a fault in it is logged and the loop goes on.</summary>
    private static void Guarded(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception fault)
        {
            Console.Error.WriteLine($"chat service: fault in {what}: {fault}");
        }
    }

    public void Dispose()
    {
        m_running = false;
        m_thread?.Join();
        m_net.Stop();
    }

    /// <summary>The account whose live session the hello carries, as the game server's memory tells; else 0.</summary>
    private long Vouched(byte[] data)
    {
        var hello = ChatPacket.Decode(data);
        return
            hello.Op == ChatOp.Hello
            && AccountNumber.TryParse(hello.Arg<string>(1), out var account)
            && m_identity.Vouches(account, hello.Arg<string>(2))
            ? account
            : 0;
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        Interlocked.Increment(ref m_requests);
        try
        {
            if (request.Data.TryGetString(out var protocol) && protocol == ChatClient.ProtocolName)
            {
                var hello = ChatPacket.Decode(request.Data.GetRemainingBytes());
                // The account in its one plain decimal form: any other text of the same number is no account.
                if (
                    hello.Op == ChatOp.Hello
                    && AccountNumber.TryParse(hello.Arg<string>(1), out var account)
                    && m_limits.Places(
                        m_peers.Values,
                        p => p.Account,
                        p => p.Net.Address,
                        p => p.Accepted,
                        (account, request.RemoteEndPoint.Address),
                        out var surplus
                    )
                    && (
                        m_refusedProofs.MayCheck(request.RemoteEndPoint.Address, (int)m_now())
                        || (
                            m_identity.Vouches(account, hello.Arg<string>(2))
                            && m_refusedProofs.MayCheckVouched(account, (int)m_now())
                        )
                    )
                )
                {
                    var name = m_identity.NameOf(account, hello.Arg<string>(2));
                    if (name != null)
                    {
                        if (surplus != null)
                        {
                            Drop(surplus.Net);
                            m_net.DisconnectPeer(surplus.Net);
                        }
                        var peer = request.Accept();
                        m_unlinked.Linked(peer);
                        m_peers[peer.Id] = new Peer(peer, name, account, m_held.ResumeBytes);
                        Presence?.Linked(account);
                        return;
                    }
                    m_refusedProofs.Refused(request.RemoteEndPoint.Address, account, (int)m_now());
                }
            }
        }
        catch (Exception e) when (e is WireException or ArgumentException or IndexOutOfRangeException) { }
        catch (Exception fault)
        {
            Console.Error.WriteLine($"chat service: fault in a connection request: {fault}");
        }
        request.Reject();
    }

    private void OnConnected(NetPeer net)
    {
        if (m_peers.TryGetValue(net.Id, out var peer))
            peer.Send(ChatOp.Welcome, [peer.Name]);
    }

    private void OnReceive(NetPeer net, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (!m_peers.TryGetValue(net.Id, out var peer))
            return;
        try
        {
            Handle(peer, ChatPacket.Decode(reader.GetRemainingBytes()));
        }
        catch (WireException)
        {
            Expelled++;
            Drop(net);
            m_net.DisconnectPeer(net);
        }
        catch (Exception fault)
        {
            Console.Error.WriteLine($"chat service: fault serving account {peer.Account}: {fault}");
            Guarded(
                "an expulsion",
                () =>
                {
                    Drop(net);
                    m_net.DisconnectPeer(net);
                }
            );
        }
    }

    /// <summary>How many connections were dropped for taking in less than they were sent, or nothing for too long.</summary>
    public int Overrun { get; private set; }

    private void DropOverrun()
    {
        var overrun = SendQueue.Due(m_peers);
        if (overrun == null)
            return;
        foreach (var peer in overrun)
        {
            Overrun++;
            Drop(peer.Net);
            m_net.DisconnectPeer(peer.Net);
        }
    }

    private void Drop(NetPeer net)
    {
        if (!m_peers.Remove(net.Id, out var peer))
            return;
        Presence?.Unlinked(peer.Account);
        foreach (var name in peer.Channels)
            Leave(peer, name);
        peer.Channels.Clear();
    }

    /// <summary>
    /// Takes one line from the account's allowance; false when it has none left now, and the sender hears that this
    /// line went nowhere.
    /// </summary>
    private bool MaySend(Peer peer, string channelOrTarget) => MaySend(peer, channelOrTarget, m_lines, m_lineRate);

    /// <summary>
    /// Takes a line from what the sender's address may have passed on; past it the line goes nowhere and he hears it
    /// could not be sent just now: others of his address may have used it up, so it is no fault of his pace, and the
    /// line he was allowed is given back to him.
    /// </summary>
    private bool MayPassOn(
        Peer peer,
        string channelOrTarget,
        string message,
        Dictionary<long, (double Lines, long At)> allowances
    )
    {
        var bytes = System.Text.Encoding.UTF8.GetByteCount(message) + channelOrTarget.Length;
        if (m_addressBytes.Take(peer.Address, peer.Account, bytes))
            return true;
        if (allowances.TryGetValue(peer.Account, out var left))
            allowances[peer.Account] = (left.Lines + 1, left.At);
        peer.Send(ChatOp.Refused, [channelOrTarget, true]);
        return false;
    }

    private bool MaySend(
        Peer peer,
        string channelOrTarget,
        Dictionary<long, (double Lines, long At)> allowances,
        LineRate rate
    )
    {
        var now = m_now();
        if (allowances.Count >= KeptAllowances && now - m_forgotAt >= 1000 && !allowances.ContainsKey(peer.Account))
        {
            m_forgotAt = now;
            ForgetRefilled(m_lines, m_lineRate, now);
            ForgetRefilled(m_announcements, m_announcementRate, now);
        }
        var (lines, at) = allowances.TryGetValue(peer.Account, out var left) ? left : (rate.Burst, now);
        lines = Math.Min(rate.Burst, lines + (now - at) * rate.PerSecond / 1000.0);
        var may = lines >= 1;
        if (!may)
            peer.Send(ChatOp.Refused, [channelOrTarget]);
        allowances[peer.Account] = (may ? lines - 1 : lines, now);
        return may;
    }

    /// <summary>
    /// How many accounts' allowances are kept before those full again are let go: one address can make many accounts,
    /// and each that ever wrote a line would otherwise be kept for the service's whole run.
    /// </summary>
    public const int KeptAllowances = 256;

    /// <summary>When the allowances full again were last let go; at most once a second, as it walks them all.</summary>
    private long m_forgotAt = -1000;

    /// <summary>The accounts whose allowance of lines or room announcements is kept now.</summary>
    public int AllowancesKept => m_lines.Count + m_announcements.Count;

    /// <summary>
    /// Lets go of every allowance that has filled up again since it was last counted: it says no more than a fresh
    /// one, a line of such an account passing either way.
    /// </summary>
    private static void ForgetRefilled(Dictionary<long, (double Lines, long At)> allowances, LineRate rate, long now)
    {
        foreach (var (account, (lines, at)) in allowances.ToList())
            if (lines + (now - at) * rate.PerSecond / 1000.0 >= rate.Burst)
                allowances.Remove(account);
    }

    /// <summary>
    /// Whether a private line is a room announcement: a chat envelope whose text starts with the command word, in
    /// any letter case, as the game reads it.
    /// </summary>
    public static bool IsRoomAnnouncement(string message)
    {
        if (message.IndexOf(RoomAnnouncementWord, StringComparison.OrdinalIgnoreCase) < 0)
            return false;
        try
        {
            return Newtonsoft.Json.Linq.JObject.Parse(message)["strMsg"]
                    is { Type: Newtonsoft.Json.Linq.JTokenType.String } text
                && ((string)text!).Split(' ')[0].Equals(RoomAnnouncementWord, StringComparison.OrdinalIgnoreCase);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return false;
        }
    }

    private void Handle(Peer peer, ChatPacket packet)
    {
        switch (packet.Op)
        {
            case ChatOp.Subscribe:
            {
                // A game asks for a channel or two at a time; more than a player may hold at once is no request of
                // one, and each would cost the service a proof to give and one to check.
                var names = packet.Texts(0);
                if (names.Length > MaxChannelsPerUser)
                    throw new WireException("too many channels in one subscription");
                Subscribe(peer, names, packet.Args.Length > 2 ? packet.Arg<object?[]>(2) : []);
                return;
            }
            case ChatOp.Unsubscribe:
            {
                var names = packet.Texts(0);
                foreach (var name in names)
                    if (peer.Channels.Remove(name))
                        Leave(peer, name);
                peer.Send(ChatOp.Unsubscribed, [names]);
                return;
            }
            case ChatOp.Publish:
            {
                var name = packet.Arg<string>(0);
                var message = Message(packet);
                // Only subscribers speak on a channel, and no faster than the rate; a line on another channel is dropped
                // without a word.
                if (
                    !peer.Channels.Contains(name)
                    || !m_channels.TryGetValue(name, out var members)
                    || !MaySend(peer, name)
                )
                    return;
                // A player who has left his clan since subscribing loses its channels at his next word there. While
                // his clan cannot be read he keeps them, and hears that this line went nowhere.
                var entry = IsClanChannel(name) ? ClanEntry(peer, name, "his line there went nowhere") : Entry.Open;
                if (entry == Entry.Unread)
                {
                    peer.Send(ChatOp.Refused, [name, true]);
                    return;
                }
                if (entry == Entry.Closed)
                {
                    peer.Channels.Remove(name);
                    Leave(peer, name);
                    return;
                }
                // A clan line goes out under its writer's name and account, as its history keeps it; a line that
                // is no chat envelope is dropped.
                if (IsClanChannel(name))
                {
                    if (ChatLineStamp.Stamp(message, peer.Name, peer.Account) is not { } stamped)
                        return;
                    message = stamped;
                }
                // It goes to every member, so it counts against what his address may have passed on, each line once.
                if (!MayPassOn(peer, name, message, m_lines))
                    return;
                // A public line is kept a while for those whose link is broken now.
                var line = !IsClanChannel(name)
                    ? Line(m_held.Keep(name, peer.Account, peer.Net.Address.ToString(), peer.Name, message))
                    : new ChatPacket(
                        ChatOp.Messages,
                        [name, new object?[] { peer.Name }, new object?[] { message }]
                    ).Encode();
                // A member who takes in less than is written to him misses what his queue has no room for.
                foreach (var member in members)
                    member.Pass(line, peer);
                return;
            }
            case ChatOp.SendPrivate:
            {
                var target = packet.Arg<string>(0);
                var message = Message(packet);
                var announcement = IsRoomAnnouncement(message);
                var allowances = announcement ? m_announcements : m_lines;
                var allowed = announcement
                    ? MaySend(peer, target, m_announcements, m_announcementRate)
                    : MaySend(peer, target);
                if (!allowed || !MayPassOn(peer, target, message, allowances))
                    return;
                // A line none of the player's connections had room for is one its writer hears could not go now.
                var channel = PrivateChannel(peer.Name, target);
                var privateLine = new ChatPacket(ChatOp.PrivateMessage, [peer.Name, message, channel]).Encode();
                var (found, passed) = (false, false);
                foreach (var other in m_peers.Values)
                    if (other.Name == target)
                    {
                        found = true;
                        passed |= other.Pass(privateLine, peer);
                    }
                if (found && !passed)
                    peer.Send(ChatOp.Refused, [target, true]);
                return;
            }
            default:
                throw new WireException($"{packet.Op} is not a chat request");
        }
    }

    private static string Message(ChatPacket packet)
    {
        var message = packet.Arg<string>(1);
        if (message.Length > MaxMessageLength)
            throw new WireException("chat message too long");
        return message;
    }

    /// <summary>The name both ends of a private conversation share, whoever writes first.</summary>
    public static string PrivateChannel(string a, string b) =>
        string.CompareOrdinal(a, b) <= 0 ? $"{a}:{b}" : $"{b}:{a}";

    /// <summary>A kept line as it goes out, with its place among this instance's lines.</summary>
    private byte[] Line(HeldLines.Line line) =>
        new ChatPacket(
            ChatOp.Messages,
            [
                line.Channel,
                new object?[] { line.Sender },
                new object?[] { line.Message },
                new object?[] { m_held.Instance, line.Number },
            ]
        ).Encode();

    /// <summary>
    /// Subscribes the channels. A public channel's answer tells the place of the last line passed on so far, with the
    /// proof that this account took it there; a channel named with such a place of the player's own, and the last
    /// line the game had of it before its link broke, is given the lines kept since, ahead of the answer.
    /// </summary>
    private void Subscribe(Peer peer, string[] names, object?[] lastHad)
    {
        var results = new object?[names.Length];
        var places = new object?[names.Length];
        var missed = new List<HeldLines.Line>();
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            var allowed =
                name.Length is > 0 and <= 128
                && (peer.Channels.Contains(name) || peer.Channels.Count < MaxChannelsPerUser)
                && ClanEntry(peer, name, "his subscription to it was refused") == Entry.Open;
            if (allowed && peer.Channels.Add(name))
            {
                if (!m_channels.TryGetValue(name, out var members))
                    m_channels[name] = members = [];
                members.Add(peer);
            }
            results[i] = allowed;
            if (!allowed || IsClanChannel(name))
                continue;
            places[i] = new object?[]
            {
                m_held.Instance,
                m_held.Last,
                m_held.Last,
                m_held.Proof(peer.Account, name, m_held.Instance, m_held.Last),
            };
            if (
                i < lastHad.Length
                && m_held.TryReadPlace(lastHad[i], peer.Account, name, out var instance, out var after)
            )
                missed.AddRange(Missed(peer, name, instance, after));
        }
        // What was missed comes before the answer, so that a game which sends its waiting lines on the answer
        // already knows which of them the channel took before its link broke.
        foreach (var line in missed)
            peer.Send(Line(line));
        peer.Send(ChatOp.Subscribed, [names, results, places]);
    }

    /// <summary>
    /// The lines of the channel the player missed, within what is left to his connection, his account and his
    /// address; what they cost is taken from all three.
    /// </summary>
    private List<HeldLines.Line> Missed(Peer peer, string channel, long instance, long after)
    {
        var now = m_now();
        var address = peer.Net.Address.ToString();
        var left = Math.Min(
            peer.ResumeLeft,
            Math.Min(ResumeLeft(m_resumedByAccount, peer.Account, now), ResumeLeft(m_resumedByAddress, address, now))
        );
        var allowance = left;
        var missed = m_held.Missed(channel, instance, after, ref allowance);
        var spent = left - allowance;
        if (spent > 0)
        {
            peer.ResumeLeft -= spent;
            Resumed(m_resumedByAccount, peer.Account, spent, now);
            Resumed(m_resumedByAddress, address, spent, now);
        }
        return missed;
    }

    private int ResumeLeft<TKey>(Dictionary<TKey, (int Given, long Since)> resumed, TKey key, long now)
        where TKey : notnull =>
        resumed.TryGetValue(key, out var was) && now - was.Since < m_held.LineMs
            ? Math.Max(0, m_held.ResumeBytes - was.Given)
            : m_held.ResumeBytes;

    private void Resumed<TKey>(Dictionary<TKey, (int Given, long Since)> resumed, TKey key, int spent, long now)
        where TKey : notnull
    {
        // Whatever is older than a kept line counts no more; an account or address is kept only while it does.
        if (resumed.Count >= 1024)
            foreach (var old in resumed.Where(r => now - r.Value.Since >= m_held.LineMs).Select(r => r.Key).ToList())
                resumed.Remove(old);
        resumed[key] =
            resumed.TryGetValue(key, out var was) && now - was.Since < m_held.LineMs
                ? (was.Given + spent, was.Since)
                : (spent, now);
    }

    /// <summary>
    /// A name under a clan prefix, in any letter case: a name that differs from a clan's channel only by case is
    /// one no member's client builds, and must not stand open as a look-alike of it.
    /// </summary>
    private static bool IsClanChannel(string name) =>
        name.StartsWith(ClanPrefix, StringComparison.OrdinalIgnoreCase)
        || name.StartsWith(ClanInvitePrefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether a player may be on a channel: open to him, closed, or not known while his clan cannot be read.</summary>
    private enum Entry
    {
        Open,
        Closed,
        Unread,
    }

    /// <summary>
    /// The lines of clan reads that failed: a player can ask for a clan channel as often as he likes while the
    /// database fails, so they are written at a bounded rate.
    /// </summary>
    private static readonly ServerLog s_readLog = new(source: "chat service");

    /// <summary>
    /// A clan's channels take its members only, and only under the names their clients build for it; every other
    /// channel is open. A clan the game server cannot read just now lets him on none of its channels, and his link
    /// stays: the read failing is no fault of his.
    /// </summary>
    private Entry ClanEntry(Peer peer, string name, string instead)
    {
        var prefix =
            name.StartsWith(ClanInvitePrefix, StringComparison.OrdinalIgnoreCase)
                ? CSStringHelper.ClanInviteChannelPrefix
            : name.StartsWith(ClanPrefix, StringComparison.OrdinalIgnoreCase) ? CSStringHelper.ClanChannelPrefix
            : null;
        if (prefix == null)
            return Entry.Open;
        string? clan;
        try
        {
            clan = m_identity.ClanOf(peer.Account);
        }
        catch (GameException fault)
        {
            s_readLog.Warning(
                $"the clan of account {peer.Account} could not be read from the game server ({fault.Message}); {instead}"
            );
            return Entry.Unread;
        }
        return clan != null && CSStringHelper.IsClanChannelOf(name, prefix, clan) ? Entry.Open : Entry.Closed;
    }

    private void Leave(Peer peer, string name)
    {
        if (!m_channels.TryGetValue(name, out var members))
            return;
        members.Remove(peer);
        if (members.Count == 0)
            m_channels.Remove(name);
    }
}
