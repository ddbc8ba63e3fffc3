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
/// name stays over its actor too: named plates clear it, and it moves only out of the player's own plate, just
/// clear of it, so a pack of monsters around the hero keeps each bar by its own monster and none hides his.
/// </summary>
public static class XOverheadStack
{
    /// <summary>The part of a plate that must stay clear, in UI units: the name over the bar, thumbnail included.</summary>
    public const float PlateWidth = 140f;

    public const float PlateHeight = 40f;

    /// <summary>How many plates high a stack grows over the lowest one before plates go beside it.</summary>
    public const int MaxLevels = 2;

    /// <summary>Plate heights a lift moves per second.</summary>
    const float EaseRate = 16f;

    sealed class Plate
    {
        public Transform widget;
        public Vector3 place;
        public int seen;
        public Vector2 offset;
        public Vector2 target;
        public bool keep;
        public bool stays;
    }

    static readonly List<Plate> s_plates = [];
    static readonly List<Plate> s_order = [];
    static Vector2[] s_offsets = new Vector2[8];
    static Vector3[] s_places = new Vector3[8];
    static int[] s_rank = new int[8];
    static bool[] s_stays = new bool[8];
    static int s_laidOut = -1;

    /// <summary>
    /// The offset, in world units, for a plate whose own place this frame is <paramref name="place"/>; a plate that
    /// <paramref name="keep"/>s its place is the one the others make way for; one that <paramref name="stays"/>
    /// never moves, and the others clear it.
    /// </summary>
    public static Vector2 Offset(Transform widget, Vector3 place, bool keep = false, bool stays = false)
    {
        var frame = Time.frameCount;
        var plate = Find(widget);
        plate.place = place;
        plate.seen = frame;
        plate.keep = keep;
        plate.stays = stays;
        if (s_laidOut != frame)
            LayOut(frame, widget.lossyScale.y);
        return plate.offset;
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
        var plate = new Plate { widget = widget };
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
            s_order.Add(plate);
        }
        var count = s_order.Count;
        if (s_places.Length < count)
        {
            s_places = new Vector3[count * 2];
            s_offsets = new Vector2[count * 2];
            s_stays = new bool[count * 2];
        }
        var kept = -1;
        for (var i = 0; i < count; i++)
        {
            s_places[i] = s_order[i].place;
            s_stays[i] = s_order[i].stays;
            if (s_order[i].keep && kept < 0)
                kept = i;
        }
        ComputeOffsets(s_places, count, PlateWidth * scale, PlateHeight * scale, s_offsets, kept, s_stays);
        var step = EaseRate * PlateHeight * scale * Time.deltaTime;
        for (var i = 0; i < count; i++)
        {
            var plate = s_order[i];
            plate.target = s_offsets[i];
            plate.offset = Towards(plate.offset, plate.target, step);
        }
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
    /// every plate marked in <paramref name="stays"/>, when given, but for moving just out of the kept plate.
    /// </summary>
    public static void ComputeOffsets(
        Vector3[] places,
        int count,
        float width,
        float height,
        Vector2[] offsets,
        int kept = -1,
        bool[] stays = null
    )
    {
        if (s_rank.Length < count)
            s_rank = new int[count * 2];
        // Plates from the bottom of the screen up, by their own height; equal heights keep their order.
        for (var i = 0; i < count; i++)
        {
            offsets[i] = Vector2.zero;
            var at = i;
            while (at > 0 && places[s_rank[at - 1]].y > places[i].y)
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
        var cap = MaxLevels * height * 1.001f;
        for (var n = Math.Max(1, fixedCount); n < count; n++)
        {
            var i = s_rank[n];
            var lift = LiftClear(places, offsets, n, i, 0f, width, height);
            if (lift <= cap)
            {
                offsets[i] = new Vector2(0f, lift);
                continue;
            }
            // Beside the crowd: first on the side the plate already leans to, one plate's width out, then the other,
            // then two widths out.
            var lean = places[i].x >= Centre(places, n) ? 1f : -1f;
            var placed = false;
            for (var k = 1; k <= 2 && !placed; k++)
            {
                foreach (var side in (ReadOnlySpan<float>)[lean, -lean])
                {
                    var shift = side * k * width;
                    var sideLift = LiftClear(places, offsets, n, i, shift, width, height);
                    if (sideLift > cap)
                        continue;
                    offsets[i] = new Vector2(shift, sideLift);
                    placed = true;
                    break;
                }
            }
            if (!placed)
                offsets[i] = new Vector2(0f, lift);
        }
    }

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
}
