namespace Client;

/// <summary>
/// Keeps over-head plates from covering each other: when two actors stand close, the plate of the one further up the
/// screen (further from the camera) is lifted above the nearer one's, so every name stays readable. Each plate asks
/// for its lift as it is placed; the lifts are laid out once a frame from the places the plates last reported, and
/// ease towards their new value so that a plate glides rather than jumps.
/// </summary>
public static class XOverheadStack
{
    /// <summary>The part of a plate that must stay clear, in UI units: the name over the bar, thumbnail included.</summary>
    public const float PlateWidth = 140f;

    public const float PlateHeight = 40f;

    /// <summary>Plate heights a lift moves per second.</summary>
    const float EaseRate = 16f;

    sealed class Plate
    {
        public Transform widget;
        public Vector3 place;
        public int seen;
        public float lift;
        public float target;
    }

    static readonly List<Plate> s_plates = [];
    static readonly List<Plate> s_order = [];
    static float[] s_lifts = new float[8];
    static Vector3[] s_places = new Vector3[8];
    static int[] s_rank = new int[8];
    static int s_laidOut = -1;

    /// <summary>The lift, in world units, for a plate whose unlifted place this frame is <paramref name="place"/>.</summary>
    public static float Lift(Transform widget, Vector3 place)
    {
        var frame = Time.frameCount;
        var plate = Find(widget);
        plate.place = place;
        plate.seen = frame;
        if (s_laidOut != frame)
            LayOut(frame, widget.lossyScale.y);
        return plate.lift;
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
            s_lifts = new float[count * 2];
        }
        for (var i = 0; i < count; i++)
            s_places[i] = s_order[i].place;
        ComputeLifts(s_places, count, PlateWidth * scale, PlateHeight * scale, s_lifts);
        var step = EaseRate * PlateHeight * scale * Time.deltaTime;
        for (var i = 0; i < count; i++)
        {
            var plate = s_order[i];
            plate.target = s_lifts[i];
            plate.lift = Mathf.MoveTowards(plate.lift, plate.target, step);
        }
    }

    /// <summary>
    /// Lifts for plates at the given places: the lowest plate on the screen keeps its place, and each plate above it
    /// rises just clear of every plate below it that it would cover.
    /// </summary>
    public static void ComputeLifts(Vector3[] places, int count, float width, float height, float[] lifts)
    {
        if (s_rank.Length < count)
            s_rank = new int[count * 2];
        // Plates from the bottom of the screen up, by their unlifted height; equal heights keep their order.
        for (var i = 0; i < count; i++)
        {
            lifts[i] = 0f;
            var at = i;
            while (at > 0 && places[s_rank[at - 1]].y > places[i].y)
            {
                s_rank[at] = s_rank[at - 1];
                at--;
            }
            s_rank[at] = i;
        }
        for (var n = 1; n < count; n++)
        {
            var i = s_rank[n];
            for (var pass = 0; pass < n; pass++)
            {
                var moved = false;
                for (var m = 0; m < n; m++)
                {
                    var j = s_rank[m];
                    var under = places[j].y + lifts[j];
                    var y = places[i].y + lifts[i];
                    if (Mathf.Abs(places[i].x - places[j].x) < width && y < under + height && y > under - height)
                    {
                        lifts[i] = under + height - places[i].y;
                        moved = true;
                    }
                }
                if (!moved)
                    break;
            }
        }
    }
}
