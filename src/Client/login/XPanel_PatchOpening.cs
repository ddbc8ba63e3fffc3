/*
 * Runs a looping slide show over the pages of the download episodes while a caller feeds it
 * progress. Show comes first: it flattens the episodes into one running page index, draws the
 * given page and zeroes the counters. Update or the buttons then move CurShowIndex, and ChangePage
 * either redraws at once or fades out, redraws and fades in, ignoring further page turns until the
 * fade ends. UpdateProgress writes the bar and labels, ChangeCompleteDownloadPatchOpening swaps
 * them for the touch prompt, and Hide closes the screen and runs the callback given there.
 */
using System.Globalization;

namespace Client;

/// <summary>
/// The full-screen story shown while content downloads: a slide show of illustrated pages, the progress bar with
/// percentage, megabytes and speed, and once done a touch that closes it and lets the title go on.
/// </summary>
public class XPanel_PatchOpening : XUIBasePanel
{
    private const float BytesPerMegabyte = 1048576f;

    public UI2DSprite sprBG1;
    public UI2DSprite sprBG2;
    public UITable bgTable;
    public XWidget_Builder textBuilder;
    public XWidget_Builder imageBuilder;
    public UIProgressBar prbAll;
    public UILabel lblPercent;
    public UILabel lblCurByte;
    public UILabel lblCurSpeed;
    public GameObject goProgress;
    public GameObject goComplteTouch;
    public TweenAlpha tweenAlpha;

    public float NextImageShowInterval = 9f;
    public bool UseAutoNext = true;
    public bool UseTweenNext = true;

    [NonSerialized]
    private OrderedDictionary<int, XDownloadEpisodeInfo> downImgInfos = new();

    /// <summary>Running page index at which each episode starts, to the episode number, in table order.</summary>
    [NonSerialized]
    private readonly List<KeyValuePair<int, int>> cacheEpisodeIndex = [];

    [NonSerialized]
    private readonly List<UILabel> m_texts = [];

    [NonSerialized]
    private readonly List<UI2DSprite> m_images = [];

    /// <summary>
    /// Seconds since the last page turn, by hand or by timer.
    /// </summary>
    [NonSerialized]
    private float m_elaspedTime;

    /// <summary>
    /// Locks page turning while a fade runs; ChangePage sets it, and OnFadedIn or a new Show
    /// releases it.
    /// </summary>
    [NonSerialized]
    private bool m_IsTweening;

    /// <summary>
    /// The step to run when the current half of the fade ends: OnFadedOut, then OnFadedIn.
    /// </summary>
    [NonSerialized]
    private System.Action m_onCompleteDisapper;

    [NonSerialized]
    private System.Action m_onHideCallback;

    [NonSerialized]
    private float m_time;

    /// <summary>
    /// Bytes done at the last label refresh, the base from which the next speed is taken.
    /// </summary>
    [NonSerialized]
    private float m_beforeByte;

    public int TotalPageCount { get; private set; }
    /// <summary>
    /// Zero-based position across all episodes, not within one.
    /// </summary>
    public int CurShowIndex { get; private set; }
    public bool IsTweening => m_IsTweening;

    public void Show(OrderedDictionary<int, XDownloadEpisodeInfo> episodes, int index)
    {
        // Dropping the pending step and the lock lets the screen reopen cleanly after being closed
        // in the middle of a fade.
        m_onCompleteDisapper = null;
        m_IsTweening = false;
        m_elaspedTime = 0f;
        downImgInfos = episodes ?? new();
        BuildPageIndex();
        CurShowIndex = index;
        if (tweenAlpha != null)
        {
            // The direction is set before the reset because the tween's beginning depends on it;
            // disabling it then keeps the first page still.
            tweenAlpha.PlayForward();
            tweenAlpha.ResetToBeginning();
            tweenAlpha.enabled = false;
        }
        gameObject.SetActive(true);
        UpdateImage();
        m_time = 0f;
        m_beforeByte = 0f;
        UpdateProgress(0f, 0f, 0f);
        goProgress?.SetActive(true);
        goComplteTouch?.SetActive(false);
    }

    /// <summary>
    /// Lays the episodes end to end: episodes of 3 and 2 pages start at 0 and 3, and TotalPageCount
    /// is 5.
    /// </summary>
    private void BuildPageIndex()
    {
        cacheEpisodeIndex.Clear();
        var start = 0;
        foreach (var (number, episode) in downImgInfos)
        {
            cacheEpisodeIndex.Add(new(start, number));
            start += episode.PageCount;
        }
        TotalPageCount = start;
    }

    /// <summary>The episode and page id at a running index; outside every episode it is episode 1, page 1.</summary>
    public (int episode, int pageId) PageAt(int index)
    {
        TryGetEpisodeParam(index, out var episode, out var pageId);
        return (episode, pageId);
    }

    /// <summary>The episode and page id at a running index; false, with episode 1 and page 1, outside every episode.</summary>
    public bool TryGetEpisodeParam(int index, out int episode, out int pageId)
    {
        for (var i = 0; i < cacheEpisodeIndex.Count; i++)
        {
            var (start, number) = cacheEpisodeIndex[i];
            var count = downImgInfos[number].PageCount;
            // The start is inclusive and the end exclusive, and page ids count from 1. With
            // episodes of 3 and 2 pages, index 4 falls in the second one (start 3) and gives page
            // 2.
            if (index >= start && index < start + count)
            {
                (episode, pageId) = (number, index - start + 1);
                return true;
            }
        }
        (episode, pageId) = (1, 1);
        return false;
    }

    /// <summary>
    /// An index outside every episode falls back to episode 1, page 1; the result is null when that
    /// page does not exist either, and UpdateImage then draws an empty screen.
    /// </summary>
    private XDownloadPageInfo CurrentPage()
    {
        var (episode, pageId) = PageAt(CurShowIndex);
        return downImgInfos.TryGetValue(episode, out var info) && info.GetPageInfo(pageId) is { } page ? page : null;
    }

    /// <summary>
    /// Takes percent as a fraction from 0 to 1 and cuts it to a whole number, so 0.456 reads "( 45%
    /// )" and 100 appears only at the full value. The byte labels follow at their own slower pace.
    /// </summary>
    public void UpdateProgress(float percent, float done, float total)
    {
        if (prbAll != null)
            prbAll.value = percent;
        if (lblPercent != null)
            lblPercent.text = string.Format(CultureInfo.InvariantCulture, "( {0}% )", (int)(percent * 100f))
                .PadRight(10);
        UpdateBytes(done, total);
    }

    /// <summary>Megabytes and speed, refreshed at most once a second from the frame time.</summary>
    private void UpdateBytes(float done, float total)
    {
        // Each call adds one frame's time, so the one-second pace holds when the caller reports
        // progress once per frame.
        m_time += Time.deltaTime;
        if (m_time <= 1f)
            return;
        m_time = 0f;
        // The speed is the gain since the last refresh: from 1048576 to 3670016 bytes it reads
        // 2.50MB/s. The base moves only after the labels are written, or the gain would be zero.
        if (lblCurSpeed != null)
            lblCurSpeed.text = string.Format(
                CultureInfo.InvariantCulture,
                "{0}MB/s",
                ((done - m_beforeByte) / BytesPerMegabyte).ToString("F2", CultureInfo.InvariantCulture)
            );
        if (lblCurByte != null)
            lblCurByte.text = string.Format(
                CultureInfo.InvariantCulture,
                "{0}MB / {1}MB",
                (done / BytesPerMegabyte).ToString("F2", CultureInfo.InvariantCulture),
                (total / BytesPerMegabyte).ToString("F2", CultureInfo.InvariantCulture)
            );
        m_beforeByte = done;
    }

    /// <summary>
    /// Only swaps the progress display for the touch prompt and keeps the callback; the pages go on
    /// turning until Hide is called.
    /// </summary>
    public void ChangeCompleteDownloadPatchOpening(System.Action onHide)
    {
        goProgress?.SetActive(false);
        goComplteTouch?.SetActive(true);
        m_onHideCallback = onHide;
    }

    /// <summary>Closes the screen and runs the kept hide callback once; the completion touch calls it.</summary>
    public override void Hide()
    {
        gameObject.SetActive(false);
        // The callback is cleared before it runs, so a second Hide, even one made from inside it,
        // does not run it again.
        var callback = m_onHideCallback;
        m_onHideCallback = null;
        callback?.Invoke();
    }

    protected override void Update()
    {
        if (!UseAutoNext)
            return;
        m_elaspedTime += Time.deltaTime;
        // During a fade OnClick_Next returns without resetting the timer, so an interval that ends
        // then is tried again on the following frames.
        if (m_elaspedTime >= NextImageShowInterval)
            OnClick_Next();
    }

    public void OnClick_Next()
    {
        if (m_IsTweening)
            return;
        // Past the last page it wraps to the first; with no pages at all it stays at 0.
        CurShowIndex = CurShowIndex + 1 >= TotalPageCount ? 0 : CurShowIndex + 1;
        ChangePage();
    }

    public void OnClick_Prev()
    {
        if (m_IsTweening)
            return;
        // Before the first page it wraps to the last; Math.Max keeps the index at 0 when there are
        // no pages, instead of -1.
        CurShowIndex = CurShowIndex - 1 < 0 ? Math.Max(TotalPageCount - 1, 0) : CurShowIndex - 1;
        ChangePage();
    }

    private void ChangePage()
    {
        // Restarting the timer here gives a page turned by hand its full interval too.
        m_elaspedTime = 0f;
        m_IsTweening = true;
        // Without a fade the lock is taken and released within this call, so the next click works
        // at once.
        if (!UseTweenNext || tweenAlpha == null)
        {
            UpdateImage();
            m_IsTweening = false;
            return;
        }
        tweenAlpha.enabled = true;
        tweenAlpha.ResetToBeginning();
        m_onCompleteDisapper = OnFadedOut;
        EventDelegate.Set(tweenAlpha.onFinished, OnTweenFinished);
        tweenAlpha.PlayForward();
    }

    private void OnTweenFinished()
    {
        // The step is taken out and cleared before it runs, because OnFadedOut stores the next one
        // in the same field; clearing afterwards would erase it and leave paging locked.
        var next = m_onCompleteDisapper;
        m_onCompleteDisapper = null;
        next?.Invoke();
    }

    /// <summary>
    /// Redraws between the two halves of the fade, so the old page is gone before the new one
    /// appears, then plays the tween backwards.
    /// </summary>
    private void OnFadedOut()
    {
        tweenAlpha.onFinished.Clear();
        UpdateImage();
        m_onCompleteDisapper = OnFadedIn;
        EventDelegate.Set(tweenAlpha.onFinished, OnTweenFinished);
        tweenAlpha.PlayReverse();
    }

    private void OnFadedIn()
    {
        tweenAlpha.onFinished.Clear();
        m_IsTweening = false;
        tweenAlpha.enabled = false;
    }

    /// <summary>Draws the page on screen: its backgrounds, then its pictures and texts in row order.</summary>
    public void UpdateImage()
    {
        var page = CurrentPage();
        SetBackground(sprBG1, page?.bgPath1);
        SetBackground(sprBG2, page?.bgPath2);
        bgTable?.Reposition();

        var pictures = 0;
        var texts = 0;
        if (page != null)
        {
            pictures = page.ImgCount;
            texts = page.TextCount;
        }
        // Both lists are rebuilt before the rows are walked, since each row is drawn into a widget
        // by position.
        Fill(m_texts, textBuilder, texts);
        Fill(m_images, imageBuilder, pictures);
        if (page == null)
            return;
        // Pictures and texts are counted apart: rows of text, picture, text use m_texts[0],
        // m_images[0] and m_texts[1]. Rows beyond the widgets built are passed over.
        int p = 0,
            t = 0;
        foreach (var item in page.displayInfos)
        {
            if (item.IsImgDisplay)
            {
                if (p < m_images.Count)
                    ShowPicture(m_images[p], item);
                p++;
            }
            else if (item.IsTextDisplay)
            {
                if (t < m_texts.Count)
                    ShowText(m_texts[t], item);
                t++;
            }
        }
    }

    /// <summary>
    /// Without a builder the list stays empty, which the bounds checks in UpdateImage allow for.
    /// </summary>
    private static void Fill<T>(List<T> target, XWidget_Builder builder, int count)
        where T : Component
    {
        target.Clear();
        if (builder != null)
            target.AddRange(builder.Build<T>(count));
    }

    /// <summary>
    /// A page without a path hides that background, which is why the table is repositioned only
    /// after both have been set.
    /// </summary>
    private static void SetBackground(UI2DSprite sprite, string path)
    {
        if (sprite == null)
            return;
        if (string.IsNullOrEmpty(path))
        {
            sprite.gameObject.SetActive(false);
            return;
        }
        sprite.gameObject.SetActive(true);
        sprite.sprite2D = XGlobal.spriteLoader?.LoadInPool(path);
    }

    private static void ShowPicture(UI2DSprite sprite, XDownloadImgDisplayInfo item)
    {
        sprite.gameObject.SetActive(true);
        sprite.sprite2D = XGlobal.spriteLoader?.LoadInPool(item.ImgPath);
        sprite.transform.localPosition = new Vector3(item.Position.x, item.Position.y, 0f);
        sprite.transform.localEulerAngles = new Vector3(0f, 0f, item.Rotation.z);
        var picture = sprite.sprite2D;
        // A size of 0 by 0 asks for the picture's own size; if no picture was loaded the sprite
        // keeps the size it had.
        if (item.Size.x == 0f && item.Size.y == 0f)
        {
            if (picture != null)
                sprite.SetSize((int)picture.rect.width, (int)picture.rect.height);
            return;
        }
        var height = (int)item.Size.y;
        var width = (int)item.Size.x;
        // The row's height rules and the width follows the picture's proportions: a row of 300 by
        // 200 with a 400 by 100 picture becomes 800 by 200. The row's own width counts only when
        // there is no usable picture.
        if (picture != null && picture.rect.height > 0f)
            width = (int)Math.Round(height * picture.rect.width / picture.rect.height);
        sprite.SetSize(width, height);
    }

    private static void ShowText(UILabel label, XDownloadImgDisplayInfo item)
    {
        label.gameObject.SetActive(true);
        label.fontSize = item.FontSize;
        // A size of 0 by 0 lets the label grow with its text; otherwise the text is held within
        // the given box.
        var natural = item.Size.x == 0f && item.Size.y == 0f;
        label.overflowMethod = natural ? LabelOverflow.ResizeFreely : LabelOverflow.ClampContent;
        if (!natural)
            label.SetSize((int)item.Size.x, (int)item.Size.y);
        label.text = item.Text;
        if (item.OutlineSize > 0f)
        {
            label.effectStyle = LabelEffect.Outline;
            label.effectDistance = new Vector2(item.OutlineSize, item.OutlineSize);
            label.effectColor = item.OutlineColor;
        }
        else
            label.effectStyle = LabelEffect.None;
        label.spacingX = item.TextSpace.x;
        label.spacingY = item.TextSpace.y;
        label.transform.localPosition = new Vector3(item.Position.x, item.Position.y, 0f);
        label.transform.localEulerAngles = new Vector3(0f, 0f, item.Rotation.z);
    }
}
