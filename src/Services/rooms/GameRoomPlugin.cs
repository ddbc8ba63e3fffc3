using System.Collections;
using CS;
using Newtonsoft.Json;
using Realtime;

namespace Services;

/// <summary>
/// The game's room plugin. It relays the in-game events (180) with the sender the service saw, keeps every
/// player's match record by nickname and answers a request for all of them, lets only the master start the
/// match and only once, sends the master the cue to add network bots, and reports the finish and the exits
/// (190) to its own game server, answering the room with the outcome. Refusals go back as event 170.
/// </summary>
public sealed class GameRoomPlugin(IFinishReporter? reporter) : RoomPlugin
{
    public const byte ErrorEvent = 170;
    public const byte InGameEvent = 180;
    public const byte WebHttpEvent = 190;
    private const byte Params = 188;
    private const byte Code = 189;
    private const byte Url = 190;

    private readonly Dictionary<string, PlayerGameRecord> m_records = new(StringComparer.Ordinal);
    private bool m_started;
    private bool m_finished;

    /// <summary>The match records as the plugin knows them, by nickname.</summary>
    public IReadOnlyDictionary<string, PlayerGameRecord> Records => m_records;

    public override bool OnRaiseEvent(ServiceRoom room, RoomActor sender, byte code, object? content)
    {
        if (content is not Hashtable table)
            return code is not (InGameEvent or WebHttpEvent);
        return code switch
        {
            InGameEvent => OnInGame(room, sender, table),
            WebHttpEvent => OnWebHttp(room, sender, table),
            ErrorEvent => false,
            _ => true,
        };
    }

    private bool OnInGame(ServiceRoom room, RoomActor sender, Hashtable content)
    {
        if (content[Code] is not int code || content[Params] is not Hashtable parameters)
            return false;
        var isMaster = room.MasterClientId == sender.ActorNumber;
        switch (code)
        {
            case 1:
                Count(parameters[1], r => r.kill++);
                Count(parameters[2], r => r.death++);
                return true;
            case 2:
                Count(parameters[3], r => r.assist++);
                return true;
            case 3:
                Count(parameters[1], r => r.killZombieCount++);
                return true;
            case 4:
                Count(parameters[4], r => r.tagZombieToHumanCount++);
                return true;
            case 5:
                Count(parameters[4], r => r.zombieInfectCnt++);
                return true;
            case 6:
                if (parameters[4] is string[] humans)
                    foreach (var name in humans)
                        Count(name, r => r.survivePoint++);
                return true;
            case 7:
                if (parameters[5] is int state)
                    Count(parameters[4], r => r.lastState = (CSPlayerState)state);
                return true;
            case 8:
                AnswerRecords(room, sender);
                return false;
            case 9:
                if (isMaster && parameters[6] is bool escape)
                    Count(parameters[4], r => r.IsEscape = escape);
                return isMaster;
            case 11:
            case 12:
                // Only the master removes a player; the clients check the sender too.
                return isMaster;
            case 16:
                return OnStart(room, sender, isMaster);
            case 17:
                Count(parameters[20], r => r.hit++);
                return true;
            case 18:
                Count(parameters[4], r => r.box++);
                return true;
            case 19:
                if (parameters[21] is short ratio)
                    Count(parameters[4], r => r.hpRatio = ratio);
                return true;
            case 21:
                // The master asks whether to fill empty seats with bots: it is told to, and only it.
                if (isMaster)
                    room.Broadcast(Op.Event, [InGameEvent, sender.ActorNumber, content], [sender.ActorNumber]);
                return false;
            default:
                return true;
        }
    }

    private void Count(object? nickname, Action<PlayerGameRecord> change)
    {
        if (nickname is not string name || name.Length == 0)
            return;
        if (!m_records.TryGetValue(name, out var record))
            m_records[name] = record = new PlayerGameRecord();
        change(record);
    }

    private void AnswerRecords(ServiceRoom room, RoomActor sender)
    {
        var json = JsonConvert.SerializeObject(
            new RoomPlayersRecord(new Dictionary<string, PlayerGameRecord>(m_records))
        );
        var answer = new Hashtable
        {
            [Code] = 8,
            [Params] = new Hashtable { [7] = json },
        };
        room.Broadcast(Op.Event, [InGameEvent, sender.ActorNumber, answer], [sender.ActorNumber]);
    }

    /// <summary>The master starts the match once; any other start is refused with the reason.</summary>
    private bool OnStart(ServiceRoom room, RoomActor sender, bool isMaster)
    {
        if (isMaster && !m_started)
        {
            m_started = true;
            return true;
        }
        Refuse(room, sender, 16, isMaster ? "the match has started" : "only the master starts the match", "");
        return false;
    }

    private static void Refuse(ServiceRoom room, RoomActor to, int contentType, string message, string key) =>
        room.Broadcast(
            Op.Event,
            [
                ErrorEvent,
                0,
                new Hashtable
                {
                    [(byte)19] = contentType,
                    [(byte)18] = message,
                    [(byte)15] = key,
                },
            ],
            [to.ActorNumber]
        );

    /// <summary>
    /// The finish (10, from the master, to every client) and an exit during the match (20, to the sender). The
    /// request goes to the game server's own command for it; the address the client named is not followed.
    /// </summary>
    private bool OnWebHttp(ServiceRoom room, RoomActor sender, Hashtable content)
    {
        if (content[Code] is not int code || content[Params] is not Hashtable parameters)
            return false;
        string path;
        switch (code)
        {
            case 10 when room.MasterClientId == sender.ActorNumber:
                path = CSNetHelper.GetUrl(typeof(CSNetCommand_PhotonGameFinish));
                break;
            case 20:
                path = CSNetHelper.GetUrl(typeof(CSNetCommand_FinishExitDuringTheGame));
                break;
            default:
                return false;
        }
        if (code == 10 && m_finished)
        {
            Answer(room, sender, code, content, 0, 200, everyone: true);
            return false;
        }
        int status;
        try
        {
            status = reporter?.Report(path, sender.UserId, parameters) ?? 503;
        }
        catch (GameException)
        {
            status = 400;
        }
        var accepted = status is >= 200 and < 300;
        if (code == 10 && accepted)
            m_finished = true;
        if (code == 20 && accepted && parameters["name"] is string name)
            Count(name, r => r.IsExitDuringTheGame = true);
        Answer(room, sender, code, content, accepted ? (byte)0 : (byte)1, status, everyone: code == 10);
        if (code == 10 && !accepted)
            Refuse(room, sender, 10, $"the game server answered {status}", "");
        return false;
    }

    private static void Answer(
        ServiceRoom room,
        RoomActor sender,
        int code,
        Hashtable request,
        byte result,
        int status,
        bool everyone
    )
    {
        var answer = new Hashtable
        {
            [Url] = request[Url] as string,
            [Code] = code,
            [Params] = new Hashtable { ["result"] = result, ["httpCode"] = status },
        };
        room.Broadcast(Op.Event, [WebHttpEvent, sender.ActorNumber, answer], everyone ? null : [sender.ActorNumber]);
    }
}
