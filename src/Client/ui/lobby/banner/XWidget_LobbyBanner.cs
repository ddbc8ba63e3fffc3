/*
 * Holds the widgets of one carousel page and lets its owner fill them piece by piece. The setters
 * pass texts, picture and ranker rows to whichever widgets are assigned and skip missing ones.
 * SetClickAction stores a link with its handler, and OnClick_Banner later hands that link to the
 * handler.
 */
namespace Client;

/// <summary>One page of the banner carousel: picture, texts, up to three rankers and a link.</summary>
public class XWidget_LobbyBanner : Behaviour
{
    public const int RankerRows = 3;

    public UI2DSprite sprBackground;
    public UILabel lblTitle;
    public UILabel lblDesc;
    public UILabel lblSubDesc;
    public XWiget_GridBuilder rankerBuilder;

    [NonSerialized]
    public string m_link = "";

    [NonSerialized]
    public Action<string> m_clickAction;

    public void SetTitle(string text) => SetText(lblTitle, text);

    public void SetDesc(string text) => SetText(lblDesc, text);

    public void SetSubDesc(string text) => SetText(lblSubDesc, text);

    public void SetDesc(string text, Vector3 position, LabelAlignment align) => SetText(lblDesc, text, position, align);

    public void SetSubDesc(string text, Vector3 position, LabelAlignment align) =>
        SetText(lblSubDesc, text, position, align);

    static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text ?? "";
    }

    /// <summary>
    /// Also moves and aligns the label; the overload without these arguments leaves both as they
    /// were.
    /// </summary>
    static void SetText(UILabel label, string text, Vector3 position, LabelAlignment align)
    {
        if (label == null)
            return;
        label.text = text ?? "";
        label.transform.localPosition = position;
        label.alignment = align;
    }

    public void SetBackground(string path)
    {
        // An empty path leaves the current picture in place.
        if (string.IsNullOrEmpty(path) || sprBackground == null)
            return;
        XContentPictures.Show(sprBackground, path);
    }

    /// <summary>Always three rows, whatever the count; the action fills or hides each.</summary>
    public void BuildRanker(int buildCount, Action<int, XUILobbyRankerItem> buildAction)
    {
        if (rankerBuilder == null)
            return;
        var rows = rankerBuilder.Build<XUILobbyRankerItem>(RankerRows);
        // The action receives each row's index, 0 to 2, and decides itself what a row without data
        // does.
        for (var i = 0; i < rows.Length; i++)
            buildAction?.Invoke(i, rows[i]);
        rankerBuilder.Reposition();
    }

    public void SetClickAction(string link, Action<string> clickAction)
    {
        // A null link is stored as an empty string, so the handler never receives null.
        m_link = link ?? "";
        m_clickAction = clickAction;
    }

    public void OnClick_Banner() => m_clickAction?.Invoke(m_link);
}
