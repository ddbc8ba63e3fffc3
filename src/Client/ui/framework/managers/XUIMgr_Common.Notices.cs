namespace Client;

/// <summary>Notices, the loading window, the input blocker, broadcasts, the chat window and the power effect.</summary>
public partial class XUIMgr_Common
{
    public const float NotificationDuration = 1f;
    public const int PowerEffectDepth = 2999;

    /// <summary>Under the tutorial's recruit steps the effect sits below the tutorial's own panel.</summary>
    public const int PowerEffectTutorialDepth = 549;

    public virtual void ShowNotification(string message, float duration = NotificationDuration, float posY = 0f)
    {
        m_connectionNotice = null;
        notification?.Show(message, Color.white, duration, posY);
    }

    public virtual void ShowNotification(
        string message,
        Color color,
        float duration = NotificationDuration,
        float posY = 0f
    )
    {
        m_connectionNotice = null;
        notification?.Show(message, color, duration, posY);
    }

    /// <summary>A notice in a narrower pill at a place of a screen's own, clear of its buttons.</summary>
    public virtual void ShowNotificationAt(string message, float duration, Vector3 position, int width) =>
        ShowNotificationAt(message, duration, position, width, 2);

    /// <summary>The same in a pill of up to <paramref name="lines"/> lines.</summary>
    public virtual void ShowNotificationAt(string message, float duration, Vector3 position, int width, int lines)
    {
        m_connectionNotice = null;
        notification?.ShowAt(message, duration, position, width, lines);
    }

    /// <summary>
    /// Where a notice stands while the chat window is open: right of it, clear of its lines. The window slides in from
    /// the left and ends 72 units left of the middle.
    /// </summary>
    public static readonly Vector3 BesideChatPlace = new(284f, 0f, 0f);

    public const int BesideChatWidth = 560;

    /// <summary>
    /// On the home the right of the screen is all ways into a match: with the chat window open the notice stands over
    /// the heroes, in the narrow column between the window and those buttons, below the beginner's button.
    /// </summary>
    public static readonly Vector3 HomeBesideChatPlace = new(25f, 124f, 0f);

    public const int HomeBesideChatWidth = 182;

    public const int HomeBesideChatLines = 5;

    /// <summary>
    /// A notice of the connections to the services: in its own place (the middle of the screen unless one is given;
    /// on the lobby's home, whose middle holds the ways into a match, the open column the home keeps for it), or right
    /// of the chat window while that is open, so that it never stands over the lines the player reads nor, in the
    /// lobby, over a button. Where that place is covered, the notice stands at the nearest place clear of the screen's
    /// text and of what it is written on, else clear of its text, else clear of its buttons, tabs, fields, rows and
    /// cards at least. A popup that asks for no answer (Events, a shop window, the achievement box) is read on
    /// through an outage, so the notice shows at once beside its box, text and buttons. Outside a match, one that
    /// comes while a message box stands waits until no box stands, and then shows for its whole time: the box asks
    /// for a press, and above or below it the notice would lie across the box's own edge. In a match it is left out
    /// while a box stands: that is the reconnection's. <paramref name="linkBack"/> marks the notice that the link is back, which is news only for a
    /// while after it came.
    /// </summary>
    public void ShowConnectionNotice(
        string message,
        float duration,
        Vector3? place = null,
        int width = 0,
        bool linkBack = false
    )
    {
        var now = Time.realtimeSinceStartupAsDouble;
        if (ABoxStands)
        {
            // In a match the box is the reconnection's, which already says what the notice would.
            m_heldConnectionNotice = InAMatch ? null : new HeldNotice(message, duration, place, width, linkBack, now);
            if (!InAMatch && !linkBack && !m_toldLinkDown)
                m_lossHeldUnshown ??= m_heldConnectionNotice;
            m_backAfterLoss = null;
            return;
        }
        m_heldConnectionNotice = null;
        m_lossHeldUnshown = null;
        m_backAfterLoss = null;
        m_connectionNoticeAsked = new HeldNotice(message, duration, place, width, linkBack, now);
        m_toldLinkDown = !linkBack;
        if (place == null && OnTheHome)
            (place, width) = (ConnectOutGameProcessor.HomeReminderPlace, ConnectOutGameProcessor.HomeReminderWidth);
        var (at, wide, lines) = IsChatWindowSlideIn() ? BesideChat() : (place ?? Vector3.zero, width, 2);
        var own = !IsChatWindowSlideIn() && place == null;
        var pill = own ? OwnPillArea(at) : PillArea(at, wide, lines);
        var keepOff = KeepOffByTier();
        if (ClearPlace(pill, keepOff, out m_noticeTier) is { } clear)
            (at, wide, lines, own) = (clear.at, clear.width, clear.lines, false);
        m_noticeCovers = !Clear(own ? OwnPillArea(at) : PillArea(at, wide, lines), keepOff[^1]);
        if (own)
            ShowNotification(message, duration, at.y);
        else if (lines == 2)
            ShowNotificationAt(message, duration, at, wide);
        else
            ShowNotificationAt(message, duration, at, wide, lines);
        m_connectionNotice = m_notification;
    }

    /// <summary>
    /// A notice that the link is back, held for a box, is still news this long after it came: later the screens have
    /// long shown it (friends online again, lists filled), and the line would come out of nowhere. To a player who was
    /// shown that the link is down it stays news however late: else that would be the last word he had. So it does
    /// to one whose notice of the loss waited for the same box: else he would never learn of the loss.
    /// </summary>
    public const double LinkBackNewsFor = 10;

    /// <summary>The last connection notice shown said that the link is down (lost, or the server out of reach).</summary>
    private bool m_toldLinkDown;

    /// <summary>
    /// The first notice that the link is down that came while a box stood, to a player not shown the loss before, and
    /// that has not been shown since; none otherwise. When the line that it is back took its place under the box, this
    /// one shows first as the box closes: else he would read that the server is back without ever having read that it
    /// was lost.
    /// </summary>
    private HeldNotice m_lossHeldUnshown;

    /// <summary>The line that the link is back, to show once the held loss shown before it has had its time.</summary>
    private HeldNotice m_backAfterLoss;

    /// <summary>A connection notice asked for, with what it says of the link and when it came.</summary>
    private sealed record HeldNotice(
        string Message,
        float Duration,
        Vector3? Place,
        int Width,
        bool LinkBack,
        double Since
    );

    private static bool InAMatch => XGameFlowManager.CurrentFlowType == GameFlowTypes.Game;

    private static bool OnTheHome => !InAMatch && XGlobal.ui?.lobby?.GetLastStateType() == XLobbyStateTypes.Main;

    /// <summary>A message box stands: it asks for a press, and a notice would lie across it.</summary>
    private bool ABoxStands =>
        (m_messageBox != null && m_messageBox.IsActive()) || (m_flatMessageBox != null && m_flatMessageBox.IsActive());

    /// <summary>Below this share of its colour a part over the whole screen is a blocker the player does not see.</summary>
    private const float DimAtLeast = 0.1f;

    /// <summary>The place, width and lines of a connection notice beside the open chat window.</summary>
    private static (Vector3 at, int width, int lines) BesideChat() =>
        OnTheHome
            ? (HomeBesideChatPlace, HomeBesideChatWidth, HomeBesideChatLines)
            : (BesideChatPlace, BesideChatWidth, 2);

    private static readonly List<UIEntry> s_shown = [];

    /// <summary>What a connection notice keeps off, strictest first: see <see cref="KeepOffByTier"/>.</summary>
    private readonly List<Rect>[] m_keepOff =
    [
        [],
        [],
        [],
        [],
        [],
    ];

    /// <summary>The text, buttons and panels of the screen under the last popup's dim shown.</summary>
    private readonly List<Rect> m_underDim = [];

    private readonly List<Rect> m_texts = [];

    private readonly List<Rect> m_plates = [];

    /// <summary>The edges of every panel, card, box and window ground that text is written on.</summary>
    private readonly List<Rect> m_edges = [];

    private readonly HashSet<Transform> m_closedByTouchOutside = [];

    /// <summary>Half the width of the interface's design area, in units.</summary>
    private const float ScreenHalfWidth = 640f;

    /// <summary>Space a connection notice keeps from what it stands clear of, and from the screen's edge.</summary>
    public const float NoticeMargin = 2f;

    /// <summary>
    /// A part of a screen that only stops presses (no button nor field) and covers more than this share of the screen
    /// is a backdrop (a window's or an info panel's plate, a list's drag area): a notice may stand over it, not over
    /// what lies in it. Smaller ones are a list's rows, a hero's card, an item's cell.
    /// </summary>
    private const float BackdropShare = 1f / 12f;

    /// <summary>A button or field over more than this share of the screen is a dim or a drop area, no control.</summary>
    private const float WideButtonShare = 1f / 4f;

    /// <summary>
    /// A plate under text over more than this share of the screen is a window's own ground, which a notice may stand
    /// on between its lines; a smaller one (an info panel, a card, a box) is read as one piece with its text.
    /// </summary>
    private const float TextPlateShare = 1f / 3f;

    /// <summary>
    /// What a connection notice keeps off, in root units where the last drawing put it, strictest first:
    /// <list type="number">
    /// <item>the screen's text, and the panels, cards and boxes it is written on, with all of the next;</item>
    /// <item>the edges of those panels, cards, boxes and windows, with all of the next: a notice that must stand on
    /// one stands on it whole, between its lines, rather than across its frame;</item>
    /// <item>the screen's text itself (headings, titles, an info panel's rows), with all of the next;</item>
    /// <item>under a popup's dim, the popup's own text, buttons and frames alone: what it opened over is read no more
    /// while it stands;</item>
    /// <item>every part that takes a press (a button, a tab, a field, a list's row, a hero's card) and is no
    /// backdrop, a box that closes at a press beside it, and the open chat window.</item>
    /// </list>
    /// A notice stands over text only where the screen leaves it no clear place, for text under its pill cannot be
    /// read, and neither can the notice's own line over big letters.
    /// </summary>
    private List<Rect>[] KeepOffByTier()
    {
        foreach (var tier in m_keepOff)
            tier.Clear();
        m_texts.Clear();
        m_closedByTouchOutside.Clear();
        // Buttons are measured at their own size: a hover or a press scales one for a moment, and where the notice
        // goes must not hang on where the pointer rests (left on Start, the grown button took the band under it).
        UIButtonScale.RestAll();
        UITree.Collect(s_shown);
        UIButtonScale.ResumeAll();
        var chat = m_chatWindow != null ? m_chatWindow.transform : null;
        var pill = m_notification != null ? m_notification.transform : null;
        var screen = Rect.MinMaxRect(-ScreenHalfWidth, -ScreenHalfHeight, ScreenHalfWidth, ScreenHalfHeight);
        var whole = screen.width * screen.height;
        var controls = m_keepOff[4];
        var overDim = m_keepOff[2];
        m_underDim.Clear();
        var first = FirstOverDim(screen, whole, chat, pill);
        for (var i = 0; i < s_shown.Count; i++)
        {
            var entry = s_shown[i];
            var widget = entry.widget;
            if (widget == null || entry.alpha <= 0f || pill != null && widget.transform.IsChildOf(pill))
                continue;
            if (widget is UILabel label && !string.IsNullOrWhiteSpace(label.processedText))
            {
                if (TextArea(entry, label) is { } text)
                {
                    m_texts.Add(text);
                    (i >= first ? overDim : m_underDim).Add(text);
                }
            }
            if (
                !widget.hit
                && widget.GetComponent<UIButton>() == null
                && widget.GetComponent<BoxCollider>() is not { enabled: true }
            )
                continue;
            var area = entry.shownRect;
            if (area.width <= 0f || area.height <= 0f || !area.Overlaps(screen))
                continue;
            // An unseen press-stopper over the whole screen belongs to a box that closes at a press beside it (an
            // item's details): the box is kept off whole, as the player reads it.
            if (entry.alpha < DimAtLeast && widget.transform.parent is { } box && area.width * area.height >= whole)
                m_closedByTouchOutside.Add(box);
            // The chat window is kept off whole; only its dim over the rest of the screen is a backdrop.
            var inChat = chat != null && widget.transform.IsChildOf(chat);
            var control = widget.GetComponent<UIButton>() != null || widget.GetComponent<UIInput>() != null;
            var share =
                inChat ? 0.75f
                : control ? WideButtonShare
                : BackdropShare;
            if (area.width * area.height > whole * share)
                continue;
            controls.Add(area);
            (i >= first ? overDim : m_underDim).Add(area);
        }
        var plates = m_keepOff[0];
        m_plates.Clear();
        m_edges.Clear();
        for (var i = 0; i < s_shown.Count; i++)
        {
            var entry = s_shown[i];
            var widget = entry.widget;
            if (widget == null || entry.alpha <= 0f || widget is not UIBasicSprite)
                continue;
            if (pill != null && widget.transform.IsChildOf(pill))
                continue;
            var area = entry.shownRect;
            if (m_closedByTouchOutside.Contains(widget.transform) && area.width * area.height < whole * 0.75f)
            {
                controls.Add(area);
                (i >= first ? overDim : m_underDim).Add(area);
                continue;
            }
            // A panel's or a window's edge is where its body is painted: the kit's shadow lies outside its frame.
            var body = entry.drawnRect;
            if (body.width * body.height <= whole * TextPlateShare && m_texts.Exists(t => body.Contains(t.center)))
            {
                m_plates.Add(body);
                AddEdges(m_edges, body);
                if (i >= first)
                    AddEdges(overDim, body);
                else
                    m_underDim.Add(body);
            }
            else if (body.width * body.height < whole * WindowShare && m_texts.Exists(t => body.Contains(t.center)))
            {
                AddEdges(m_plates, body);
                AddEdges(m_edges, body);
                if (i >= first)
                    AddEdges(overDim, body);
                else
                    m_underDim.Add(body);
            }
        }
        plates.AddRange(m_plates);
        var texts = m_keepOff[3];
        texts.AddRange(m_texts);
        texts.AddRange(controls);
        m_keepOff[1].AddRange(m_edges);
        m_keepOff[1].AddRange(texts);
        plates.AddRange(texts);
        // With no popup's dim shown there is nothing under one: the tier is the one before it.
        if (first == 0)
            overDim.AddRange(m_keepOff[1]);
        return m_keepOff;
    }

    /// <summary>
    /// Where in the shown parts, in draw order, those over the last dim of a popup begin: what lies under it (the
    /// screen the popup opened over) takes no press and is read no more while it stands, and a notice kept off it too
    /// would find no place beside the popup's window and lie across its frame. 0 with no popup's dim shown. The chat
    /// window's dim is none of these: the screen beside the window is read on; nor is a tour's, over a popup it
    /// speaks of.
    /// </summary>
    private static int FirstOverDim(Rect screen, float whole, Transform chat, Transform pill) =>
        LastPopupDim(screen, whole, chat, pill) + 1;

    /// <summary>Where in the shown parts, in draw order, the last dim of a popup stands; -1 with none shown.</summary>
    private static int LastPopupDim(Rect screen, float whole, Transform chat, Transform pill, int below = int.MaxValue)
    {
        for (var i = Math.Min(s_shown.Count, below) - 1; i >= 0; i--)
        {
            var entry = s_shown[i];
            var widget = entry.widget;
            if (widget is not UIBasicSprite || !widget.hit || entry.alpha < DimAtLeast)
                continue;
            var area = entry.shownRect;
            if (!area.Overlaps(screen) || area.width * area.height < whole)
                continue;
            var t = widget.transform;
            if (chat != null && t.IsChildOf(chat) || pill != null && t.IsChildOf(pill))
                continue;
            // A tour's dim over a popup only stops presses while its step speaks: the popup under it is still the
            // window the player reads, its frame and buttons kept clear.
            if (widget.GetComponentInParent<XPanel_TutorialUI>() != null)
                continue;
            return i;
        }
        return -1;
    }

    /// <summary>
    /// The popup standing over the screen (the check-in book, the achievement box, the Free Box, Events), known by the
    /// part that holds its dim; none while none stands. A message box, the loading window and the input blocker are
    /// no popup the player stands on: they come and go with a call, and what lies under them is the popup, if any.
    /// </summary>
    public Transform PopupShown()
    {
        UITree.Collect(s_shown);
        var screen = Rect.MinMaxRect(-ScreenHalfWidth, -ScreenHalfHeight, ScreenHalfWidth, ScreenHalfHeight);
        var chat = m_chatWindow != null ? m_chatWindow.transform : null;
        var pill = m_notification != null ? m_notification.transform : null;
        var passing = new Component[] { m_messageBox, m_flatMessageBox, m_pnlNetworkLoadingWindow };
        for (var i = LastPopupDim(screen, screen.width * screen.height, chat, pill); i >= 0; )
        {
            var dim = s_shown[i].widget.transform;
            var call =
                Array.Exists(passing, c => c != null && dim.IsChildOf(c.transform))
                || m_pnlDisableInput != null && dim.IsChildOf(m_pnlDisableInput.transform);
            if (!call)
                return dim.parent ?? dim;
            i = LastPopupDim(screen, screen.width * screen.height, chat, pill, i);
        }
        return null;
    }

    /// <summary>
    /// A window's ground over less than this share of the screen has a frame of its own: a notice stands on it whole
    /// or beside it, never across its edge. Over more it is the screen's backdrop.
    /// </summary>
    private const float WindowShare = 0.9f;

    /// <summary>The four edges of a window's ground, as thin bands a notice keeps off.</summary>
    private static void AddEdges(List<Rect> keepOff, Rect area)
    {
        const float band = 2f;
        keepOff.Add(new Rect(area.xMin - band / 2f, area.yMin, band, area.height));
        keepOff.Add(new Rect(area.xMax - band / 2f, area.yMin, band, area.height));
        keepOff.Add(new Rect(area.xMin, area.yMin - band / 2f, area.width, band));
        keepOff.Add(new Rect(area.xMin, area.yMax - band / 2f, area.width, band));
    }

    /// <summary>Where a label's printed text stands, in root units, within what its clip shows; none when nothing.</summary>
    public static Rect? TextArea(UIEntry entry, UILabel label)
    {
        var r = label.printedRect;
        if (r.width <= 0f || r.height <= 0f)
            return null;
        var a = entry.ToRoot(r.xMin, r.yMin);
        var b = entry.ToRoot(r.xMax, r.yMax);
        var area = Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        if (entry.clipped)
            area = Rect.MinMaxRect(
                MathF.Max(area.xMin, entry.clip.xMin),
                MathF.Max(area.yMin, entry.clip.yMin),
                MathF.Min(area.xMax, entry.clip.xMax),
                MathF.Min(area.yMax, entry.clip.yMax)
            );
        return area.width > 0f && area.height > 0f ? area : null;
    }

    /// <summary>The area of a narrower pill of <paramref name="lines"/> lines centred on a place.</summary>
    private static Rect PillArea(Vector3 at, int width, int lines)
    {
        var height = XWidget_Notification.HeightOf(lines);
        return new Rect(at.x - width / 2f, at.y - height / 2f, width, height);
    }

    /// <summary>The area of the pill in its own shape centred on a place.</summary>
    private Rect OwnPillArea(Vector3 at)
    {
        var (width, height) = notification?.OwnSize ?? (BesideChatWidth, XWidget_Notification.PillHeight);
        return new Rect(at.x - width / 2f, at.y - height / 2f, width, height);
    }

    /// <summary>The shapes a connection notice may take where its own place is covered, widest first.</summary>
    private static readonly (int width, int lines)[] s_noticeShapes =
    [
        (560, 2),
        (420, 3),
        (320, 4),
        (280, 3),
        (240, 5),
    ];

    /// <summary>
    /// Shapes for the bands a crowded screen leaves, tried only where none of the others stands clear: the pill's own
    /// width on one line, its words shrunk to fit as they are in the middle of the screen (a title bar beside its
    /// title), and a short two-line pill (a window's heading beside its title, over its first line).
    /// </summary>
    private static readonly (int width, int lines)[] s_bandShapes = [(560, 1), (380, 2)];

    /// <summary>Steps of the search for a clear place, in units.</summary>
    private const float SearchStep = 8f;

    private static bool Clear(Rect pill, List<Rect> keepOff)
    {
        var wider = Rect.MinMaxRect(
            pill.xMin - NoticeMargin,
            pill.yMin - NoticeMargin,
            pill.xMax + NoticeMargin,
            pill.yMax + NoticeMargin
        );
        foreach (var part in keepOff)
            if (part.Overlaps(wider))
                return false;
        return true;
    }

    private static float Covered(Rect pill, List<Rect> keepOff)
    {
        var sum = 0f;
        foreach (var part in keepOff)
        {
            var w = Math.Min(pill.xMax, part.xMax) - Math.Max(pill.xMin, part.xMin);
            var h = Math.Min(pill.yMax, part.yMax) - Math.Max(pill.yMin, part.yMin);
            if (w > 0f && h > 0f)
                sum += w * h;
        }
        return sum;
    }

    /// <summary>
    /// Where a notice asked to stand over <paramref name="pill"/> goes instead: none when that area is clear of all
    /// the strictest tier keeps off; else the nearest place on the screen where one of its shapes, or of a band's
    /// shapes, is clear of that tier; where none is, the place clear of the text and of those panels' edges that
    /// covers least of the panels, standing whole on one rather than across its frame, else the same in a band's
    /// shape, else the nearest place clear of the text alone (under a popup, of its own parts alone); on a screen
    /// with no place clear of its text, the place clear of its buttons that covers least of its text; on one with none
    /// clear even of its buttons, the one of the widest shape that covers least of them. <paramref name="tier"/>
    /// tells which tier the place is clear of.
    /// </summary>
    private (Vector3 at, int width, int lines)? ClearPlace(Rect pill, List<Rect>[] keepOff, out int tier)
    {
        tier = 0;
        if (Clear(pill, keepOff[0]))
            return null;
        if (ClearPlace(pill, keepOff[0], null) is { } clear)
            return clear;
        // A band the screen leaves clear of everything comes before a place on a panel: there the notice would lie
        // over what the panel shows (a mode's picture, a card's portrait) even where it misses the words. Beside the
        // open chat the notice keeps to the column left for it.
        var bands = !IsChatWindowSlideIn();
        if (bands && ClearPlace(pill, keepOff[0], null, shapes: s_bandShapes) is { } open)
            return open;
        // Clear of the text and of every panel's edge, the place that covers least of the panels it is written on;
        // else clear of the text alone.
        // Under a popup, the second is clear of its own text, buttons and frames alone, and covers least of the screen
        // it opened over: the notice stands whole on its window or beside it.
        tier = 1;
        if (ClearPlace(pill, keepOff[1], m_plates, clearOnly: true) is { } whole)
            return whole is { lines: AsItStands } ? null : whole;
        // In a band whole on a panel before any shape across a frame; at each later tier before the taller shapes.
        if (bands && ClearPlace(pill, keepOff[1], null, shapes: s_bandShapes) is { } onPanel)
            return onPanel;
        for (tier = 2; tier <= 3; tier++)
        {
            if (bands && ClearPlace(pill, keepOff[tier], null, shapes: s_bandShapes) is { } band)
                return band;
            if (ClearPlace(pill, keepOff[tier], tier == 2 ? m_underDim : m_plates, clearOnly: true) is { } place)
                return place is { lines: AsItStands } ? null : place;
        }
        tier = 4;
        var least = ClearPlace(pill, keepOff[4], m_texts);
        return least is { lines: AsItStands } ? null : least;
    }

    /// <summary>
    /// The nearest place of the widest shape clear of <paramref name="keepOff"/>; with <paramref name="leastOf"/>,
    /// the nearest of those clear places that covers least of it, or where none is clear the one of the widest shape
    /// that covers least of <paramref name="keepOff"/>.
    /// </summary>
    private static (Vector3 at, int width, int lines)? ClearPlace(
        Rect pill,
        List<Rect> keepOff,
        List<Rect> leastOf,
        bool clearOnly = false,
        (int width, int lines)[] shapes = null
    )
    {
        var asked = pill.center;
        (Vector3 at, int width, int lines)? best = null;
        var bestCovered = float.MaxValue;
        (Vector3 at, int width, int lines)? least = null;
        var leastCovered = float.MaxValue;
        // The place asked for first, as it stands.
        if (leastOf != null && Clear(pill, keepOff))
            (best, bestCovered) = ((Vector3.zero, 0, AsItStands), Covered(pill, leastOf));
        foreach (var (width, lines) in shapes ?? s_noticeShapes)
        {
            var height = XWidget_Notification.HeightOf(lines);
            var reachX = ScreenHalfWidth - NoticeMargin - width / 2f;
            var reachY = ScreenHalfHeight - NoticeMargin - height / 2f;
            s_places.Clear();
            for (var x = -MathF.Floor(reachX / SearchStep) * SearchStep; x <= reachX; x += SearchStep)
            for (var y = -MathF.Floor(reachY / SearchStep) * SearchStep; y <= reachY; y += SearchStep)
                s_places.Add(new Vector2(x, y));
            s_places.Sort((a, b) => (a - asked).sqrMagnitude.CompareTo((b - asked).sqrMagnitude));
            foreach (var place in s_places)
            {
                if (bestCovered <= 0f)
                    break;
                var area = new Rect(place.x - width / 2f, place.y - height / 2f, width, height);
                if (Clear(area, keepOff))
                {
                    if (leastOf == null)
                        return (new Vector3(place.x, place.y, 0f), width, lines);
                    var text = Covered(area, leastOf);
                    if (text < bestCovered)
                        (best, bestCovered) = ((new Vector3(place.x, place.y, 0f), width, lines), text);
                    continue;
                }
                if (leastOf == null || clearOnly || best != null || least != null && leastCovered <= 0f)
                    continue;
                var covered = Covered(area, keepOff);
                if (covered < leastCovered)
                    (least, leastCovered) = ((new Vector3(place.x, place.y, 0f), width, lines), covered);
            }
        }
        return best ?? least;
    }

    private static readonly List<Vector2> s_places = [];

    /// <summary>The line count of a place found that is the one asked for, in the shape it was asked in.</summary>
    private const int AsItStands = -1;

    /// <summary>
    /// Called every frame: the connection notice showing moves off what came to stand under it since (a screen opened,
    /// a list filled, a box grown to its size), keeping its time.
    /// </summary>
    private void KeepConnectionNoticeClear()
    {
        var pill = m_connectionNotice;
        if (pill == null || pill != m_notification || !pill.gameObject.activeInHierarchy || pill.bg == null)
            return;
        var at = pill.transform.localPosition;
        var area = new Rect(at.x - pill.bg.width / 2f, at.y - pill.bg.height / 2f, pill.bg.width, pill.bg.height);
        var keepOff = KeepOffByTier();
        if (Clear(area, keepOff[m_noticeTier]))
        {
            if (m_noticeTier == keepOff.Length - 1)
                m_noticeCovers = false;
            return;
        }
        // On a screen with no clear place the search is not made again every frame.
        if (m_noticeCovers || ClearPlace(area, keepOff, out m_noticeTier) is not { } clear)
            return;
        pill.MoveTo(clear.at, clear.width, clear.lines);
        m_noticeCovers = !Clear(PillArea(clear.at, clear.width, clear.lines), keepOff[^1]);
    }

    /// <summary>Which of the tiers of <see cref="KeepOffByTier"/> the connection notice showing was placed clear of.</summary>
    private int m_noticeTier;

    /// <summary>The connection notice showing stands where the screen had no clear place for it.</summary>
    private bool m_noticeCovers;

    /// <summary>The connection notice showing, as it was asked for.</summary>
    private HeldNotice m_connectionNoticeAsked;

    /// <summary>The connection notice that waits for the boxes standing to close; none while none waits.</summary>
    private HeldNotice m_heldConnectionNotice;

    /// <summary>
    /// Called every frame: a connection notice held back by a box shows once no box stands, unless it has stopped
    /// being news: that the link is back, long after it came, to a player never told of the loss, neither shown it
    /// nor held it for him. That it is down stays true until the line that it is back takes its place. When that line
    /// took the place of a loss the player never read, the loss shows first and the line follows it.
    /// </summary>
    private void ShowHeldConnectionNotice()
    {
        if (ABoxStands)
            return;
        if (m_heldConnectionNotice is not { } held)
        {
            if (m_backAfterLoss is { } back && !NoticePlaying)
            {
                m_backAfterLoss = null;
                ShowConnectionNotice(back.Message, back.Duration, back.Place, back.Width, back.LinkBack);
            }
            return;
        }
        m_heldConnectionNotice = null;
        var after = m_backAfterLoss;
        if (held.LinkBack && m_lossHeldUnshown is { } loss)
            (held, after) = (loss, held);
        else if (held.LinkBack)
            after = null;
        var late = Time.realtimeSinceStartupAsDouble - held.Since > LinkBackNewsFor;
        if (held.LinkBack && !m_toldLinkDown && late)
            return;
        ShowConnectionNotice(held.Message, held.Duration, held.Place, held.Width, held.LinkBack);
        // A loss held again by a box keeps the line that it is back after it.
        m_backAfterLoss = after;
        // Held again by a popup, it still dates from when it came.
        if (m_connectionNoticeAsked is { } shown)
            m_connectionNoticeAsked = shown with { Since = held.Since };
    }

    /// <summary>The notice line is still playing a notice of any kind.</summary>
    private bool NoticePlaying =>
        m_notification != null
        && m_notification.gameObject.activeInHierarchy
        && Array.Exists(m_notification.tween ?? [], t => t != null && t.enabled);

    /// <summary>The notice line while it shows a connection notice; a later notice of any other kind clears it.</summary>
    private XWidget_Notification m_connectionNotice;

    /// <summary>
    /// A box opened while a connection notice still shows across it: outside a match the notice goes and waits for
    /// the box, to show for the time it had left once no box stands; in a match it goes, for the box there is the
    /// reconnection's, and a notice beside it would stand on its edge.
    /// </summary>
    private void KeepConnectionNoticeClearOf(UIWidget box)
    {
        var pill = m_connectionNotice;
        if (box == null || pill == null || pill != m_notification || !pill.gameObject.activeInHierarchy)
            return;
        var space = pill.transform.parent;
        var rect = box.localRect;
        var top = box.transform.TransformPoint(new Vector3(rect.xMax, rect.yMax, 0f));
        var bottom = box.transform.TransformPoint(new Vector3(rect.xMin, rect.yMin, 0f));
        if (space != null)
        {
            top = space.InverseTransformPoint(top);
            bottom = space.InverseTransformPoint(bottom);
        }
        var half = (pill.bg != null ? pill.bg.height : 56) / 2f;
        var halfWidth = (pill.bg != null ? pill.bg.width : 560) / 2f;
        var at = pill.transform.localPosition;
        var clear =
            at.y - half >= top.y
            || at.y + half <= bottom.y
            || at.x - halfWidth >= top.x
            || at.x + halfWidth <= bottom.x;
        if (clear)
            return;
        if (!InAMatch)
        {
            HoldShownConnectionNotice(pill);
            return;
        }
        // In a match the box is the reconnection's, which says the same at more length.
        pill.Hide();
        m_connectionNotice = null;
    }

    /// <summary>A held notice that had less than this left still shows this long, to be read at all.</summary>
    public const float HeldNoticeAtLeast = 1.5f;

    /// <summary>The connection notice showing goes, to come back once no box stands, for the time it had left.</summary>
    private void HoldShownConnectionNotice(XWidget_Notification pill)
    {
        var played = 0f;
        foreach (var tween in pill.tween ?? [])
            if (tween != null)
                played = Math.Max(played, tween.tweenFactor);
        var left = Math.Max(pill.m_elapsed * (1f - played), HeldNoticeAtLeast);
        var asked = m_connectionNoticeAsked;
        var message = pill.lblMessage != null ? pill.lblMessage.text : asked?.Message ?? "";
        pill.Hide();
        m_connectionNotice = null;
        m_heldConnectionNotice = new HeldNotice(
            message,
            left,
            asked?.Place,
            asked?.Width ?? 0,
            asked?.LinkBack ?? false,
            asked?.Since ?? Time.realtimeSinceStartupAsDouble
        );
    }

    /// <summary>Half the height of the interface's design area, in units.</summary>
    private const float ScreenHalfHeight = 360f;

    public virtual void HideNotification()
    {
        if (m_notification != null)
            m_notification.Hide();
    }

    public virtual void ShowMessageBottom(string text = "", float duration = 2f) =>
        messageWindow?.ShowBottom(text, duration);

    public virtual void HideMessageWindow()
    {
        if (m_messageWindow != null)
            m_messageWindow.Hide();
    }

    public void ShowLoading(bool show, bool enableTimeOut = false) =>
        ShowLoading(show, enableTimeOut ? LoadingTimeOut : 0f);

    /// <summary>A hide never makes the window just to hide it.</summary>
    public void ShowLoading(bool show, float timeOut)
    {
        if (!show && m_pnlNetworkLoadingWindow == null)
            return;
        pnlNetworkLoadingWindow?.Show(show, timeOut);
    }

    /// <summary>
    /// The request window gives way to a screen that tells of the wait in its own words, as the search for opponents
    /// does with its clock and Cancel: the start stays marked as under way, so no second start goes out meanwhile.
    /// </summary>
    public void HideLoadingForOwnWait()
    {
        if (m_pnlNetworkLoadingWindow != null)
            m_pnlNetworkLoadingWindow.GiveWay();
    }

    public bool IsShowingPnl()
    {
        var window = pnlNetworkLoadingWindow;
        return window != null && window.gameObject.activeSelf;
    }

    /// <summary>One flag, not a count: the last call decides.</summary>
    public virtual void ShowDisableInput(bool show)
    {
        if (show)
        {
            pnlDisableInput?.SetActive(true);
            return;
        }
        if (m_pnlDisableInput != null)
            m_pnlDisableInput.SetActive(false);
    }

    public virtual bool IsDisableInputVisible() => m_pnlDisableInput != null && m_pnlDisableInput.activeInHierarchy;

    public void ImmediatelyShowQuestCompleteNoti(QuestInfo quest) => pnlQuestNoti?.ImmediatelyShow(quest);

    public void ImmediatelyShowTitleCompleteNoti(TitleInfo title) => pnlQuestNoti?.ImmediatelyShow(title);

    public void ReserveQuestCompleteNofi(QuestInfo quest) => pnlQuestNoti?.Reserve(quest);

    public void ReserveTitleCompleteNofi(TitleInfo title) => pnlQuestNoti?.Reserve(title);

    public void ReserveInfoShowQuestCompleteNofi() => pnlQuestNoti?.ReserveInfoShow();

    public void ShowChatMessageBroadcast(ChatMessage message)
    {
        switch (message?.ChatMessageType)
        {
            case XChatMsgType.Chat:
                ShowChatBroadcast(message);
                break;
            case XChatMsgType.Notify:
                ShowNoticeBroadcast(message);
                break;
            case XChatMsgType.Showoff:
                ShowShowoffBroadcast(message);
                break;
        }
    }

    public void ShowNoticeBroadcast(ChatMessage message)
    {
        var flow = XGameFlowManager.CurrentFlowType;
        if (flow is GameFlowTypes.Lobby or GameFlowTypes.Game)
            pnlBroadcast?.ShowMessage(XPanel_Broadcast.BroadCastType.Notice, message);
    }

    public void ShowShowoffBroadcast(ChatMessage message)
    {
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Lobby)
            return;
        if (XGlobal.ui?.lobby.GetLastStateType() == XLobbyStateTypes.Main)
            pnlBroadcast?.ShowMessage(XPanel_Broadcast.BroadCastType.ShowOff, message);
    }

    /// <summary>Plain chat lines are never broadcast.</summary>
    public void ShowChatBroadcast(ChatMessage message) { }

    public bool IsChatWindowSlideIn() => chatWindow != null && chatWindow.slide != null && chatWindow.slide.IsInning();

    public virtual void ChatWindowSlideIn() => chatWindow?.GlobalChatSlideIn();

    public void ClanChatWindowSlideIn() => chatWindow?.ClanChatSlideIn();

    public void HideChatWindow() => chatWindow?.OnClickHideCollider();

    public void OnChatReceiveMessage(object channelState) => chatWindow?.OnReceiveMessage(channelState);

    public void SetClanInviteChatNew(bool isNew) => chatWindow?.SetClanInviteChatNew(isNew);

    public virtual void SetLadderChatClanWarButton(bool active)
    {
        var button = chatWindow?.goBtnClanWar;
        if (button != null)
            button.SetLadderChatClanWarButton(active);
    }

    public void RegisterClanWarBtnToChat(Transform parent, GameObject clanWarButton) =>
        chatWindow?.RegisterClanWarBtnToChat(parent, clanWarButton);

    public void MoveClanWarBtnToChat() => chatWindow?.MoveClanWarBtnToChat();

    public void MoveClanWarBtnToClanMain() => chatWindow?.MoveClanWarBtnToClanMain();

    /// <summary>Plays the rise of a hero's fighting power; nothing plays unless the new power is higher.</summary>
    public void ShowAttackPowerEffect(int from, XModuleActor character)
    {
        var power = character != null ? character.CalcFightingPower() : 0;
        var panel = pnlAttackPowerEffect;
        if (panel == null)
            return;
        var underTutorial =
            XTutorialManager.IsProgressTutorial(TutorialType.RecruitAndTeamGuide)
            && XTutorialManager.GetCurOrder() is 115 or 116;
        var uiPanel = panel.GetComponent<UIPanel>();
        if (uiPanel != null)
            uiPanel.depth = underTutorial ? PowerEffectTutorialDepth : PowerEffectDepth;
        panel.PlaceOverHero(XGlobal.ui?.lobby?.GetLastStateType() == XLobbyStateTypes.CharDetail);
        panel.ShowEffect(from, power);
    }

    /// <summary>Ends the banner where it shows; a banner never shown is left unmade.</summary>
    public virtual void HideAttackPowerEffect() => m_pnlAttackPowerEffect?.HideEffect();

    /// <summary>
    /// The hero's level-up box opened or closed while the banner may be counting: above the box while it is open,
    /// over the hero again once it closes. A banner never shown is left unmade.
    /// </summary>
    public void PlaceAttackPowerEffectOverLevelUpBox(bool open)
    {
        var panel = m_pnlAttackPowerEffect;
        if (panel == null)
            return;
        if (open)
            panel.PlaceOverLevelUpBox();
        else
            panel.PlaceOverHero(XGlobal.ui?.lobby?.GetLastStateType() == XLobbyStateTypes.CharDetail);
    }

    /// <summary>The developer console opens only in builds that allow it (the "UseConsole" setting).</summary>
    public virtual void ShowConsoleWindow(bool show)
    {
        if (show && !XSystem.UseConsole)
            return;
        var window = consoleWindow;
        if (window != null)
            window.gameObject.SetActive(show);
    }

    public virtual void ToggleConsoleWindow()
    {
        var window = m_consoleWindow;
        ShowConsoleWindow(window == null || !window.gameObject.activeSelf);
    }
}
