/*
 * Each kind of line differs only in its icon: the three public builders pass a sprite name to
 * BuildLine, which takes colour and text from the chat line and sets both parts. A missing sprite
 * or label is skipped.
 */
namespace Client;

/// <summary>The look of one broadcast: an icon and the text, both in the line's colour.</summary>
public class XWidget_BroadcastMsg : Behaviour
{
    public UISprite sprIcon;
    public UILabel lblMessge;

    public void BuildNoticeUI(ChatMessage line) => BuildLine(line, "sicon_notice");

    public void BuildShowoffUI(ChatMessage line) => BuildLine(line, "sicon_show");

    public void BuildChatUI(ChatMessage line) => BuildLine(line, "sicon_chat");

    public void BuildNoneUI()
    {
        // Zero alpha makes the icon invisible, whatever its sprite.
        BuildIcon(new Color(0f, 0f, 0f, 0f), "");
        BuildText(new Color(0f, 0f, 0f, 0f), "");
    }

    private void BuildLine(ChatMessage line, string icon)
    {
        // A null line gives white and empty text instead of failing.
        var color = line?.MessageColor ?? Color.white;
        BuildIcon(color, icon);
        BuildText(color, line?.Message ?? "");
    }

    public void BuildIcon(Color color, string spriteName)
    {
        if (sprIcon == null)
            return;
        sprIcon.spriteName = spriteName;
        sprIcon.color = color;
    }

    public void BuildText(Color color, string text)
    {
        if (lblMessge == null)
            return;
        lblMessge.color = color;
        lblMessge.text = text;
    }
}
