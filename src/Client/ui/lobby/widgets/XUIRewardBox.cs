namespace Client;

/// <summary>
/// The lobby's reward popup: a title, the rewards as icons, a note when they went to the mailbox and a line about
/// converted rewards. A hero or outfit among them plays its acquisition direction first. The OK action runs once per
/// show, whether the OK button or the box's own closing tween ends it.
/// </summary>
public class XUIRewardBox : XUIMessageBox, IBackKeyHolder
{
    public const string soundKey = "UIQuestReward";
    public const string CardDirectionPath = "Prefab/UI/Etc/pnlCardDirectionRoot";

    /// <summary>
    /// How long a list that opened as a reveal closed itself keeps its place against the back key: longer than its
    /// pop-in, so that a press made while the reveal still showed, or in the instant it gave way, is not taken as a
    /// press on a list the player has not seen.
    /// </summary>
    public const float SettleTime = 0.5f;

    /// <summary>Height of the button row at the foot of the window.</summary>
    const int ButtonRowRoom = 80;

    /// <summary>Rows of rewards the window grows to hold; more rewards than that shrink to these rows.</summary>
    const int MaxRewardRows = 3;

    /// <summary>Room between the lowest line and the window's lower edge, whose frame is drawn inside the sprite.</summary>
    const float FootMargin = 20f;

    /// <summary>Room between one line under the rewards and the next.</summary>
    const float LineGap = 6f;

    /// <summary>Lines about converted rewards the window keeps in view before its rows of rewards shrink.</summary>
    const int LeastShownLines = 3;

    /// <summary>How far right of the lines the scroll marks stand, and how far in from the view's ends.</summary>
    const float MarkBeside = 16f;
    const float MarkInset = 13f;

    /// <summary>Lines hidden past the view by less than this are the soft edge, not more to scroll to.</summary>
    const float MarkSlack = 2f;

    /// <summary>Room added above and below lines that all fit, so that the view's soft edge fades none of them.</summary>
    const float ViewSoftness = 6f;

    public XWiget_GridBuilder gridRewards;
    public UILabel lblMail;
    public UILabel lblBottomText;

    /// <summary>The clipping view the converted lines scroll in when they are more than the screen leaves room for.</summary>
    public UIPanel bottomView;

    /// <summary>Marks beside the converted lines' view that more of them lie above or below it, to scroll to.</summary>
    public UIWidget sprMoreAbove;
    public UIWidget sprMoreBelow;
    public UITweener tweenHide;
    public UITweener tweenScale;
    public UIWidget sprDecoTop;
    public UIWidget sprDecoBottom;
    public GameObject tweenrPanel;

    [NonSerialized]
    public System.Action onHideDelegate;

    [NonSerialized]
    public XPanel_CardDirectionRoot cardDirectionRoot;

    /// <summary>The template's places of what sits above and below the rewards, before a tall row moved them.</summary>
    [NonSerialized]
    List<(Transform part, Vector3 place, float side)> m_places;

    [NonSerialized]
    float m_gridScale = 1f;

    /// <summary>The template's spacing of the rows of rewards, before names of two lines spread them.</summary>
    [NonSerialized]
    float m_cellHeight;

    /// <summary>Height of the converted lines kept in view; 0 shows them all.</summary>
    [NonSerialized]
    float m_textShown;

    /// <summary>Until when the back key leaves the box open; 0 for a box the player opened himself.</summary>
    [NonSerialized]
    float m_settledAt;

    public bool HoldsBackKey => IsActive() && Time.unscaledTime < m_settledAt;

    public void Show(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        string bottomText,
        System.Action delegateOK,
        List<CSContent> rewards,
        bool mail,
        bool bCenter
    )
    {
        onHideDelegate = delegateOK;
        gameObject.SetActive(true);
        tweenrPanel?.SetActive(false);
        var shown = rewards ?? [];
        if (!GetCharModelInfo(shown, out var charId, out var skinId))
        {
            ShowRewardBox(strTitle, nButtons, bottomText, shown, mail, bCenter);
            return;
        }
        BuildCharacterCardModel(
            charId,
            skinId,
            () => ShowRewardBox(strTitle, nButtons, bottomText, shown, mail, bCenter)
        );
    }

    /// <summary>
    /// Lists what was given after its own reveal has played (a box's cards), so no hero direction plays again; the
    /// OK button closes it, and the back key once the list has had a moment on the screen.
    /// </summary>
    public void ShowGiven(string strTitle, System.Action delegateOK, List<CSContentReward> rewards, bool mail)
    {
        onHideDelegate = delegateOK;
        gameObject.SetActive(true);
        tweenrPanel?.SetActive(false);
        var earned = new List<CSContent>();
        var given = new List<CSContent>();
        foreach (var reward in rewards ?? [])
        {
            if (reward?.actualReward is not { ContentType: not CSContentType.none } actual)
                continue;
            earned.Add(reward.beforeReward ?? actual);
            given.Add(actual);
        }
        // Names keep their words on a line, so that a long gear name stays above the gold line under the icons.
        var bottom = XUIHelper.GetContentChangeString(earned, given, "UI/UI_QXD_GET_SAME_SKIN");
        ShowRewardBox(strTitle, XMessageBoxButtons.OK, bottom, given, mail, false);
        m_settledAt = Time.unscaledTime + SettleTime;
    }

    /// <summary>The direction plays for the hero as earned; the box shows what was actually given.</summary>
    public void Show(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        System.Action delegateOK,
        List<CSContentReward> rewards,
        bool mail,
        bool bCenter
    )
    {
        onHideDelegate = delegateOK;
        gameObject.SetActive(true);
        tweenrPanel?.SetActive(false);
        var earned = new List<CSContent>();
        var given = new List<CSContent>();
        foreach (var reward in rewards ?? [])
        {
            if (reward == null)
                continue;
            earned.Add(reward.beforeReward ?? reward.actualReward);
            given.Add(reward.actualReward ?? reward.beforeReward);
        }
        var bottom = XUIHelper.GetContentChangeString(earned, given, "UI/UI_QXD_GET_SAME_SKIN");
        if (!GetCharModelInfo(earned, out var charId, out var skinId))
        {
            ShowRewardBox(strTitle, nButtons, bottom, given, mail, bCenter);
            return;
        }
        BuildCharacterCardModel(charId, skinId, () => ShowRewardBox(strTitle, nButtons, bottom, given, mail, bCenter));
    }

    /// <summary>The first reward that names a hero or a skin: its hero and skin.</summary>
    public static bool GetCharModelInfo(List<CSContent> contents, out int charId, out int skinId)
    {
        foreach (var content in contents)
            if (content != null && XUIHelper.TryGetCharacterInfo(content, out charId, out skinId) && charId != 0)
                return true;
        charId = 0;
        skinId = 0;
        return false;
    }

    /// <summary>The id of the first hero content, 0 when there is none.</summary>
    public static int GetCharacterID(List<CSContent> contents)
    {
        foreach (var content in contents ?? [])
            if (content is { ContentType: CSContentType.character })
                return content.ContentId;
        return 0;
    }

    /// <summary>The hero's acquisition direction in the skin won; without the direction's template the box shows at once.</summary>
    void BuildCharacterCardModel(int charId, int skinId, System.Action then)
    {
        if (
            cardDirectionRoot == null
            && XAssetBundle.ResourceLoader.Load(CardDirectionPath, false) is GameObject prefab
        )
        {
            var go = Instantiate(prefab, transform);
            go.transform.localPosition = Vector3.zero;
            go.transform.localScale = transform.localScale;
            go.SetActive(false);
            cardDirectionRoot = go.GetComponent<XPanel_CardDirectionRoot>();
        }
        if (cardDirectionRoot == null)
        {
            then();
            return;
        }
        cardDirectionRoot.gameObject.SetActive(true);
        cardDirectionRoot.ShowCharacterGet(XShopDirections.Describe(charId, Math.Max(0, skinId)), then);
    }

    public void ShowRewardBox(
        string strTitle,
        XMessageBoxButtons nButtons,
        string bottomText,
        List<CSContent> rewards,
        bool mail,
        bool bCenter
    )
    {
        // A box that closes by itself has no button row, so its window ends under the rewards instead of round an empty foot.
        var buttonless = nButtons == XMessageBoxButtons.None;
        m_settledAt = 0f;
        m_textShown = 0f;
        ResetBottomView();
        var extra = ExtraRowsHeight(rewards.Count);
        base.Show(
            strTitle,
            "",
            nButtons,
            RunHideAction,
            null,
            null,
            "",
            false,
            DefaultWidth,
            (buttonless ? DefaultHeight - ButtonRowRoom : DefaultHeight) + (int)extra
        );
        if (sprBg != null)
            sprBg.transform.localPosition = new Vector3(0, buttonless ? ButtonRowRoom / 2f : 0f, 0);
        SpreadAround(extra);
        XGlobal.ui?.lobby?.RegisterPopup(this);
        if (tweenrPanel != null)
        {
            tweenrPanel.SetActive(true);
            BuildTweenAlpha(closesItself: buttonless);
        }
        lblMail?.gameObject.SetActive(mail);
        if (lblBottomText != null)
            lblBottomText.text = bottomText ?? "";
        InVaildGridReward(rewards, bCenter);
        if (SpaceRowsForNames())
        {
            extra = ExtraRowsHeight(rewards.Count);
            SetDecoWidth(rewards.Count);
            Relayout(buttonless, extra);
        }
        LowerLineUnderNames();
        StackFoot(buttonless);
        FitScreen(buttonless, extra);
        // Rows shrunk to fit keep their gold lines as wide as they are.
        if (rewards.Count > 0)
            SetDecoWidth(rewards.Count);
    }

    /// <summary>
    /// Rows of rewards stand far enough apart that a name which wraps (a long gear name) ends above the icons of the
    /// row under it; one-line names keep the template's spacing. True when the spacing changed from the last box's.
    /// </summary>
    bool SpaceRowsForNames()
    {
        var grid = gridRewards != null ? gridRewards.Grid : null;
        if (grid == null)
            return false;
        if (m_cellHeight == 0f)
            m_cellHeight = grid.cellHeight;
        var needed = m_cellHeight;
        foreach (var icon in gridRewards.GetComponentsInChildren<XWidget_ContentIcon>())
        {
            var name = icon.lblName;
            if (name == null || !name.gameObject.activeSelf || name.text.Length == 0)
                continue;
            var at = icon.transform;
            var foot = at.InverseTransformPoint(
                name.transform.TransformPoint(new Vector3(0f, name.localRect.yMin, 0f))
            );
            var top = icon.GetComponent<UIWidget>() is { } frame ? frame.localRect.yMax : 0f;
            needed = Math.Max(needed, MathF.Ceiling(top - foot.y + LineGap));
        }
        if (needed == grid.cellHeight)
            return false;
        grid.cellHeight = needed;
        gridRewards.Reposition();
        return true;
    }

    /// <summary>
    /// A reward's name that wraps (a long gear name) reaches below the icon row: the lower gold line goes down under
    /// the lowest name, and the notes and buttons under it follow.
    /// </summary>
    void LowerLineUnderNames()
    {
        if (sprDecoBottom == null || gridRewards == null)
            return;
        var grid = gridRewards.transform;
        var lowest = float.MaxValue;
        foreach (var icon in gridRewards.GetComponentsInChildren<XWidget_ContentIcon>())
        {
            var name = icon.lblName;
            if (name == null || !name.gameObject.activeSelf || name.text.Length == 0)
                continue;
            // Measured in the grid's own units and scaled by the size it settles at, not the pop-in's passing one.
            var foot = name.transform.TransformPoint(new Vector3(0f, name.localRect.yMin, 0f));
            lowest = Math.Min(lowest, grid.InverseTransformPoint(foot).y);
        }
        if (lowest == float.MaxValue)
            return;
        lowest = grid.localPosition.y + lowest * m_gridScale;
        var line = sprDecoBottom.transform.localPosition;
        var under = lowest - LineGap - sprDecoBottom.height / 2f;
        if (under < line.y)
            sprDecoBottom.transform.localPosition = new Vector3(line.x, under, line.z);
    }

    /// <summary>Every tween of the reward panel, inactive ones included.</summary>
    public UITweener[] GetTweeners() => tweenrPanel != null ? tweenrPanel.GetComponentsInChildren<UITweener>(true) : [];

    /// <summary>
    /// The panel's tweens play again from their start; the scale tween sounds, and the hide tween closes a box that
    /// has no button. A box with an OK button waits for it, so that nothing asks for a tap it does not wait for.
    /// </summary>
    void BuildTweenAlpha(bool closesItself)
    {
        tweenHide?.onFinished.Clear();
        tweenScale?.onFinished.Clear();
        foreach (var tween in GetTweeners())
        {
            tween.enabled = false;
            tween.ResetToBeginning();
            tween.enabled = true;
            tween.PlayForward();
        }
        if (tweenScale != null)
            EventDelegate.Add(tweenScale.onFinished, () => XGlobal.sound?.Play(soundKey));
        if (tweenHide != null && closesItself)
            EventDelegate.Add(tweenHide.onFinished, Hide);
    }

    /// <summary>Every icon option but the quantity before the "x" and the name and quantity on one line.</summary>
    public static XWidget_ContentIcon.Option GetContentOption() =>
        XWidget_ContentIcon.Option.All
        & ~XWidget_ContentIcon.Option.QuantityBeforeX
        & ~XWidget_ContentIcon.Option.NameAndQuantityOneLine;

    /// <summary>One icon per reward, in order, then the decorations sized to the row.</summary>
    void InVaildGridReward(List<CSContent> rewards, bool bCenter)
    {
        if (gridRewards == null || rewards.Count == 0)
            return;
        var option = GetContentOption();
        var icons = gridRewards.Build<XWidget_ContentIcon>(rewards.Count);
        for (var i = 0; i < icons.Length && i < rewards.Count; i++)
            icons[i]?.Build(rewards[i], option, null, bCenter, true);
        gridRewards.Reposition();
        SetDecoWidth(rewards.Count);
    }

    /// <summary>
    /// The height the rows of rewards past the first add, up to the most rows the window grows to; the grid shrinks
    /// when there are more rows than that, so the rewards stay between the title and the buttons.
    /// </summary>
    float ExtraRowsHeight(int count)
    {
        var grid = gridRewards != null ? gridRewards.Grid : null;
        if (grid == null)
            return 0f;
        var perLine = grid.maxPerLine > 0 ? grid.maxPerLine : Math.Max(1, count);
        var rows = Math.Max(1, (count + perLine - 1) / perLine);
        var scale = rows > MaxRewardRows ? (float)MaxRewardRows / rows : 1f;
        ScaleGrid(grid, scale);
        return (Math.Min(rows, MaxRewardRows) - 1) * grid.cellHeight;
    }

    void ScaleGrid(UIGrid grid, float scale)
    {
        m_gridScale = scale;
        grid.transform.localScale = new Vector3(scale, scale, 1f);
        // The grid's pop-in tween ends on the grid's scale.
        if (grid.GetComponent<TweenScale>() is { } pop)
        {
            pop.from = new Vector3(0.6f * scale, 0.6f * scale, 1f);
            pop.to = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>
    /// A window that rows of rewards and the lines under them make taller than the room under the lobby's top bar
    /// gives up as much of the rows' height as it needs: the rows shrink together, and the title, the lines and the
    /// buttons move in with the edges. A window that then fits that room's height but reaches past the bar or the
    /// screen's foot moves in whole, so that a long list of converted rewards under a single row stays in it too.
    /// </summary>
    void FitScreen(bool buttonless, float extra)
    {
        if (sprBg == null)
            return;
        var grid = gridRewards != null ? gridRewards.Grid : null;
        var room = UIRoot.DesignHeight - XPanel_TopBanner.Height;
        var tooTall = sprBg.height - room;
        if (tooTall > 0f && HasBottomText())
        {
            // The converted lines give up their height first, down to a few lines that scroll through the rest.
            var full = (float)lblBottomText.height;
            var least = Math.Min(full, LeastShownLines * (lblBottomText.fontSize + lblBottomText.spacingY + 4f));
            var given = Math.Min(tooTall, full - least);
            if (given > 0f)
            {
                m_textShown = full - given;
                Relayout(buttonless, extra);
                tooTall = sprBg.height - room;
            }
        }
        if (grid != null && extra > 0f && tooTall > 0f)
        {
            // Each unit of rows given up takes a unit off the window's height, half at either edge.
            var fitted = Math.Max(0f, extra - tooTall);
            ScaleGrid(grid, m_gridScale * (grid.cellHeight + fitted) / (grid.cellHeight + extra));
            Relayout(buttonless, fitted);
        }
        var lowest = -UIRoot.DesignHeight / 2f;
        var highest = lowest + room;
        var centre = sprBg.transform.localPosition.y;
        var top = centre + sprBg.height / 2f;
        var foot = centre - sprBg.height / 2f;
        // Up when the foot is below the screen, down when the top is over the bar, and never the top past the bar.
        var shift =
            foot < lowest ? Math.Min(lowest - foot, highest - top)
            : top > highest ? highest - top
            : 0f;
        if (shift == 0f)
            return;
        foreach (var part in new Component[] { sprBg, lblTitle, gridButton })
            if (part != null)
                part.transform.localPosition += new Vector3(0f, shift, 0f);
        if (tweenrPanel != null)
            tweenrPanel.transform.localPosition += new Vector3(0f, shift, 0f);
    }

    /// <summary>The window at its height for rows that add <paramref name="extra"/>, and everything in it placed again.</summary>
    void Relayout(bool buttonless, float extra)
    {
        sprBg.SetSize(sprBg.width, (buttonless ? DefaultHeight - ButtonRowRoom : DefaultHeight) + (int)extra);
        sprBg.transform.localPosition = new Vector3(0, buttonless ? ButtonRowRoom / 2f : 0f, 0);
        SpreadAround(extra);
        LowerLineUnderNames();
        StackFoot(buttonless);
    }

    bool HasBottomText() => lblBottomText != null && !string.IsNullOrEmpty(lblBottomText.text);

    /// <summary>The view back at its place with nothing scrolled, so that each box starts at its first line.</summary>
    void ResetBottomView()
    {
        if (bottomView == null)
            return;
        var scroll = bottomView.GetComponent<UIScrollView>();
        if (scroll != null)
            scroll.enabled = false;
        bottomView.transform.localPosition = Vector3.zero;
        bottomView.clipOffset = Vector2.zero;
        if (scroll != null)
            scroll.enabled = true;
    }

    /// <summary>
    /// The converted lines' visible part spans <paramref name="shown"/> units down from <paramref name="top"/>: the
    /// lines start at its top and the view clips them there, with room for its soft edge when they all fit.
    /// </summary>
    void PlaceBottomText(float top, float shown)
    {
        var full = (float)lblBottomText.height;
        var at = lblBottomText.transform.localPosition;
        lblBottomText.transform.localPosition = new Vector3(at.x, top - full / 2f, at.z);
        if (bottomView == null)
            return;
        var room = shown < full ? shown : full + 2f * ViewSoftness;
        bottomView.baseClipRegion = new Vector4(at.x, top - shown / 2f, lblBottomText.width + 20f, room);
        var x = at.x + lblBottomText.width / 2f + MarkBeside;
        if (sprMoreAbove != null)
            sprMoreAbove.transform.localPosition = new Vector3(x, top - MarkInset, 0f);
        if (sprMoreBelow != null)
            sprMoreBelow.transform.localPosition = new Vector3(x, top - shown + MarkInset, 0f);
        UpdateScrollMarks();
    }

    protected override void Update()
    {
        base.Update();
        UpdateScrollMarks();
    }

    /// <summary>
    /// Shows the mark above while lines were scrolled up out of the view and the one below while lines wait under it;
    /// lines that all fit show neither.
    /// </summary>
    void UpdateScrollMarks()
    {
        var above = false;
        var below = false;
        if (bottomView != null && HasBottomText() && m_textShown > 0f)
        {
            // The view's content moves up by what was scrolled, and its clip the other way.
            var scrolled = bottomView.transform.localPosition.y;
            var hidden = lblBottomText.height - Math.Min(m_textShown, lblBottomText.height);
            above = scrolled > MarkSlack;
            below = scrolled < hidden - MarkSlack;
        }
        if (sprMoreAbove != null && sprMoreAbove.gameObject.activeSelf != above)
            sprMoreAbove.gameObject.SetActive(above);
        if (sprMoreBelow != null && sprMoreBelow.gameObject.activeSelf != below)
            sprMoreBelow.gameObject.SetActive(below);
    }

    /// <summary>The title and top line move up, the lines, notes and buttons below move down, by half the extra each.</summary>
    void SpreadAround(float extra)
    {
        m_places ??= Places();
        foreach (var (part, place, side) in m_places)
            part.localPosition = place + new Vector3(0f, side * extra / 2f, 0f);
    }

    List<(Transform, Vector3, float)> Places()
    {
        var places = new List<(Transform, Vector3, float)>();
        void Add(Component part, float side)
        {
            if (part != null)
                places.Add((part.transform, part.transform.localPosition, side));
        }
        Add(lblTitle, 1f);
        Add(sprDecoTop, 1f);
        Add(sprDecoBottom, -1f);
        Add(lblMail, -1f);
        Add(lblBottomText, -1f);
        Add(gridButton, -1f);
        // The reward panel keeps its place and only moves with the whole window.
        if (tweenrPanel != null)
            places.Add((tweenrPanel.transform, tweenrPanel.transform.localPosition, 0f));
        return places;
    }

    /// <summary>
    /// The mailbox note, the line under it and the buttons stand one under the other below the lower gold line, each
    /// where the template puts it unless the one above reaches down to it, however many lines the texts wrap to; the
    /// window's lower edge then goes down as far as they need.
    /// </summary>
    void StackFoot(bool buttonless)
    {
        if (sprBg == null)
            return;
        var inner = tweenrPanel != null ? tweenrPanel.transform.localPosition.y : 0f;
        var y = sprDecoBottom != null ? sprDecoBottom.transform.localPosition.y + inner : float.MaxValue;
        void Below(Transform part, float half, float shift)
        {
            var at = part.localPosition;
            var centre = Math.Min(at.y + shift, y - LineGap - half);
            part.localPosition = new Vector3(at.x, centre - shift, at.z);
            y = centre - half;
        }
        if (lblMail != null && lblMail.gameObject.activeSelf)
            Below(lblMail.transform, lblMail.height / 2f, inner);
        if (HasBottomText())
        {
            var shown = m_textShown > 0f ? Math.Min(m_textShown, lblBottomText.height) : lblBottomText.height;
            Below(lblBottomText.transform, shown / 2f, inner);
            PlaceBottomText(lblBottomText.transform.localPosition.y + shown / 2f, shown);
        }
        if (!buttonless && gridButton != null && gridButton.Grid is { } buttons)
            Below(gridButton.transform, buttons.cellHeight / 2f, 0f);
        if (y == float.MaxValue)
            return;
        var centreY = sprBg.transform.localPosition.y;
        var top = centreY + sprBg.height / 2f;
        var lower = Math.Min(centreY - sprBg.height / 2f, y - FootMargin);
        sprBg.SetSize(sprBg.width, (int)MathF.Ceiling(top - lower));
        var bg = sprBg.transform.localPosition;
        sprBg.transform.localPosition = new Vector3(bg.x, top - sprBg.height / 2f, bg.z);
    }

    /// <summary>Both decorations as wide as the icon row, when the grid has a layout.</summary>
    void SetDecoWidth(int count)
    {
        var grid = gridRewards != null ? gridRewards.Grid : null;
        if (grid == null)
            return;
        var perLine = grid.maxPerLine > 0 ? Math.Min(count, grid.maxPerLine) : count;
        var width = (int)(perLine * grid.cellWidth * m_gridScale);
        if (sprDecoTop != null)
            sprDecoTop.width = width;
        if (sprDecoBottom != null)
            sprDecoBottom.width = width;
    }

    /// <summary>The kept action, once: whichever of the OK button and the closing tween comes first runs it.</summary>
    void RunHideAction()
    {
        var action = onHideDelegate;
        onHideDelegate = null;
        action?.Invoke();
    }

    /// <summary>The back key closes the box as its OK button does.</summary>
    public override void OnHide() => Hide();

    /// <summary>The box closes itself: the OK action runs, then it hides.</summary>
    public override void Hide()
    {
        RunHideAction();
        base.Hide();
    }
}
