namespace Client;

/// <summary>One chat line as the chat service delivers it.</summary>
[Pending]
public class ChatMessage
{
    public XChatMsgType ChatMessageType;
}
