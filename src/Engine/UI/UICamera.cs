namespace Engine;

/// <summary>
/// The UI's event system. Each frame it reads <see cref="source"/> and sends messages to EVERY component of the object under the
/// pointer: OnHover(bool), OnPress(bool), OnSelect(bool), OnDragStart(), OnDrag(Vector2), OnDragEnd(), OnDrop(GameObject),
/// OnClick(), OnDoubleClick(), OnScroll(float), OnKey(UIKey). Release and drag go to the object that was pressed, wherever the
/// pointer is. While an input has focus, keys and text reach only it. Escape is the back key: <see cref="onBack"/>.
/// The mouse adds nothing to <see cref="touchCount"/>.
/// </summary>
public class UICamera : Behaviour
{
    /// <summary>Whether the pointer reaches the widgets this camera shows; off, they take no hits.</summary>
    public bool useMouse = true;

    /// <summary>Whether touches reach its widgets; the desktop has none, so only the switch is kept.</summary>
    public bool useTouch = true;

    /// <summary>Touch debugging: every object the pointer comes over is named in the log, with its path.</summary>
    public static bool debug { get; set; }

    /// <summary>False when the nearest camera above the object has its pointer switched off.</summary>
    public static bool TakesPointer(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var camera = p.GetComponent<UICamera>();
            if (camera != null)
                return camera.useMouse;
        }
        return true;
    }

    /// <summary>Pixels the pointer must move after a press before a drag starts.</summary>
    public static float dragThreshold = 6f;

    /// <summary>
    /// Pixels from the press within which a release over the pressed object is still its click, even though the
    /// small move started a drag: a hand that clicks while still bringing the pointer to rest moves it a few pixels.
    /// A press that moved a list along its own direction by the drag threshold is no click, however short: the hand
    /// meant to scroll; a few pixels across the list are still a hurried click.
    /// </summary>
    public static float clickTolerance = 20f;

    public static float doubleClickTime = 0.25f;

    /// <summary>
    /// Seconds after a click within which a press at the same place that finds another screen or box under the
    /// pointer is the same hand clicking again, a hurried double click, and presses nothing: what the click brought
    /// there (the screen it opened, a box over it, what lay under the box it closed) stood there too short a time to
    /// be seen, let alone meant. A press on the screen or box of what was clicked (a button pressed twice, the next
    /// row of a list that closed up under the pointer), a press elsewhere, or one after this time is a press as usual.
    /// </summary>
    public static float repeatedPressTime = 0.45f;

    /// <summary>Pixels from a click's release within which a new press counts as at the same place.</summary>
    public static float repeatedPressDistance = 12f;

    /// <summary>
    /// Seconds after a click within which what comes under its place still counts as brought there by it: a screen
    /// that takes a moment to come after the click is newly there from its coming, not from the click, so the
    /// <see cref="repeatedPressTime"/> it stands unpressable runs from then.
    /// </summary>
    public static float broughtByClickTime = 2f;

    /// <summary>Where the frame's pointer and keys come from; null processes nothing.</summary>
    public static Func<UIPointerFrame>? source = UIInputSource.Read;

    /// <summary>Raised once for each press of the back key that no focused input consumed.</summary>
    public static event System.Action? onBack;

    /// <summary>Raised for every click of the left button, on an object or not (the touch effect listens here).</summary>
    public static event System.Action<GameObject?>? onClick;

    public static UICamera? current { get; private set; }
    public static UITouch? currentTouch { get; private set; }
    public static int currentTouchID => currentTouch?.touchId ?? -100;
    public static UIKey currentKey { get; private set; }
    public static GameObject? hoveredObject { get; private set; }
    public static GameObject? lastHit { get; private set; }

    /// <summary>Real touches down; the mouse never counts.</summary>
    public static int touchCount => 0;

    public static bool isDragging => s_touches[0].dragStarted && s_touches[0].isPressed;

    /// <summary>Last pointer position in window pixels from the bottom left.</summary>
    public static Vector2 lastEventPosition { get; private set; }

    static readonly UITouch[] s_touches = [new(-1), new(-2), new(-3)];
    static readonly List<UIEntry> s_entries = [];
    static GameObject? s_selected;
    static float s_lastClickTime = -10f;
    static GameObject? s_lastClicked;
    static int s_processedFrame = -1;

    /// <summary>
    /// The left button's last click: what it clicked and the screen or box that held it then, where it was let go
    /// (from the bottom left) and when.
    /// </summary>
    static GameObject? s_clickedObject;
    static Transform? s_clickedScreen;

    /// <summary>Every object that took hits anywhere when the last click was let go: what was on show then.</summary>
    static readonly HashSet<GameObject> s_shownAtClick = [];
    static Vector2 s_clickedAt;
    static float s_clickedTime = -10f;

    /// <summary>What lay under the pointer at the last click's place, and since when (the click's time at most).</summary>
    static GameObject? s_underClick;
    static float s_underClickSince = -10f;

    /// <summary>The pointer has left the last click's place since: what it finds there on coming back it went to.</summary>
    static bool s_leftClickPlace;

    /// <summary>
    /// What lies under the pointer, since when and where the pointer stood as it came there, and whether it came by
    /// itself: a box that opened over what a resting pointer was on, not one the pointer was moved to.
    /// </summary>
    static GameObject? s_underPointer;
    static float s_underPointerSince = -10f;
    static Vector2 s_underPointerAt;
    static bool s_underPointerUnbidden;
    static Vector2 s_lastPointer;

    /// <summary>Every object that took hits in the frame before this one, and in this one.</summary>
    static HashSet<GameObject> s_shownBefore = [];
    static HashSet<GameObject> s_shownNow = [];

    /// <summary>The object that has keyboard focus; setting it sends OnSelect(false) to the old one and OnSelect(true) to the new.</summary>
    public static GameObject? selectedObject
    {
        get => s_selected ? s_selected : null;
        set
        {
            if (s_selected == value)
                return;
            var old = s_selected;
            s_selected = value;
            if (old is { } previous && previous)
                Notify(previous, "OnSelect", false);
            if (value is { } next && next)
                Notify(next, "OnSelect", true);
        }
    }

    /// <summary>True while a text input holds the keyboard.</summary>
    public static bool inputHasFocus => UIInput.selection != null;

    /// <summary>The last frame in which a press of the back key reached no focused input.</summary>
    static int s_backFrame = -1;

    /// <summary>
    /// Whether the back key went down this frame for the screens: a press that a focused input takes (it lets go of
    /// the keyboard) is not one, though an empty field that asks to can let it through. Before this frame's keys were given out, a focused input is about to take it.
    /// </summary>
    public static bool backKeyDown =>
        current != null && source != null && s_processedFrame == Time.frameCount
            ? s_backFrame == Time.frameCount
            : Input.GetKeyDown(KeyCode.Escape) && UIInput.selection is not { TakesEscape: true };

    protected override void OnEnable() => current ??= this;

    protected override void OnDisable()
    {
        if (current == this)
            current = null;
    }

    protected override void Update()
    {
        if (current == null)
            current = this;
        if (current != this || source == null || s_processedFrame == Time.frameCount)
            return;
        s_processedFrame = Time.frameCount;
        Process(source());
    }

    /// <summary>The top object marked for hits at a window pixel (top left origin), or null.</summary>
    static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    public static GameObject? Raycast(Vector2 pixel, int windowWidth = 0, int windowHeight = 0)
    {
        var window = windowWidth > 0 ? (windowWidth, windowHeight) : UIRoot.WindowSize();
        UITree.Collect(s_entries, hitsOnly: true);
        s_point = UIRoot.PixelToUnits(pixel, window);
        s_hitIndex = UITree.HitIndex(s_entries, s_point);
        lastHit = s_hitIndex >= 0 ? s_entries[s_hitIndex].widget.gameObject : null;
        return lastHit;
    }

    /// <summary>The last hit test's point in root units and the place of its widget among the hit entries (-1: none).</summary>
    static Vector2 s_point;
    static int s_hitIndex = -1;

    /// <summary>
    /// A button drawn smaller while held (its press scale) draws its edge in from under a pointer that pressed near
    /// it: a release there, inside the area the button had when pressed and with nothing drawn above it taking the
    /// pointer, is still over the pressed button. Only while the button stands within that area: one that went
    /// elsewhere meanwhile (its screen slid away, its list moved another row to where it stood) is not under the
    /// pointer any more, whatever now is.
    /// </summary>
    static bool StillOverPressed(UITouch touch, GameObject pressed)
    {
        if (touch.pressArea is not { } area || !pressed.activeInHierarchy || area.widget.gameObject != pressed)
            return false;
        var now = s_entries.FindIndex(e => e.widget == area.widget);
        return now >= 0
            && now >= s_hitIndex
            && Within(s_entries[now].rootRect, area.rootRect)
            && UITree.Takes(area, s_point);
    }

    static bool Within(Rect inner, Rect outer)
    {
        const float slack = 0.01f;
        return inner.xMin >= outer.xMin - slack
            && inner.xMax <= outer.xMax + slack
            && inner.yMin >= outer.yMin - slack
            && inner.yMax <= outer.yMax + slack;
    }

    static (int width, int height) s_window = (UIRoot.DesignWidth, UIRoot.DesignHeight);

    /// <summary>A pointer position (window pixels from the bottom left) in the own units of <paramref name="t"/>.</summary>
    public static Vector2 ScreenToLocal(Transform t, Vector2 bottomLeftPixel)
    {
        var units = UIRoot.PixelToUnits(new Vector2(bottomLeftPixel.x, s_window.height - bottomLeftPixel.y), s_window);
        Transform? rootT = null;
        for (var p = t; p != null && rootT == null; p = p.parent)
            if (p.GetComponent<UIRoot>() != null)
                rootT = p;
        var world =
            rootT != null ? rootT.TransformPoint(new Vector3(units.x, units.y, 0)) : new Vector3(units.x, units.y, 0);
        var local = t.InverseTransformPoint(world);
        return new Vector2(local.x, local.y);
    }

    /// <summary>The first enabled camera (by depth order) that draws objects of <paramref name="layer"/>, or null.</summary>
    public static Camera? FindCameraForLayer(int layer)
    {
        int bit = 1 << layer;
        foreach (var camera in Camera.allCameras)
            if (camera != null && camera.isActiveAndEnabled && (camera.cullingMask & bit) != 0)
                return camera;
        return null;
    }

    /// <summary>
    /// Where a point of the 3D world shows in the UI: through the world camera's viewport onto the UI camera, in the own space of
    /// <paramref name="relativeTo"/> (for over-head bars and names).
    /// </summary>
    public static Vector3 WorldToLocal(Camera worldCamera, Camera uiCamera, Vector3 worldPoint, Transform relativeTo)
    {
        var viewport = worldCamera.WorldToViewportPoint(worldPoint);
        var onUi = uiCamera.ViewportToWorldPoint(new Vector3(viewport.x, viewport.y, 0f));
        var local = relativeTo.InverseTransformPoint(onUi);
        return new Vector3(local.x, local.y, 0f);
    }

    /// <summary>Handles one frame of pointer and keys.</summary>
    public static void Process(UIPointerFrame frame)
    {
        var window = frame.windowWidth > 0 ? (frame.windowWidth, frame.windowHeight) : UIRoot.WindowSize();
        s_window = window;
        var hit = Raycast(frame.position, window.Item1, window.Item2);
        var bottomLeft = new Vector2(frame.position.x, window.Item2 - frame.position.y);
        lastEventPosition = bottomLeft;
        bool anyHeld = s_touches[0].isPressed || s_touches[1].isPressed || s_touches[2].isPressed;
        if (!anyHeld && hit != hoveredObject)
        {
            var old = hoveredObject;
            hoveredObject = hit;
            if (old)
                Notify(old!, "OnHover", false);
            if (hit)
                Notify(hit!, "OnHover", true);
            if (debug && hit)
                Debug.Log("UI under the pointer: " + PathOf(hit!.transform));
        }
        // Letters and keys typed before the left button went down reach the field that held the keyboard then: a name
        // typed with OK clicked at once after its last letter is whole when OK reads it, however long the frame.
        var (keysDone, typedDone) = frame.beforeLeft is { } beforeLeft
            ? ProcessKeys(frame, 0, 0, beforeLeft.keys, beforeLeft.text)
            : (0, 0);
        FollowUnderClick(hit, bottomLeft);
        FollowUnderPointer(hit, bottomLeft);
        ProcessButton(s_touches[0], frame.left, frame.leftTwice, hit, bottomLeft);
        ProcessButton(s_touches[1], frame.right, frame.rightTwice, hit, bottomLeft);
        ProcessButton(s_touches[2], frame.middle, frame.middleTwice, hit, bottomLeft);
        currentTouch = s_touches[0];
        if (frame.scroll != 0 && hit)
        {
            Notify(hit!, "OnScroll", frame.scroll);
            // A row or card with no use for the wheel itself turns the list it lies in, as the list's own background would.
            if (
                !Messages.Takes(hit!, "OnScroll")
                && !KeptStill(hit!)
                && hit!.GetComponentInParent<UIScrollView>() is { enabled: true } view
            )
                view.Scroll(frame.scroll);
        }
        ProcessKeys(frame, keysDone, typedDone, frame.keys?.Length ?? 0, (frame.text ?? "").Length);
        // Left as the mouse's own, so code that reads it outside an event still finds the pointer.
        currentTouch = s_touches[0];
    }

    /// <summary>
    /// A button that changed twice within the frame passes through the state in between first, so a click pressed and
    /// let go inside one frame is still a press, a release and a click, and a release and new press are both seen.
    /// </summary>
    static void ProcessButton(UITouch touch, bool held, bool twice, GameObject? hit, Vector2 pos)
    {
        if (twice && held == touch.isPressed)
            ProcessButton(touch, !held, hit, pos);
        ProcessButton(touch, held, hit, pos);
    }

    static void ProcessButton(UITouch touch, bool held, GameObject? hit, Vector2 pos)
    {
        currentTouch = touch;
        touch.lastPos = touch.pos;
        touch.delta = pos - touch.pos;
        touch.pos = pos;
        touch.current = hit;
        if (held && !touch.isPressed)
        {
            if (hit && touch.touchId == -1 && (RepeatsLastClick(hit!, pos) || CameUnbidden(hit!, pos)))
                hit = null;
            touch.current = hit;
            touch.isPressed = true;
            touch.pressed = hit;
            touch.dragged = hit;
            touch.dragStarted = false;
            touch.scrollAxes = Vector2.zero;
            touch.scrollsView = null;
            touch.totalDelta = Vector2.zero;
            touch.delta = Vector2.zero;
            touch.pressTime = Time.unscaledTime;
            touch.pressArea = hit && s_hitIndex >= 0 ? s_entries[s_hitIndex] : null;
            if (hit)
            {
                Notify(hit!, "OnPress", true);
                if (touch.touchId == -1 && hit != s_selected)
                    selectedObject = hit;
            }
            else if (touch.touchId == -1)
                selectedObject = null;
            return;
        }
        if (held && touch.isPressed)
        {
            touch.totalDelta += touch.delta;
            var pressed = touch.pressed;
            if (!pressed)
                return;
            if (!touch.dragStarted && touch.totalDelta.magnitude >= dragThreshold)
            {
                touch.dragStarted = true;
                Notify(pressed!, "OnDragStart", null);
                if (!Messages.Takes(pressed!, "OnDrag"))
                    ScrollBehind(pressed!);
            }
            if (touch.dragStarted && touch.delta != Vector2.zero)
            {
                Notify(pressed!, "OnDrag", touch.delta);
                touch.scrollsView?.Drag(touch.delta);
            }
            return;
        }
        if (!held && touch.isPressed)
        {
            touch.isPressed = false;
            var pressed = touch.pressed;
            touch.pressed = null;
            if (!pressed)
            {
                if (!touch.dragStarted && touch.touchId == -1)
                    onClick?.Invoke(null);
                return;
            }
            Notify(pressed!, "OnPress", false);
            if (touch.scrollsView is { } dragging)
            {
                touch.scrollsView = null;
                if (dragging)
                    dragging.Press(false);
            }
            var moved = touch.totalDelta + touch.delta;
            var alongList = MathF.Abs(moved.x * touch.scrollAxes.x) + MathF.Abs(moved.y * touch.scrollAxes.y);
            var click = !touch.dragStarted || (alongList < dragThreshold && moved.magnitude < clickTolerance);
            if (touch.dragStarted)
            {
                Notify(pressed!, "OnDragEnd", null);
                if (hit && hit != pressed)
                    Notify(hit!, "OnDrop", pressed);
            }
            if (click && touch.touchId == -1)
            {
                onClick?.Invoke(hit);
                s_clickedObject = pressed;
                s_clickedScreen = ScreenOf(pressed!.transform);
                s_shownAtClick.Clear();
                foreach (var entry in s_entries)
                    s_shownAtClick.Add(entry.widget.gameObject);
                s_clickedAt = pos;
                s_clickedTime = Time.unscaledTime;
                s_underClick = hit;
                s_underClickSince = s_clickedTime;
                s_leftClickPlace = false;
            }
            if (click && (hit == pressed || StillOverPressed(touch, pressed!)))
            {
                Notify(pressed!, "OnClick", null);
                if (s_lastClicked == pressed && Time.unscaledTime - s_lastClickTime < doubleClickTime)
                    Notify(pressed!, "OnDoubleClick", null);
                s_lastClicked = pressed;
                s_lastClickTime = Time.unscaledTime;
            }
            touch.dragStarted = false;
        }
    }

    /// <summary>
    /// Whether a left press at <paramref name="pos"/> (from the bottom left) on <paramref name="hit"/> is the hand of the
    /// last click pressing again at its place while something the click opened or closed came under it
    /// (<see cref="repeatedPressTime"/>): another screen or box than the clicked one, or a part of its own screen that
    /// was not on show at the click (the top bar's profile where its Back stood). A row of the same list that was
    /// on show and moved up under the pointer is neither.
    /// </summary>
    static bool RepeatsLastClick(GameObject hit, Vector2 pos) =>
        s_clickedObject is { } clicked
        && StillNew(hit)
        && (pos - s_clickedAt).magnitude <= repeatedPressDistance
        && !Related(hit, clicked)
        && (ScreenOf(hit.transform) != s_clickedScreen || !s_shownAtClick.Contains(hit));

    /// <summary>
    /// Notes when what lies under the pointer changes in the time after a click, so that a screen that came late
    /// counts as new from its coming.
    /// </summary>
    static void FollowUnderClick(GameObject? hit, Vector2 pos)
    {
        if (s_leftClickPlace || Time.unscaledTime - s_clickedTime >= broughtByClickTime)
            return;
        if ((pos - s_clickedAt).magnitude > repeatedPressDistance)
        {
            s_leftClickPlace = true;
            return;
        }
        if (hit == s_underClick)
            return;
        s_underClick = hit;
        s_underClickSince = Time.unscaledTime;
    }

    /// <summary>
    /// Notes what comes under the pointer, and whether it came there by itself: another screen's or box's object,
    /// newly on show, over what the resting pointer lay on, which is still there beneath it (an invitation that opens
    /// over the box the player is about to click). What the pointer was moved onto, or uncovered as a box closed, is
    /// the player's own doing or was seen before.
    /// </summary>
    static void FollowUnderPointer(GameObject? hit, Vector2 pos)
    {
        (s_shownBefore, s_shownNow) = (s_shownNow, s_shownBefore);
        s_shownNow.Clear();
        foreach (var entry in s_entries)
            s_shownNow.Add(entry.widget.gameObject);
        var still = (pos - s_lastPointer).sqrMagnitude < 0.25f;
        s_lastPointer = pos;
        if (hit == s_underPointer)
            return;
        var covered = s_underPointer;
        s_underPointerUnbidden =
            still
            && hit
            && covered
            && s_shownNow.Contains(covered!)
            && !s_shownBefore.Contains(hit!)
            && ScreenOf(hit!.transform) != ScreenOf(covered!.transform);
        s_underPointer = hit;
        s_underPointerSince = Time.unscaledTime;
        s_underPointerAt = pos;
    }

    /// <summary>
    /// Whether a left press at <paramref name="pos"/> on <paramref name="hit"/> finds it under the pointer after it came
    /// there by itself, too short a time ago (<see cref="repeatedPressTime"/>) to have been seen: the press was meant
    /// for what it covered, and presses nothing.
    /// </summary>
    static bool CameUnbidden(GameObject hit, Vector2 pos) =>
        s_underPointerUnbidden
        && hit == s_underPointer
        && (pos - s_underPointerAt).magnitude <= repeatedPressDistance
        && Time.unscaledTime - s_underPointerSince < repeatedPressTime;

    /// <summary>
    /// Whether <paramref name="hit"/> came under the pointer too short a time ago to have been seen: within
    /// <see cref="repeatedPressTime"/> of the last click, or of its own coming when the click brought it late.
    /// </summary>
    static bool StillNew(GameObject hit)
    {
        var now = Time.unscaledTime;
        if (now - s_clickedTime >= broughtByClickTime + repeatedPressTime)
            return false;
        var came =
            s_leftClickPlace ? s_clickedTime
            : hit == s_underClick ? s_underClickSince
            : now;
        return now - Math.Max(s_clickedTime, came) < repeatedPressTime;
    }

    /// <summary>
    /// The screen or box an object belongs to: the nearest of it and its parents that is marked as one
    /// (<see cref="IUIScreen"/>) or has a panel of its own that is not a scroll view's; null for none.
    /// </summary>
    static Transform? ScreenOf(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            if (p.GetComponent<IUIScreen>() != null)
                return p;
            if (p.GetComponent<UIPanel>() != null && p.GetComponent<UIScrollView>() == null)
                return p;
        }
        return null;
    }

    /// <summary>One object is the other or holds it.</summary>
    static bool Related(GameObject a, GameObject b)
    {
        if (!b)
            return false;
        for (var t = a.transform; t != null; t = t.parent)
            if (t.gameObject == b)
                return true;
        for (var t = b.transform; t != null; t = t.parent)
            if (t.gameObject == a)
                return true;
        return false;
    }

    /// <summary>
    /// Whether a left press now at a window pixel (top left origin) would press nothing, as the same hand clicking
    /// again where the last click was while something else came under it; a player who looks before he clicks, as
    /// the workbench's clicks do, waits that short time out.
    /// </summary>
    public static bool HoldsBackPressAt(Vector2 pixel)
    {
        var hit = Raycast(pixel);
        var pos = new Vector2(pixel.x, s_window.height - pixel.y);
        return hit != null && (RepeatsLastClick(hit, pos) || CameUnbidden(hit, pos));
    }

    /// <summary>
    /// Whether a left press now on <paramref name="target"/> (or on something it holds), made where the pointer is,
    /// would press nothing, as the same hand clicking again near where the last click was let go while the target came
    /// under it with that click. A screen that puts a button where the player just clicked can show it as not yet
    /// pressable for that time; once the pointer has moved away from the click's place, a press there is taken, and
    /// the button looks so.
    /// </summary>
    public static bool HoldsBackPressOn(GameObject target)
    {
        if (
            s_clickedObject == null
            || !target
            || !target.activeInHierarchy
            || Time.unscaledTime - s_clickedTime >= broughtByClickTime + repeatedPressTime
        )
            return false;
        var pointer = lastEventPosition;
        if ((pointer - s_clickedAt).magnitude > repeatedPressDistance)
            return false;
        // A look from outside the pointer's own handling leaves its last hit as the pointer found it.
        var hitBefore = lastHit;
        var hit = Raycast(new Vector2(pointer.x, s_window.height - pointer.y), s_window.width, s_window.height);
        lastHit = hitBefore;
        return hit != null
            && (hit == target || hit.transform.IsChildOf(target.transform))
            && RepeatsLastClick(hit, pointer);
    }

    /// <summary>
    /// Hands the click now being taken on to what lies under the pointer once <paramref name="closed"/> is out of the
    /// way: a box that closes at a press beside it lets that press reach what the player aimed at on the screen it
    /// uncovers, instead of spending it on the closing alone. Nothing under the pointer, or only the box itself,
    /// clicks nothing, and so does what <paramref name="takes"/>, when given, does not let take it.
    /// </summary>
    public static void ClickThrough(GameObject closed, Func<GameObject, bool>? takes = null)
    {
        var pointer = lastEventPosition;
        var hitBefore = lastHit;
        var hit = Raycast(new Vector2(pointer.x, s_window.height - pointer.y), s_window.width, s_window.height);
        lastHit = hitBefore;
        if (hit == null || (closed && (hit == closed || hit.transform.IsChildOf(closed.transform))))
            return;
        if (takes != null && !takes(hit))
            return;
        Notify(hit, "OnClick", null);
    }

    /// <summary>Whether the left button is held down on <paramref name="target"/> or on something it holds.</summary>
    public static bool HoldsDown(GameObject target)
    {
        var touch = s_touches[0];
        return target
            && touch.isPressed
            && touch.pressed is { } pressed
            && pressed
            && (pressed == target || pressed.transform.IsChildOf(target.transform));
    }

    /// <summary>
    /// An item whose own drag area is switched off (a target a tutorial step points at) is meant to hold its list
    /// where it stands: neither the wheel nor a drag over it moves the list on its behalf.
    /// </summary>
    static bool KeptStill(GameObject item) => item.GetComponent<UIDragScrollView>() is { enabled: false };

    /// <summary>
    /// Leaves the current press's drag to the scroll view <paramref name="item"/> lies in: an item whose own drag
    /// declines the movement (a card dragged along its list) calls it from its drag start, and an item that takes no
    /// drag at all gets it by itself. The view follows the pointer from then on and is let go with the press.
    /// False when the item lies in no view or the press already drags one.
    /// </summary>
    public static bool ScrollBehind(GameObject item)
    {
        var touch = currentTouch;
        if (touch is not { isPressed: true } || touch.scrollsView != null || !item || KeptStill(item))
            return false;
        var view = item.GetComponentInParent<UIScrollView>();
        if (view == null || !view.enabled)
            return false;
        touch.scrollsView = view;
        view.Press(true);
        return true;
    }

    /// <summary>
    /// Gives the frame's letters and keys in the order they were typed: to the text field that holds the keyboard at
    /// that moment, or else as a key to the selected object (Escape also goes back). Letters typed while no field holds
    /// the keyboard, such as those after an Escape that let go of it, reach nothing.
    /// </summary>
    /// <remarks>
    /// Takes keys from <paramref name="fromKey"/> up to <paramref name="toKey"/> and letters from
    /// <paramref name="fromText"/> up to <paramref name="toText"/>, and answers where it stopped in both.
    /// </remarks>
    static (int keys, int text) ProcessKeys(UIPointerFrame frame, int fromKey, int fromText, int toKey, int toText)
    {
        var text = frame.text ?? "";
        var typed = fromText;
        var count = Math.Min(toKey, frame.keys?.Length ?? 0);
        for (var i = fromKey; i < count; i++)
        {
            var before = frame.typedBeforeKey is { } marks && i < marks.Length ? marks[i] : text.Length;
            typed = TypeUpTo(text, typed, before);
            var key = frame.keys![i];
            if (UIInput.selection is { } focused)
            {
                var through = key == UIKey.Escape && !focused.TakesEscape;
                focused.Key(key);
                if (!through)
                    continue;
            }
            currentKey = key;
            if (key == UIKey.Escape)
            {
                s_backFrame = Time.frameCount;
                onBack?.Invoke();
            }
            if (selectedObject is { } target)
                Notify(target, "OnKey", key);
            currentKey = UIKey.None;
        }
        return (Math.Max(fromKey, count), TypeUpTo(text, typed, toText));
    }

    /// <summary>Types the letters from <paramref name="from"/> up to <paramref name="to"/> into the focused field.</summary>
    static int TypeUpTo(string text, int from, int to)
    {
        to = Math.Clamp(to, from, text.Length);
        if (to > from && UIInput.selection is { } focused)
            focused.Type(text[from..to]);
        return to;
    }

    /// <summary>Sends an event to every component of <paramref name="target"/> that handles it.</summary>
    public static void Notify(GameObject target, string method, object? arg)
    {
        if (!target || !target.activeInHierarchy)
            return;
        target.SendMessage(method, arg);
    }

    /// <summary>Forgets pointer and focus state (tests, scene changes).</summary>
    public static void ResetState()
    {
        for (int i = 0; i < s_touches.Length; i++)
            s_touches[i] = new UITouch(-1 - i);
        hoveredObject = null;
        s_selected = null;
        s_lastClicked = null;
        s_clickedObject = null;
        s_clickedScreen = null;
        s_shownAtClick.Clear();
        s_clickedTime = -10f;
        s_underClick = null;
        s_underClickSince = -10f;
        s_leftClickPlace = false;
        s_underPointer = null;
        s_underPointerSince = -10f;
        s_underPointerUnbidden = false;
        s_lastPointer = default;
        s_shownBefore.Clear();
        s_shownNow.Clear();
        currentTouch = s_touches[0];
        UIInput.selection = null;
    }
}
