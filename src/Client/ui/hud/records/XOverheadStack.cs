namespace Client;

/// <summary>
/// Keeps over-head plates from covering each other: when two actors stand close, the plate of the one further up the
/// screen (further from the camera) is lifted above the nearer one's, so every name stays readable. A crowd does not
/// grow a tall column far above the fight: once a plate would rise more than <see cref="MaxLevels"/> plates, it
/// moves beside the others instead, a plate's width to one side and then the other. Each plate asks for its offset
/// as it is placed; the offsets are laid out once a frame from the places the plates last reported, and ease
/// towards their new value so that a plate glides rather than jumps. The local player's own plate never moves: he
/// finds his name right over his hero, and where another hero stands on the same spot, as at a shared spawn point,
/// the other plate makes way; lifted, his own rose under the panels over the middle of the screen. A bar with no
/// name stays over its actor too: named plates clear it, and it moves only just out of the player's own plate and
/// off the bars below it, so a pack of monsters around the hero keeps each bar by its own monster, none on another
/// and none hiding his. No plate stays under a piece of the HUD (<see cref="XOverheadCover"/>): the HUD is drawn over
/// the plates, so one that came under a button or the clock's plate was cut off there; it moves out from under it the
/// way that leaves it nearest its actor's body, on the screen, next to the piece its actor stands at or behind, or,
/// where that way leaves it far from a hero in sight, stands aside unseen. Nor does a plate reach past the screen's
/// edge while its actor is in the picture: it is held inside, as far as it still hangs over him.
/// </summary>
public static partial class XOverheadStack
{
    /// <summary>The part of a plate that must stay clear, in UI units: the name over the bar, thumbnail included.</summary>
    public const float PlateWidth = 140f;

    public const float PlateHeight = 40f;

    /// <summary>How much nearer its hero than a plate's height a plate that stood aside must come to show again.</summary>
    const float AsideBand = 10f;

    /// <summary>A bare bar as the over-head template draws it, in UI units, and how far under the plate's place it hangs.</summary>
    const float BarWidth = 120f;

    const float BarHeight = 14f;

    const float BarDrop = 36f;

    /// <summary>The room left between two bars set one over the other, in UI units.</summary>
    const float BarGap = 2f;

    /// <summary>How many plates high a stack grows over the lowest one before plates go beside it.</summary>
    public const int MaxLevels = 2;

    /// <summary>Plate heights a lift moves per second.</summary>
    const float EaseRate = 16f;

    /// <summary>The room, in UI units, a plate leaves between itself and a piece of the HUD it moved out from under.</summary>
    public const float CoverGap = 4f;

    /// <summary>A world-unit sliver past a piece's edge, so that rounding never leaves a moved plate touching it.</summary>
    const float Hair = 1e-4f;

    sealed class Plate
    {
        public Transform widget;
        public Vector3 place;
        public int seen;
        public Vector2 offset;
        public Vector2 target;
        public bool keep;
        public bool stays;
        public UIWidget[] parts;

        /// <summary>Where the actor's body stands on the screen, from the plate's own place.</summary>
        public Vector2 body;

        /// <summary>How far the plate last moved out from under the HUD: a tie between two ways out keeps that way.</summary>
        public Vector2 pushed;

        /// <summary>The point over its actor's head the plate hangs from, from the plate's own place.</summary>
        public Vector2 head;

        /// <summary>
        /// The lowest point, from the plate's own place, whose coming into the picture at the top holds the plate whole
        /// under the top edge: his feet when the caller gives his body, else the point the plate hangs from.
        /// </summary>
        public Vector2 low;

        /// <summary>
        /// How far his figure reaches to either side of the point the plate hangs from, on the screen: a hero half out
        /// of the picture at a side still shows that much of himself after the point has left it.
        /// </summary>
        public float reach;

        /// <summary>The frame in which the crowd was last laid out with this plate, and its place then.</summary>
        public int laidOut = -1;
        public Vector3 laidAt;

        /// <summary>Whether that place was the one of the frame before, the plate not yet placed in this one.</summary>
        public bool laidBefore;

        /// <summary>Its offset before this frame's glide: a plate waiting for a fade stays there.</summary>
        public Vector2 before;

        /// <summary>How much of the plate shows, 0 to 1: it fades out while it crosses another and in again after.</summary>
        public float alpha = 1f;

        /// <summary>The plate's own widget, whose alpha fades all of it.</summary>
        public UIWidget face;

        /// <summary>The only way out from under the HUD left the plate far from its hero in sight: it is not shown.</summary>
        public bool aside;
    }

    static readonly List<Plate> s_plates = [];
    static readonly List<Plate> s_order = [];
    static Vector2[] s_offsets = new Vector2[8];
    static Vector3[] s_places = new Vector3[8];
    static int[] s_rank = new int[8];
    static bool[] s_stays = new bool[8];
    static Vector2[] s_pushed = new Vector2[8];
    static Vector2[] s_targets = new Vector2[8];
    static Rect[] s_bounds = new Rect[8];
    static Rect[] s_covers = new Rect[16];
    static int s_coverCount;
    static int s_laidOut = -1;

    /// <summary>A figure's half width, in lengths from his body's middle to the point over his head.</summary>
    const float FigureReach = 0.5f;

    /// <summary>How far under its plate's own place an actor's body stands when the caller does not say, in plates.</summary>
    const float BodyDepth = 2.5f;

    /// <summary>
    /// The offset, in world units, for a plate whose own place this frame is <paramref name="place"/>; a plate that
    /// <paramref name="keep"/>s its place is the one the others make way for; one that <paramref name="stays"/>
    /// never moves, and the others clear it. <paramref name="body"/> is where its actor's body stands on the screen: a
    /// plate moved out from under the HUD goes the way that leaves it nearest to him. <paramref name="head"/> is the
    /// point over his head the plate hangs from (its own place when not given): a plate that would reach past the
    /// screen's edge is held inside it for as long as it still stands over that point (at the top, over his body).
    /// </summary>
    public static Vector2 Offset(
        Transform widget,
        Vector3 place,
        bool keep = false,
        bool stays = false,
        Vector3? body = null,
        Vector3? head = null
    )
    {
        var frame = Time.frameCount;
        var plate = Find(widget);
        plate.place = place;
        plate.seen = frame;
        plate.keep = keep;
        plate.stays = stays;
        plate.body = body is { } at
            ? new Vector2(at.x - place.x, at.y - place.y)
            : new Vector2(0f, -BodyDepth * PlateHeight * widget.lossyScale.y);
        plate.head = head is { } over ? new Vector2(over.x - place.x, over.y - place.y) : Vector2.zero;
        // The head anchor stands over the model's head: at the top of the picture it leaves the screen while the hero
        // is still seen below it, so there his feet, as far under his body's middle as it stands under the anchor,
        // decide how long the plate is held: as long as any of him shows.
        plate.low = head is not null && body is not null ? 2f * plate.body - plate.head : plate.head;
        // A chunky hero stands about half as wide as from his feet to the point over his head, which is twice as far
        // as from his body's middle to it.
        plate.reach = head is not null && body is not null ? FigureReach * (plate.head - plate.body).magnitude : 0f;
        if (s_laidOut != frame)
            LayOut(frame, widget.lossyScale.y);
        if (plate.laidOut != frame)
            Unlaid(plate, place, widget.lossyScale.y);
        // The crowd is laid out once a frame, at the first plate placed: a plate placed after it was laid out at its
        // place of the frame before, so it is drawn from there, where the others made way for it, and not a frame's
        // move of its hero into one of them. A place that moved further than a plate's height since then moved with
        // the camera (a cut, the swing back from a close-up), not with its hero: from its old place the plate would
        // stand over another part of the new picture, and its lift of the old one means nothing in it: the crowd is
        // laid out again with its new place, and it goes straight to where that puts it rather than glide from there.
        if (plate.laidOut != frame || !plate.laidBefore)
            return plate.offset;
        plate.laidBefore = false;
        var back = new Vector2(plate.laidAt.x - place.x, plate.laidAt.y - place.y);
        if (back.magnitude <= PlateHeight * widget.lossyScale.y)
            return plate.offset + back;
        plate.aside = true;
        LayOut(frame, widget.lossyScale.y);
        return plate.offset;
    }

    /// <summary>
    /// Whether the plate stands aside this frame and is not to be shown: its hero is in sight, but every way out from
    /// under the HUD pieces over its place, such as the mini-map and the team column at a room's wait, leaves it more
    /// than a plate's height from his figure, where it read as nobody's tag, or as another's.
    /// </summary>
    public static bool Aside(Transform widget)
    {
        for (var i = 0; i < s_plates.Count; i++)
        {
            if (s_plates[i].widget == widget)
                return s_plates[i].aside && s_plates[i].laidOut == s_laidOut;
        }
        return false;
    }

    /// <summary>
    /// How much of the plate is to be drawn this frame, 0 to 1: nothing while it stands aside, else as much as its fade
    /// across the others lets show; a plate the stack does not know is drawn whole.
    /// </summary>
    public static float Shown(Transform widget)
    {
        for (var i = 0; i < s_plates.Count; i++)
        {
            if (s_plates[i].widget == widget)
                return s_plates[i].aside && s_plates[i].laidOut == s_laidOut ? 0f : s_plates[i].alpha;
        }
        return 1f;
    }

    /// <summary>
    /// Whether a plate moved out from under the HUD to <paramref name="box"/> stands too far from its hero, whose figure
    /// shows beside the pieces: moved out from under a piece and more than a plate's height from the figure between his
    /// feet and the point over his head. A hero behind a piece keeps his plate beside it, where it tells who stands
    /// there; so does one whose figure the caller did not give.
    /// </summary>
    static bool AwayFromHim(Plate plate, Vector2 moved, Rect box, float scale)
    {
        if (plate.reach <= 0f || moved == Vector2.zero)
            return false;
        var body = Body(plate);
        if (Under(new Rect(body.x - Hair, body.y - Hair, 2f * Hair, 2f * Hair), Vector2.zero) >= 0)
            return false;
        var head = Head(plate);
        var low = Low(plate);
        var figure = Rect.MinMaxRect(
            MathF.Min(head.x, low.x) - plate.reach,
            MathF.Min(head.y, low.y),
            MathF.Max(head.x, low.x) + plate.reach,
            MathF.Max(head.y, low.y)
        );
        var dx = MathF.Max(0f, MathF.Max(figure.xMin - box.xMax, box.xMin - figure.xMax));
        var dy = MathF.Max(0f, MathF.Max(figure.yMin - box.yMax, box.yMin - figure.yMax));
        // A plate already aside comes back only once its way out leaves it clearly near him: a hero swaying on the spot
        // where it is just a plate's height away would have it hidden and shown by turns, frame after frame.
        var most = plate.aside ? PlateHeight - AsideBand : PlateHeight;
        return MathF.Max(dx, dy) > most * scale;
    }

    /// <summary>Forgets every plate; a new match starts with none.</summary>
    public static void Clear()
    {
        s_plates.Clear();
        s_order.Clear();
        s_laidOut = -1;
    }

    static Plate Find(Transform widget)
    {
        for (var i = 0; i < s_plates.Count; i++)
        {
            if (s_plates[i].widget == widget)
                return s_plates[i];
        }
        var plate = new Plate { widget = widget, face = widget.GetComponent<UIWidget>() };
        s_plates.Add(plate);
        return plate;
    }

    static void LayOut(int frame, float scale)
    {
        s_laidOut = frame;
        s_order.Clear();
        for (var i = s_plates.Count - 1; i >= 0; i--)
        {
            var plate = s_plates[i];
            // A plate not placed this frame or the last is hidden or gone: it no longer takes room. One placed in a
            // frame that comes later than this one belongs to an engine run that has been started again.
            if (plate.widget == null || frame - plate.seen > 1 || plate.seen > frame)
            {
                if (plate.widget == null || frame - plate.seen > 60 || plate.seen > frame)
                    s_plates.RemoveAt(i);
                continue;
            }
            plate.laidOut = frame;
            plate.laidAt = plate.place;
            plate.laidBefore = plate.seen != frame;
            s_order.Add(plate);
        }
        var count = s_order.Count;
        if (s_places.Length < count)
        {
            s_places = new Vector3[count * 2];
            s_offsets = new Vector2[count * 2];
            s_stays = new bool[count * 2];
            s_pushed = new Vector2[count * 2];
            s_bounds = new Rect[count * 2];
        }
        GatherCovers(CoverGap * scale);
        var bounded = Screen(out var screen);
        s_fresh.Clear();
        (s_bounded, s_screen) = (bounded, screen);
        var kept = -1;
        for (var i = 0; i < count; i++)
        {
            var own = s_order[i];
            s_bounds[i] = Bounds(own, scale);
            var held = bounded
                ? HeldOnScreen(Moved(s_bounds[i], own.place), Head(own), Low(own), own.reach, screen, CoverGap * scale)
                : default;
            s_pushed[i] = own.keep
                ? held
                : held
                    + OutFromUnder(
                        Moved(s_bounds[i], own.place + (Vector3)held),
                        Body(own),
                        own.pushed - held,
                        bounded,
                        screen
                    );
            own.pushed = s_pushed[i];
            if (
                !own.keep
                && AwayFromHim(own, s_pushed[i] - held, Moved(s_bounds[i], own.place + (Vector3)s_pushed[i]), scale)
            )
            {
                // Hidden this frame, it takes no room in the crowd; the others are laid out as if it were not there.
                own.aside = true;
                own.offset = s_pushed[i];
                s_order.RemoveAt(i);
                i--;
                count--;
                continue;
            }
            s_places[i] = own.place + (Vector3)s_pushed[i];
            s_stays[i] = s_order[i].stays;
            if (s_order[i].keep && kept < 0)
                kept = i;
        }
        // The crowd is laid out by its largest plate as drawn: a hero who can tag shows his next hero's portrait
        // beside the bar, and his plate stands wider and taller than a bare one; set a bare plate's width apart, two
        // such names ran into each other, lifted a bare plate's height they lay on each other's bars. The plates hang
        // from their places unevenly (the portrait at the bar's left, a long name past both its ends), so the size is
        // what all of them cover together around the points they hang from: set the widest plate's width apart, a
        // name wider than the bar still lay on the portrait of the plate beside it.
        var width = PlateWidth * scale;
        var height = PlateHeight * scale;
        if (count > 0)
        {
            var around = s_bounds[0];
            for (var i = 1; i < count; i++)
                around = Rect.MinMaxRect(
                    MathF.Min(around.xMin, s_bounds[i].xMin),
                    MathF.Min(around.yMin, s_bounds[i].yMin),
                    MathF.Max(around.xMax, s_bounds[i].xMax),
                    MathF.Max(around.yMax, s_bounds[i].yMax)
                );
            width = MathF.Max(width, around.width);
            height = MathF.Max(height, around.height);
        }
        ComputeOffsets(
            s_places,
            count,
            width,
            height,
            s_offsets,
            kept,
            s_stays,
            bounded ? s_bounds : null,
            screen,
            scale
        );
        var step = EaseRate * PlateHeight * scale * Time.deltaTime;
        if (s_targets.Length < count)
            s_targets = new Vector2[count * 2];
        for (var i = 0; i < count; i++)
            s_targets[i] = s_pushed[i] + s_offsets[i];
        // A lift clear of the plates below can carry a plate under a piece at the top: out again from there, and,
        // for a named plate, clear of the other named plates too, or it would come out onto the plate it was lifted
        // off. The plates go from the bottom up, so the lowest keeps the place next to the piece.
        for (var at = 0; at < count; at++)
        {
            var i = s_rank[at];
            var plate = s_order[i];
            if (plate.keep)
                continue;
            var box = Moved(s_bounds[i], plate.place + (Vector3)s_targets[i]);
            if (Under(box, Vector2.zero) < 0)
                continue;
            var covers = s_coverCount;
            // A named plate starts again from its own place out from under the HUD, not from where the lift carried it:
            // lifted into a piece at the top it was nearer the top edge, and came out over the piece at the screen's
            // edge, away from its actor, instead of below the plates there before it.
            if (!plate.stays)
            {
                s_targets[i] = s_pushed[i];
                box = Moved(s_bounds[i], plate.place + (Vector3)s_targets[i]);
            }
            if (!plate.stays)
                for (var j = 0; j < count; j++)
                {
                    if (j == i || s_order[j].stays)
                        continue;
                    if (s_coverCount == s_covers.Length)
                        Array.Resize(ref s_covers, s_coverCount * 2);
                    s_covers[s_coverCount++] = Moved(s_bounds[j], s_order[j].place + (Vector3)s_targets[j]);
                }
            s_targets[i] += OutFromUnder(box, Body(plate), Vector2.zero, bounded, screen);
            s_coverCount = covers;
        }
        for (var i = 0; i < count; i++)
        {
            var plate = s_order[i];
            plate.target = s_targets[i];
            plate.before = plate.offset;
            // A plate shown again after it stood aside appears at its place, not gliding from where it was last drawn.
            plate.offset = plate.aside ? plate.target : Towards(plate.offset, plate.target, step);
            plate.aside = false;
            if (bounded)
                plate.offset += KeptInside(
                    s_bounds[i],
                    plate.place,
                    plate.offset,
                    plate.target,
                    screen,
                    CoverGap * scale
                );
        }
        Fade(count, step, bounded, screen, CoverGap * scale);
    }

    /// <summary>
    /// A plate gliding towards its place is not cut by the screen's edge on its way: past an edge it goes no further out
    /// than that edge or its place, whichever is further out, so a glide into the picture is eased only inside it.
    /// </summary>
    static Vector2 KeptInside(Rect bounds, Vector3 place, Vector2 offset, Vector2 target, Rect screen, float gap)
    {
        var now = Moved(bounds, place + (Vector3)offset);
        var then = Moved(bounds, place + (Vector3)target);
        var x = 0f;
        var left = MathF.Min(screen.xMin + gap, then.xMin);
        var right = MathF.Max(screen.xMax - gap, then.xMax);
        if (now.xMin < left)
            x = left - now.xMin;
        else if (now.xMax > right)
            x = right - now.xMax;
        var y = 0f;
        var top = MathF.Max(screen.yMax - gap, then.yMax);
        var bottom = MathF.Min(screen.yMin + gap, then.yMin);
        if (now.yMax > top)
            y = top - now.yMax;
        else if (now.yMin < bottom)
            y = bottom - now.yMin;
        return new Vector2(x, y);
    }

    static Rect Moved(Rect rect, Vector3 by) => new(rect.x + by.x, rect.y + by.y, rect.width, rect.height);

    static Vector2 Body(Plate plate) => new(plate.place.x + plate.body.x, plate.place.y + plate.body.y);

    static Vector2 Head(Plate plate) => new(plate.place.x + plate.head.x, plate.place.y + plate.head.y);

    static Vector2 Low(Plate plate) => new(plate.place.x + plate.low.x, plate.place.y + plate.low.y);

    /// <summary>
    /// The move that brings a plate covering <paramref name="box"/> inside the <paramref name="screen"/>, a
    /// <paramref name="gap"/> from its edge, where its hero stands at the picture's edge: its name stays whole while he
    /// is in the picture. It never leaves him: the plate slides along the side edges no further than to have the far
    /// side of his figure, <paramref name="reach"/> from the point over his <paramref name="head"/> or from his
    /// <paramref name="low"/> point, whichever stands further in, at its end (a hero half out of the picture still
    /// shows that side; the match camera looks down, so at a side of the picture an upright hero leans outwards and
    /// his feet stand further in than his head), and comes down from the top no lower than to have his low point at
    /// its top, so a hero walking out of the picture takes his plate with him.
    /// </summary>
    static Vector2 HeldOnScreen(Rect box, Vector2 head, Vector2 low, float reach, Rect screen, float gap)
    {
        var x = 0f;
        if (box.xMin < screen.xMin + gap)
            x = MathF.Max(0f, MathF.Min(screen.xMin + gap - box.xMin, MathF.Max(head.x, low.x) + reach - box.xMin));
        else if (box.xMax > screen.xMax - gap)
            x = -MathF.Max(
                0f,
                MathF.Min(box.xMax - (screen.xMax - gap), box.xMax - (MathF.Min(head.x, low.x) - reach))
            );
        var y = 0f;
        if (box.yMax > screen.yMax - gap)
            y = -MathF.Max(0f, MathF.Min(box.yMax - (screen.yMax - gap), box.yMax - low.y));
        return new Vector2(x, y);
    }

    /// <summary>The pieces of the HUD shown this frame, each widened by <paramref name="gap"/>.</summary>
    static void GatherCovers(float gap)
    {
        s_coverCount = 0;
        var shown = XOverheadCover.shown;
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i] == null || !shown[i].TryGetArea(out var area))
                continue;
            if (s_coverCount == s_covers.Length)
                Array.Resize(ref s_covers, s_coverCount * 2);
            s_covers[s_coverCount++] = Rect.MinMaxRect(
                area.xMin - gap,
                area.yMin - gap,
                area.xMax + gap,
                area.yMax + gap
            );
        }
    }

    /// <summary>
    /// The screen in world units, when the plates stand under a UI root that gives it: the game's root hangs under the
    /// object that holds it, so it is looked for among the plate's parents, not only at the top.
    /// </summary>
    static bool Screen(out Rect screen)
    {
        screen = default;
        var found = s_order.Count > 0 ? s_order[0].widget.GetComponentInParent<UIRoot>(true) : null;
        if (found == null)
            return false;
        var top = found.transform;
        var a = top.TransformPoint(new Vector3(-UIRoot.DesignWidth / 2f, -UIRoot.DesignHeight / 2f, 0f));
        var b = top.TransformPoint(new Vector3(UIRoot.DesignWidth / 2f, UIRoot.DesignHeight / 2f, 0f));
        screen = Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        return true;
    }

    /// <summary>
    /// What the plate's shown parts cover, in world units from its own position: the thumbnail shows only for a hero
    /// who can tag, the name only for a named actor. A plate not drawn yet counts as a bare plate hanging from it.
    /// </summary>
    static Rect Bounds(Plate plate, float scale)
    {
        plate.parts ??= plate.widget.GetComponentsInChildren<UIWidget>(true);
        var origin = plate.widget.position;
        var found = false;
        float xMin = 0f,
            yMin = 0f,
            xMax = 0f,
            yMax = 0f;
        for (var i = 0; i < plate.parts.Length; i++)
        {
            var part = plate.parts[i];
            if (
                part == null
                || part.GetType() == typeof(UIWidget)
                || !part.gameObject.activeInHierarchy
                || part is UILabel { text: null or "" }
            )
                continue;
            var r = part.localRect;
            var a = part.transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)) - origin;
            var b = part.transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)) - origin;
            if (!found)
            {
                (xMin, yMin, xMax, yMax) = (
                    MathF.Min(a.x, b.x),
                    MathF.Min(a.y, b.y),
                    MathF.Max(a.x, b.x),
                    MathF.Max(a.y, b.y)
                );
                found = true;
                continue;
            }
            xMin = MathF.Min(xMin, MathF.Min(a.x, b.x));
            yMin = MathF.Min(yMin, MathF.Min(a.y, b.y));
            xMax = MathF.Max(xMax, MathF.Max(a.x, b.x));
            yMax = MathF.Max(yMax, MathF.Max(a.y, b.y));
        }
        if (found)
            return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        return new Rect(-PlateWidth / 2f * scale, -PlateHeight * scale, PlateWidth * scale, PlateHeight * scale);
    }

    /// <summary>
    /// The move that takes a plate covering <paramref name="box"/> out from under every piece of the HUD to the place
    /// nearest its actor's <paramref name="body"/>: past the edges of the pieces it comes under, one, two or three in a
    /// row (a plate caught between two buttons goes on past the next), leaving no more of the plate off the screen than
    /// before. Under a piece at the top the actor stands below, so the plate comes out below it, not over it at the
    /// screen's edge with the piece between them; under the buttons at the bottom, where he stands under them too, it
    /// takes the side nearest him, not a long way across them. Of two ways about as near, the one nearer the plate's
    /// last move (<paramref name="last"/>) wins, so a plate under the middle of a button does not flicker from side to
    /// side. Where no way out is found the plate stays.
    /// </summary>
    static Vector2 OutFromUnder(Rect box, Vector2 body, Vector2 last, bool bounded, Rect screen)
    {
        if (Under(box, Vector2.zero) < 0)
            return Vector2.zero;
        var way = new Way
        {
            box = box,
            body = body,
            last = last,
            bounded = bounded,
            screen = screen,
            outside = bounded ? Outside(box, screen) : 0f,
            cost = float.MaxValue,
        };
        Search(ref way, Vector2.zero, 3);
        return way.cost < float.MaxValue ? way.best : Vector2.zero;
    }

    struct Way
    {
        public Rect box;
        public Vector2 body;
        public Vector2 last;
        public bool bounded;
        public Rect screen;
        public float outside;
        public Vector2 best;
        public float cost;
    }

    static void Search(ref Way way, Vector2 moved, int depth)
    {
        var at = Moved(way.box, moved);
        for (var c = 0; c < s_coverCount; c++)
        {
            var piece = s_covers[c];
            if (!at.Overlaps(piece))
                continue;
            for (var side = 0; side < 4; side++)
            {
                var tried =
                    moved
                    + side switch
                    {
                        0 => new Vector2(0f, piece.yMin - at.yMax - Hair),
                        1 => new Vector2(0f, piece.yMax - at.yMin + Hair),
                        2 => new Vector2(piece.xMin - at.xMax - Hair, 0f),
                        _ => new Vector2(piece.xMax - at.xMin + Hair, 0f),
                    };
                if (way.bounded && Outside(Moved(way.box, tried), way.screen) > way.outside + Hair)
                    continue;
                var far = (Moved(way.box, tried).center - way.body).magnitude;
                if (Under(way.box, tried) >= 0)
                {
                    // A way on past the next piece can end nearer the actor than this step leaves it, so a step is
                    // given up only once it stands a plate's width further off than the best way found.
                    if (depth > 1 && far < way.cost + way.box.width)
                        Search(ref way, tried, depth - 1);
                    continue;
                }
                // A plate that moved out before leans to the way it took, by half the step to another way, so a tie
                // does not flip it every frame, nor a hero fighting on the spot by the flip, a step to and fro.
                var cost = far;
                if (way.last != Vector2.zero)
                    cost += 0.5f * (tried - way.last).magnitude;
                if (cost < way.cost)
                {
                    way.best = tried;
                    way.cost = cost;
                }
            }
        }
    }

    /// <summary>How far <paramref name="box"/> reaches past the edges of <paramref name="screen"/>, all four added.</summary>
    static float Outside(Rect box, Rect screen) =>
        MathF.Max(0f, screen.xMin - box.xMin)
        + MathF.Max(0f, box.xMax - screen.xMax)
        + MathF.Max(0f, screen.yMin - box.yMin)
        + MathF.Max(0f, box.yMax - screen.yMax);

    /// <summary>The first piece of the HUD that <paramref name="box"/> moved by <paramref name="by"/> comes under, or -1.</summary>
    static int Under(Rect box, Vector2 by)
    {
        var at = new Rect(box.x + by.x, box.y + by.y, box.width, box.height);
        for (var i = 0; i < s_coverCount; i++)
        {
            if (at.Overlaps(s_covers[i]))
                return i;
        }
        return -1;
    }

    /// <summary>A straight step of at most <paramref name="step"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    static Vector2 Towards(Vector2 from, Vector2 to, float step)
    {
        var delta = to - from;
        var distance = delta.magnitude;
        return distance <= step || distance == 0f ? to : from + delta * (step / distance);
    }

    /// <summary>
    /// Offsets for plates at the given places: the lowest plate on the screen keeps its place, and each plate above it
    /// rises just clear of every plate below it that it would cover. A plate that would rise more than
    /// <see cref="MaxLevels"/> plates goes beside the crowd instead, at the nearest side place within that height;
    /// only when there is none does it rise further. Plates never cover each other. Plate <paramref name="kept"/>, when
    /// not negative, keeps its place whatever its height, and the others clear it as they clear the lowest; so does
    /// every plate marked in <paramref name="stays"/>, when given, but for moving just out of the kept plate and off
    /// the staying bars below it (by their drawn size, or the template's bar in <paramref name="scale"/>). With each
    /// plate's drawn <paramref name="bounds"/> from its place given, a plate goes beside the crowd only where that
    /// leaves no more of it off <paramref name="screen"/> than its own place does, so a crowd at the screen's edge
    /// grows inwards rather than pushing a name past the edge; nor is a plate lifted further off it than its own place,
    /// so a crowd held under the top edge grows beside or under itself there.
    /// </summary>
    public static void ComputeOffsets(
        Vector3[] places,
        int count,
        float width,
        float height,
        Vector2[] offsets,
        int kept = -1,
        bool[] stays = null,
        Rect[] bounds = null,
        Rect screen = default,
        float scale = 1f
    )
    {
        if (s_rank.Length < count)
            s_rank = new int[count * 2];
        // Plates from the bottom of the screen up, by their own height; equal heights keep their order. Heights within
        // a sliver count as equal: plates moved out onto one edge of a piece of the HUD differ there only by rounding,
        // which would otherwise swap which of them is lifted from frame to frame.
        var sliver = height * 1e-3f;
        for (var i = 0; i < count; i++)
        {
            offsets[i] = Vector2.zero;
            var at = i;
            while (at > 0 && places[s_rank[at - 1]].y > places[i].y + sliver)
            {
                s_rank[at] = s_rank[at - 1];
                at--;
            }
            s_rank[at] = i;
        }
        if (kept >= 0 && kept < count)
        {
            var at = 0;
            while (s_rank[at] != kept)
                at++;
            for (; at > 0; at--)
                s_rank[at] = s_rank[at - 1];
            s_rank[0] = kept;
        }
        // The plates that stay come next, in their order by height: every other plate is laid out clear of them.
        var fixedCount = kept >= 0 && kept < count ? 1 : 0;
        if (stays != null)
            for (var at = fixedCount; at < count; at++)
            {
                var i = s_rank[at];
                if (!stays[i])
                    continue;
                for (var back = at; back > fixedCount; back--)
                    s_rank[back] = s_rank[back - 1];
                s_rank[fixedCount++] = i;
            }
        // A bar that stays clears only the player's own plate, so that neither hides the other: it moves just out of
        // it, up or down, whichever is nearer (at most a plate's height), and for nothing else.
        if (kept >= 0 && kept < count)
            for (var at = 1; at < fixedCount; at++)
            {
                var i = s_rank[at];
                var up = LiftClear(places, offsets, 1, i, 0f, width, height);
                if (up <= 0f)
                    continue;
                var down = places[i].y - (places[kept].y - height);
                offsets[i] = new Vector2(0f, up <= down ? up : -down);
            }
        BarsClear(places, count, width, height, offsets, kept, fixedCount, bounds, scale);
        var cap = MaxLevels * height * 1.001f;
        for (var n = Math.Max(1, fixedCount); n < count; n++)
        {
            var i = s_rank[n];
            var lift = LiftClear(places, offsets, n, i, 0f, width, height);
            // A crowd at the top of the picture has its plates held just under the screen's top edge: a lift there would
            // carry a name out of sight, so the plate goes beside the crowd or under it instead.
            var liftKeeps = Keeps(bounds, places, i, new Vector2(0f, lift), screen);
            if (lift <= cap && liftKeeps)
            {
                offsets[i] = new Vector2(0f, lift);
                continue;
            }
            if (Beside(places, offsets, n, i, width, height, cap, bounds, screen))
                continue;
            var sink = new Vector2(0f, -SinkClear(places, offsets, n, i, width, height));
            offsets[i] = !liftKeeps && Keeps(bounds, places, i, sink, screen) ? sink : new Vector2(0f, lift);
        }
    }

    /// <summary>
    /// Bars that stay over their monsters clear each other by their own drawn size, not a named plate's: of two that
    /// would lie on each other, or meet end to end and read as one, the one further up the screen rises just over the
    /// other, a bar's height at most for each below it, so a pack keeps every bar by its own monster and none across
    /// another. Rising, a bar still keeps out of the player's own plate, over it where it came into it.
    /// </summary>
    static void BarsClear(
        Vector3[] places,
        int count,
        float width,
        float height,
        Vector2[] offsets,
        int kept,
        int fixedCount,
        Rect[] bounds,
        float scale
    )
    {
        var own = kept >= 0 && kept < count;
        var first = own ? 1 : 0;
        var gap = BarGap * scale;
        for (var at = first + 1; at < fixedCount; at++)
        {
            var i = s_rank[at];
            for (var pass = 0; pass <= at; pass++)
            {
                var moved = false;
                for (var m = first; m < at; m++)
                {
                    var below = BarBox(places, offsets, bounds, s_rank[m], scale);
                    var bar = BarBox(places, offsets, bounds, i, scale);
                    if (
                        bar.xMin < below.xMax + gap
                        && bar.xMax > below.xMin - gap
                        && bar.yMin < below.yMax + gap
                        && bar.yMax > below.yMin - gap
                    )
                    {
                        offsets[i].y += below.yMax + gap - bar.yMin;
                        moved = true;
                    }
                }
                if (own)
                {
                    var y = places[i].y + offsets[i].y;
                    var over = places[kept].y + offsets[kept].y;
                    var dx = places[i].x + offsets[i].x - (places[kept].x + offsets[kept].x);
                    if (Mathf.Abs(dx) < width - 0.001f && y < over + height && y > over - height)
                    {
                        offsets[i].y = over + height - places[i].y;
                        moved = true;
                    }
                }
                if (!moved)
                    break;
            }
        }
    }

    /// <summary>What a bar covers at its place with its offset: its drawn size when given, else the template's bar.</summary>
    static Rect BarBox(Vector3[] places, Vector2[] offsets, Rect[] bounds, int i, float scale)
    {
        var at = places[i] + (Vector3)offsets[i];
        if (bounds != null)
            return Moved(bounds[i], at);
        return new Rect(
            at.x - BarWidth / 2f * scale,
            at.y - (BarDrop + BarHeight / 2f) * scale,
            BarWidth * scale,
            BarHeight * scale
        );
    }

    /// <summary>
    /// Puts plate <paramref name="i"/> beside the <paramref name="n"/> plates laid out, at the nearest side place
    /// within <paramref name="cap"/> of its height: first on the side it already leans to, one plate's width out, then
    /// the other, then two widths out. False when there is none.
    /// </summary>
    static bool Beside(
        Vector3[] places,
        Vector2[] offsets,
        int n,
        int i,
        float width,
        float height,
        float cap,
        Rect[] bounds,
        Rect screen
    )
    {
        var lean = places[i].x >= Centre(places, n) ? 1f : -1f;
        for (var k = 1; k <= 2; k++)
        {
            foreach (var side in (ReadOnlySpan<float>)[lean, -lean])
            {
                var shift = side * k * width;
                var sideLift = LiftClear(places, offsets, n, i, shift, width, height);
                if (sideLift > cap || !Keeps(bounds, places, i, new Vector2(shift, sideLift), screen))
                    continue;
                offsets[i] = new Vector2(shift, sideLift);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether plate <paramref name="i"/> moved by <paramref name="by"/> leaves no more of itself off the
    /// <paramref name="screen"/> than its own place does; always, when the plates' drawn bounds are not given.
    /// </summary>
    static bool Keeps(Rect[] bounds, Vector3[] places, int i, Vector2 by, Rect screen) =>
        bounds == null
        || Outside(Moved(bounds[i], places[i] + (Vector3)by), screen)
            <= Outside(Moved(bounds[i], places[i]), screen) + Hair;

    /// <summary>The middle of the plates laid out so far.</summary>
    static float Centre(Vector3[] places, int n)
    {
        var sum = 0f;
        for (var m = 0; m < n; m++)
            sum += places[s_rank[m]].x;
        return sum / n;
    }

    /// <summary>
    /// How far plate <paramref name="i"/>, moved sideways by <paramref name="shift"/>, must rise to clear the
    /// <paramref name="n"/> plates already laid out.
    /// </summary>
    static float LiftClear(Vector3[] places, Vector2[] offsets, int n, int i, float shift, float width, float height)
    {
        var x = places[i].x + shift;
        var lift = 0f;
        for (var pass = 0; pass < n; pass++)
        {
            var moved = false;
            for (var m = 0; m < n; m++)
            {
                var j = s_rank[m];
                var under = places[j].y + offsets[j].y;
                var y = places[i].y + lift;
                var dx = x - (places[j].x + offsets[j].x);
                // Plates a whole width apart side by side only touch; a hair's rounding must not count as cover.
                if (Mathf.Abs(dx) < width - 0.001f && y < under + height && y > under - height)
                {
                    lift = under + height - places[i].y;
                    moved = true;
                }
            }
            if (!moved)
                break;
        }
        return lift;
    }

    /// <summary>
    /// How far plate <paramref name="i"/> must come down to clear the <paramref name="n"/> plates already laid out,
    /// the way a lift goes up.
    /// </summary>
    static float SinkClear(Vector3[] places, Vector2[] offsets, int n, int i, float width, float height)
    {
        var sink = 0f;
        for (var pass = 0; pass < n; pass++)
        {
            var moved = false;
            for (var m = 0; m < n; m++)
            {
                var j = s_rank[m];
                var over = places[j].y + offsets[j].y;
                var y = places[i].y - sink;
                var dx = places[i].x - (places[j].x + offsets[j].x);
                if (Mathf.Abs(dx) < width - 0.001f && y < over + height && y > over - height)
                {
                    sink = places[i].y - (over - height);
                    moved = true;
                }
            }
            if (!moved)
                break;
        }
        return sink;
    }
}
