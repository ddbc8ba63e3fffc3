/*
 * Both calls have empty bodies, so they change nothing on screen and keep none of their arguments.
 */
namespace Client;

/// <summary>The common chat panel.</summary>
[Pending]
public class XPanel_Chat : Behaviour
{
    public void Init() { }

    public void BuildChatWindow(
        string channelTitle,
        string gameTabTitle,
        bool lobbyChat,
        bool ingameChat,
        List<string> messages
    ) { }
}
