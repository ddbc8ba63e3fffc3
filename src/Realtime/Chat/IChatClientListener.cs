namespace Realtime.Chat;

/// <summary>What the chat client reports, always on the thread that calls <see cref="ChatClient.Service"/>.</summary>
public interface IChatClientListener
{
    void DebugReturn(ChatDebugLevel level, string message);

    void OnDisconnected();

    void OnConnected();

    void OnChatStateChange(ChatState state);

    /// <summary>Messages published on a channel, each beside the name of its sender as the service knows him.</summary>
    void OnGetMessages(string channelName, string[] senders, object[] messages);

    void OnPrivateMessage(string sender, object message, string channelName);

    void OnSubscribed(string[] channels, bool[] results);

    void OnUnsubscribed(string[] channels);

    void OnStatusUpdate(string user, int status, bool gotMessage, object message);

    /// <summary>
    /// The service did not pass on what the player sent to this channel or player, for he sent faster than it
    /// takes; told once until a line of his goes through again.
    /// </summary>
    void OnRefused(string channelOrTarget) { }

    /// <summary>
    /// The service did not pass on a line to this channel, for it could not check just now that the player may speak
    /// there (his clan could not be read); nothing he did, and a line sent a moment later may go through.
    /// </summary>
    void OnNotSentNow(string channel) => OnRefused(channel);
}
