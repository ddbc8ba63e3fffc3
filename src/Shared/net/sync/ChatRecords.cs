using Newtonsoft.Json;

namespace CS;

/// <summary>One stored clan chat message: when, and the chat payload as JSON text.</summary>
public class CSChattingMessage(long timeStamp, string strJsonObj)
{
    [JsonProperty("timeStamp")]
    public long timeStamp { get; set; } = timeStamp;

    [JsonProperty("strJsonObj")]
    public string strJsonObj { get; set; } = strJsonObj;
}

/// <summary>A clan channel's stored history, as the history command answers it.</summary>
public class NetData_ChattingMessage
{
    [JsonIgnore]
    public const string Key = "ChattingMessageList";

    [JsonProperty("ts")]
    public long TimeStampUtcMS;

    [JsonProperty("li_msg")]
    public List<CSChattingMessage> liMsg = [];
}

public enum BCMessageType
{
    None = 0,
    Notify = 1,
    UserWinStreak = 2,
    UserWinStop = 3,
    ClanWinSteak = 4,
    System = 100,
}

/// <summary>A ticker message: a term key or a text, its kind and up to three parameters.</summary>
public class CSBroadcastMessage
{
    public string Message;
    public BCMessageType Type;
    public Dictionary<int, object> Param = [];

    public CSBroadcastMessage() { }

    public CSBroadcastMessage(string message, BCMessageType type)
    {
        Message = message;
        Type = type;
    }

    public CSBroadcastMessage(string message, BCMessageType type, Dictionary<int, object> param)
        : this(message, type) => Param = param;

    public void SetDataParam(Dictionary<int, object> param) => Param = param;
}

/// <summary>A maintenance notice with the window it announces.</summary>
public class CSBroadcastSystemMessage : CSBroadcastMessage
{
    public DateTime StartTime;
    public DateTime EndTime;

    public CSBroadcastSystemMessage() => Type = BCMessageType.System;

    public CSBroadcastSystemMessage(string message, DateTime start, DateTime end)
        : base(message, BCMessageType.System)
    {
        StartTime = start;
        EndTime = end;
    }
}

public class CSBroadcastExtraData
{
    public Dictionary<int, object> Param = [];
    public string To;
    public string From;
}

/// <summary>Ticker messages newer than the client's mark, with the mark to send next time.</summary>
public class NetData_BroadcastMessage
{
    [JsonIgnore]
    public const string Key = "BroadcastMessageList";

    public long LastTimeMS;

    [JsonProperty("liBCMsg")]
    public List<CSBroadcastMessage> liBCMsg = [];
}

public class NetData_BroadcastSystemMessage
{
    [JsonIgnore]
    public const string Key = "BroadcastSystemMessageList";

    public long checkSum;
    public List<CSBroadcastSystemMessage> liBCMsg = [];
}
