namespace Client;

/// <summary>What one completion toast shows: the icon, the heading and the line under it.</summary>
public class XQuestNotificationItem
{
    public CSContent Content;
    public string Title = "";
    public string Desc = "";

    public void Set(CSContent content, string title, string desc)
    {
        Content = content;
        Title = title ?? "";
        Desc = desc ?? "";
    }
}
