/*
 * Two timers, fed by Update, send the polls, and the replies come back to OnBroadcast and
 * OnSystem, which put their messages in one queue. Pushing to an empty queue shows the first
 * message at once; after that each call of NextBroadcastMessage, made by the strip when a line has
 * scrolled out, takes the next. Show turns a message into coloured text and gives it to the chat
 * manager as a line of the public channel. Each poll sends back the time value of its last good
 * reply, so a failed poll is simply asked again from the same point.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// Polls the game server's broadcasts (every 92 s in the lobby) and system notices (every 901 s in the lobby and
/// in matches), queues them and hands them one at a time to the public chat channel, where the ticker shows them.
/// </summary>
public class XBroadcastManager
{
    public const float BroadcastPeriod = 92f;
    public const float SystemPeriod = 901f;

    private readonly Queue<CSBroadcastMessage> m_Message = new();
    private readonly PeriodUpdater updaterPost;
    private readonly PeriodUpdater updaterPostMaintenance;
    /// <summary>
    /// Holds the LastTimeMS of the last good system reply, not a computed sum; it goes out with the
    /// next system poll so that the server can answer that nothing changed.
    /// </summary>
    private long systemMessageCheckSum;
    /// <summary>
    /// The last system notices received, shown again whenever the server answers that they have not
    /// changed. Never null, and empty until the first good reply.
    /// </summary>
    private List<CSBroadcastMessage> cacheSystemMessage = [];
    private long GetLastTimeMS;

    public XBroadcastManager()
    {
        updaterPost = new PeriodUpdater(BroadcastPeriod, _ => PostBroadcastProcess(), false);
        updaterPostMaintenance = new PeriodUpdater(SystemPeriod, _ => PostMaintenanceProcess(), false);
        // The first polls come 5 s and 15 s after the timers start counting.
        updaterPost.Update(87f);
        updaterPostMaintenance.Update(886f);
    }

    public int MessageCount => m_Message.Count;

    public void Update(float delta)
    {
        if (!XSocialNet.NetworkUp || XGlobal.GameFlow == null)
            return;
        // In any other flow neither timer advances, and in a match the broadcast timer keeps the
        // time it had. Time without a network is not counted either, because of the return above.
        switch (XGameFlowManager.CurrentFlowType)
        {
            case GameFlowTypes.Lobby:
                updaterPost.Update(delta);
                updaterPostMaintenance.Update(delta);
                break;
            case GameFlowTypes.Game:
                updaterPostMaintenance.Update(delta);
                break;
        }
    }

    public void PostBroadcastProcess()
    {
        if (!XSocialNet.NetworkUp)
            return;
        XSocialNet.Send<XNetProcess_BroadcastProcess>(OnBroadcast, ApiParamKeys.GetLastTimeMS, GetLastTimeMS);
    }

    public void PostMaintenanceProcess()
    {
        if (!XSocialNet.NetworkUp)
            return;
        XSocialNet.Send<XNetProcess_BroadcastSystemProcess>(
            OnSystem,
            ApiParamKeys.GetLastTimeMS,
            systemMessageCheckSum
        );
    }

    private void OnBroadcast(ApiReturnCode code, string message, JObject json)
    {
        if (code != ApiReturnCode.Success || Read(json) is not { } list)
            return;
        // A null list is accepted by PushMessageList, so the time below still moves on when a good
        // reply brings no messages.
        PushMessageList(list.liBCMsg);
        GetLastTimeMS = list.LastTimeMS;
    }

    private void OnSystem(ApiReturnCode code, string message, JObject json)
    {
        // Unchanged notices are queued again from the cache, which is how a standing notice
        // repeats at each system poll.
        if (code == ApiReturnCode.Broadcast_NotChangedData)
        {
            PushMessageList(cacheSystemMessage);
            return;
        }
        if (code != ApiReturnCode.Success || Read(json) is not { } list)
            return;
        systemMessageCheckSum = list.LastTimeMS;
        cacheSystemMessage = list.liBCMsg ?? [];
        PushMessageList(cacheSystemMessage);
    }

    /// <summary>
    /// Gives null when the result or its key is missing, and both callers then leave their time
    /// values as they were.
    /// </summary>
    private static NetData_BroadcastMessage Read(JObject json) =>
        XSocialNet.Result(json)?[NetData_BroadcastMessage.Key]?.ToObject<NetData_BroadcastMessage>();

    public void PushMessageList(List<CSBroadcastMessage> liMessage)
    {
        if (liMessage == null)
            return;
        // Must be read before the loop fills the queue. If lines were already waiting, nothing is
        // started here, since the strip asks for the next one when its present line ends.
        var startNow = liMessage.Count > 0 && m_Message.Count == 0;
        foreach (var message in liMessage)
            m_Message.Enqueue(message);
        if (startNow)
            NextBroadcastMessage();
    }

    /// <summary>
    /// Shows the next queued broadcast. One that makes no line is skipped, so a boast or an unknown kind never
    /// holds back the notices queued behind it.
    /// </summary>
    public void NextBroadcastMessage()
    {
        // With no chat manager Show answers false for each message, so one call then empties the
        // queue.
        while (m_Message.Count > 0)
            if (Show(m_Message.Dequeue()))
                return;
    }

    private static bool Show(CSBroadcastMessage message)
    {
        var chat = XGlobal.PhotonChatManager;
        if (message == null || chat == null)
            return false;
        var param = message.Param ?? [];
        switch (message.Type)
        {
            // Without arguments the message is shown as it stands; with one to three it is a
            // localisation key, and arguments that are missing become empty text. More than three
            // are refused.
            case BCMessageType.Notify or BCMessageType.System:
                if (param.Count > 3)
                    return false;
                var text =
                    param.Count == 0
                        ? message.Message ?? ""
                        : Format(message.Message, Arg(param, 0), Arg(param, 1), Arg(param, 2));
                chat.AddBroadcastMessage(XChatMsgType.Notify, text, 1f, 0f, 0f, 1f);
                return true;
            case BCMessageType.UserWinStreak:
            {
                // For example, arguments 0 = "Ann", 1 = the number of RankType.Duel and 2 = 12
                // give the term "Ann", the solo rank text and 12, in the colour for 10 to 19. Any
                // other rank type leaves the second place empty.
                var count = Int(param, 2);
                var kind = Int(param, 1) == (int)RankType.Duel ? LocalizeHelper.Get("UI/UI_RANK_SOLO") : "";
                return Boast(chat, Format(message.Message, Arg(param, 0), kind, count), count);
            }
            case BCMessageType.UserWinStop:
            {
                var count = Int(param, 2);
                return Boast(chat, Format(message.Message, Arg(param, 0), Arg(param, 1), count), count);
            }
            case BCMessageType.ClanWinSteak:
            {
                var count = Int(param, 2);
                // The empty second argument keeps the count in place {2}, as in the other streak
                // terms.
                return Boast(chat, Format(message.Message, Arg(param, 0), "", count), count);
            }
            default:
                return false;
        }
    }

    private static bool Boast(XPhotonChatManager chat, string text, int count)
    {
        // StreakColor counts from 0 to 255 while Color takes 0 to 1, hence the division.
        var (r, g, b) = StreakColor(count);
        chat.AddBroadcastMessage(XChatMsgType.Showoff, text, r / 255f, g / 255f, b / 255f, 1f);
        return true;
    }

    /// <summary>The boast colour grows hotter with the streak.</summary>
    public static (int R, int G, int B) StreakColor(int count) =>
        count switch
        {
            <= 9 => (255, 242, 0),
            <= 19 => (255, 127, 39),
            _ => (237, 28, 36),
        };

    private static object Arg(Dictionary<int, object> param, int index) =>
        CSStringHelper.ReplaceBBCodeBracket(param.TryGetValue(index, out var value) ? value?.ToString() ?? "" : "");

    /// <summary>
    /// Goes through text because a JSON number read into an object arrives as a long, which cannot
    /// be unboxed as an int. A missing or unreadable value counts as 0.
    /// </summary>
    private static int Int(Dictionary<int, object> param, int index) =>
        param.TryGetValue(index, out var value) && int.TryParse(value?.ToString(), out var number) ? number : 0;

    /// <summary>A localised broadcast; a term that does not fit its arguments shows the term unformatted.</summary>
    private static string Format(string key, params object[] args)
    {
        var term = LocalizeHelper.Get(key ?? "");
        try
        {
            // A term that uses {3} with only three arguments, for example, throws here and is
            // caught below.
            return string.Format(term, args);
        }
        catch (FormatException)
        {
            return term;
        }
    }
}
