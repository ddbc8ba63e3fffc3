namespace Client;

/// <summary>The button that opens the clan war, shown in the chat window or on the clan screen.</summary>
[Pending]
public class XWidget_ButtonOpenClanWar : Behaviour
{
    public void SetLadderChatClanWarButton(bool active) { }
}
