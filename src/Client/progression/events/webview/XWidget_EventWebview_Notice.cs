using System.Collections;

namespace Client;

/// <summary>
/// The notice tab of the event window: one sub-tab per notice, the notice's picture fetched from its address, and a
/// link button that opens the notice's page with a one-time token in the event browser frame.
/// </summary>
public class XWidget_EventWebview_Notice : XUIBaseWidget
{
    public const string PATH_WEBVIEW_POPUP = "Prefab/UI/Lobby/EventWebview/widgetWebViewScreen";

    static readonly EventWebViewCategory2[] DefaultCategories =
    [
        EventWebViewCategory2.Notice1,
        EventWebViewCategory2.Notice2,
        EventWebViewCategory2.Notice3,
        EventWebViewCategory2.Notice4,
        EventWebViewCategory2.Notice5,
        EventWebViewCategory2.Notice6,
        EventWebViewCategory2.Notice7,
        EventWebViewCategory2.Notice8,
        EventWebViewCategory2.Notice9,
        EventWebViewCategory2.Notice10,
    ];

    public UI2DSprite sprRewardIcon;
    public XUITabView CategoryTabView;
    public UIButton btnLink;
    public UILabel lblTitle;
    public UILabel lblDesc;

    [NonSerialized]
    public List<EventWebViewCategory2> m_Categories2;

    [NonSerialized]
    public EventWebViewCategory2 m_category2;

    [NonSerialized]
    public Sprite sprImage;

    [NonSerialized]
    public XWidget_WebViewScreen widgetWebView;

    public void Show()
    {
        m_category2 = EventWebViewCategory2.None;
        gameObject.SetActive(true);
        RefreshTabView();
        SetSprImage();
    }

    public void OnClick_Tab(int id) => SetState((EventWebViewCategory2)id);

    public void SetState(EventWebViewCategory2 category2)
    {
        if (category2 < 0 || category2 == m_category2)
            return;
        if (m_Categories2 != null && !m_Categories2.Contains(category2))
            return;
        m_category2 = category2;
        Refresh(UIEvent.State);
    }

    public void Refresh(UIEvent type)
    {
        if (type == UIEvent.State)
            CategoryTabView?.SetSelectTab((int)m_category2);
        else if (type == UIEvent.All)
            RefreshTabView();
        else
            return;
        SetSprImage();
    }

    public List<EventWebViewCategory2> GetTabCategory() =>
        m_Categories2 ??= EventWebViewRules.Categories2(EventWebViewCategory1.Notice, DefaultCategories);

    void RefreshTabView()
    {
        if (CategoryTabView == null)
            return;
        m_category2 = EventWebViewRules.FillTabs(CategoryTabView, GetTabCategory(), m_category2, OnClick_Tab);
        CategoryTabView.SetSelectTab((int)m_category2);
    }

    /// <summary>The selected notice: the first running row of its category.</summary>
    EventWebView Notice()
    {
        var rows = EventWebViewRules.Running(EventWebViewCategory1.Notice, m_category2);
        return rows.Count > 0 ? rows[0] : null;
    }

    /// <summary>
    /// The notice's heading and text under its picture: the notices have no pictures of their own, so these are the
    /// only words a notice shows. The link button stays; without a page it looks greyed and does nothing.
    /// </summary>
    void UpdateText()
    {
        var notice = Notice();
        if (lblTitle != null)
            lblTitle.text = notice?.EventTitle ?? "";
        if (lblDesc != null)
            lblDesc.text = CSHelper.ReplaceCodeText(notice?.EventDesc ?? "");
        if (btnLink != null)
            btnLink.isEnabled = !string.IsNullOrEmpty(notice?.Link);
    }

    void SetSprImage()
    {
        UpdateText();
        if (sprRewardIcon == null)
            return;
        var notice = Notice();
        if (notice == null || string.IsNullOrEmpty(notice.ImageLink))
            return;
        StartCoroutine(Download(notice.ImageLink));
    }

    /// <summary>Every show or switch downloads again; when downloads overlap, the last to finish is shown.</summary>
    IEnumerator Download(string address)
    {
        var request = WebRequest.Get(address);
        try
        {
            yield return request.SendWebRequest();
            if (request.result != WebRequestResult.Success || request.downloadedBytes == 0)
            {
                CSLog.Warning("notice picture not loaded: {0}", request.error ?? "empty");
                yield break;
            }
            var texture = ImageDecoder.Decode(request.downloadHandler.data);
            if (texture == null)
            {
                CSLog.Warning("notice picture is not a picture");
                yield break;
            }
            if (sprImage != null)
                Destroy(sprImage);
            sprImage = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), Vector2.zero);
            if (this != null && sprRewardIcon != null)
                sprRewardIcon.sprite2D = sprImage;
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>The page of the selected notice, signed in with a one-time token from the game server.</summary>
    public void OnClick_Link()
    {
        var notice = Notice();
        if (notice == null || string.IsNullOrEmpty(notice.Link))
            return;
        ProcessToken(notice.Link);
    }

    void ProcessToken(string link)
    {
        widgetWebView ??= MakePopup<XWidget_WebViewScreen>(PATH_WEBVIEW_POPUP, transform);
        if (widgetWebView != null)
            widgetWebView.gameObject.SetActive(false);
        XEventWebViewOTPTokenHttpRequest.OpenEventPage(link, widgetWebView);
    }

    /// <summary>Closing the event window also closes the page and drops its browser.</summary>
    public void CloseWebView()
    {
        if (widgetWebView != null && widgetWebView.gameObject.activeSelf)
            widgetWebView.BtnExit();
    }

    public override void Hide() => gameObject.SetActive(false);
}
