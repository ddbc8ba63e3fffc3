/*
 * Fetches a clan channel's stored lines from the game server and hands it new ones to keep. A load
 * goes out through XSocialNet, and its answer comes back to OnLoaded, which replaces the cached
 * list and time stamp and then passes the lines to the caller. XPhotonChatManager loads the
 * history before it subscribes to the clan channels, and writes a line when it publishes one.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>The clan chat history the game server keeps, since the chat service keeps none.</summary>
public class XChattingManager
{
    public List<CSChattingMessage> liMsg = [];
    public long GetLastUtcTimeMS;

    /// <summary>Asks for a channel's stored lines; false, without a callback, when nothing can be asked.</summary>
    public bool LoadChattingMessage(string chattingChannel, Action<List<CSChattingMessage>> fncCallback)
    {
        if (!XSocialNet.NetworkUp || string.IsNullOrEmpty(chattingChannel))
            return false;
        XSocialNet.Send<XNetProcess_ChatLoad>(
            (code, _, json) => OnLoaded(code, json, fncCallback),
            ApiParamKeys.ChattingChannel,
            chattingChannel
        );
        return true;
    }

    private void OnLoaded(ApiReturnCode code, JObject json, Action<List<CSChattingMessage>> callback)
    {
        if (code != ApiReturnCode.Success)
        {
            // A failed request still calls back, with an empty list and the cache untouched, so
            // that XPhotonChatManager goes on to subscribe to the clan channels.
            callback?.Invoke([]);
            return;
        }
        if (XSocialNet.Result(json)?[NetData_ChattingMessage.Key] is not JToken member)
            return;
        NetData_ChattingMessage history;
        try
        {
            history = member.ToObject<NetData_ChattingMessage>();
        }
        catch (JsonException e)
        {
            ErrorReporter.Current?.CaptureMessage(
                "LoadChattingMessage Json Parsing",
                ErrorReporter.LevelError,
                new Dictionary<string, string> { ["JsonObject"] = member.ToString(), ["Exception"] = e.ToString() }
            );
            return;
        }
        GetLastUtcTimeMS = history?.TimeStampUtcMS ?? 0;
        liMsg = history?.liMsg ?? [];
        // The caller gets a copy of the list, so adding to it or clearing it leaves liMsg as
        // loaded.
        callback?.Invoke([.. liMsg]);
    }

    public void WriteChattingMessage(string chattingChannel, XChatObject chatObj)
    {
        if (chatObj == null || !XSocialNet.NetworkUp || string.IsNullOrEmpty(chattingChannel))
            return;
        XSocialNet.Send<XNetProcess_ChatWrite>(
            null,
            ApiParamKeys.ChattingMessage,
            chatObj.ToJson(),
            ApiParamKeys.ChattingChannel,
            chattingChannel
        );
    }
}
