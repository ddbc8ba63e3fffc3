/*
 * Takes quest and title notices, at once or reserved; the bodies are empty, so calls change
 * nothing.
 */
namespace Client;

/// <summary>The quest and title completion notice.</summary>
[Pending]
public class XPanel_QuestNotification : Behaviour
{
    public void ImmediatelyShow(QuestInfo quest) { }

    public void ImmediatelyShow(TitleInfo title) { }

    public void Reserve(QuestInfo quest) { }

    public void Reserve(TitleInfo title) { }

    public void ReserveInfoShow() { }
}
