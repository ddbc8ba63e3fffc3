namespace Client;

public static partial class XOverheadStack
{
    /// <summary>How long a plate takes to fade out before it crosses another, and to fade in again once clear.</summary>
    const float FadeTime = 0.1f;

    /// <summary>The most frames looked ahead for a crossing, however short the frames.</summary>
    const int MostAhead = 30;

    /// <summary>How far, in UI units, two plates may run into each other before they count as lying on each other.</summary>
    const float Touch = 0.25f;

    static Vector2[] s_future = new Vector2[64];
    static int[] s_fadeOrder = new int[8];
    static bool[] s_hold = new bool[8];
    static readonly List<(Rect box, bool stays)> s_fresh = [];
    static bool s_bounded;
    static Rect s_screen;

    /// <summary>
    /// A crowd on the move trades places all the time, and two plates gliding to their new places pass over each other
    /// on the way. Such a crossing is seen coming, the glides being known a fade ahead: the plate that gives way fades
    /// out in time to be gone as the two meet, glides on unseen, and fades in again at its new place once nothing it
    /// would lie on is in its way. Where the two stand too near for that, as two stacked plates trading levels do,
    /// both wait where they are until it has faded. The player's own plate never gives way; of the others the one
    /// already fading gives way again, then the one on the move to the one at rest, then the one further up the screen,
    /// behind. Bars with no name may lie on each other over a pack of monsters, as they always do.
    /// </summary>
    static void Fade(int count, float step, bool bounded, Rect screen, float gap)
    {
        var dt = Time.deltaTime;
        var ahead = dt > 0f ? Math.Clamp((int)MathF.Round(FadeTime / dt), 1, MostAhead) : MostAhead;
        var rate = 1f / ahead;
        var span = ahead + 1;
        if (s_future.Length < count * span)
            s_future = new Vector2[count * span * 2];
        if (s_fadeOrder.Length < count)
            s_fadeOrder = new int[count * 2];
        for (var i = 0; i < count; i++)
        {
            Foresee(i, span, step);
            var at = i;
            while (at > 0 && GivesWay(s_order[s_fadeOrder[at - 1]], s_order[i]))
            {
                s_fadeOrder[at] = s_fadeOrder[at - 1];
                at--;
            }
            s_fadeOrder[at] = i;
        }
        var touch = Touch * (count > 0 ? s_order[0].widget.lossyScale.y : 1f);
        if (s_hold.Length < count)
            s_hold = new bool[count * 2];
        for (var n = 0; n < count; n++)
        {
            var i = s_fadeOrder[n];
            var plate = s_order[i];
            s_hold[i] = false;
            if (plate.keep)
            {
                plate.alpha = 1f;
                continue;
            }
            var most = Most(n, span, touch, rate, out var coming);
            if (!coming)
            {
                plate.alpha = MathF.Min(1f, plate.alpha + rate);
                continue;
            }
            var was = plate.alpha;
            plate.alpha = MathF.Max(0f, MathF.Min(was, MathF.Max(most, was - rate)));
            if (most >= plate.alpha)
                continue;
            // Too near to fade out in time, as two stacked plates trading levels are: both wait where they stood until
            // it has faded.
            s_hold[i] = true;
            for (var m = 0; m < n; m++)
            {
                var j = s_fadeOrder[m];
                var meets = s_order[j].alpha > 0f && Shared(plate, s_order[j]) ? Meets(i, j, span, touch) : -1;
                if (meets >= 0 && meets * rate < plate.alpha)
                    s_hold[j] = true;
            }
        }
        for (var i = 0; i < count; i++)
        {
            if (s_hold[i])
                Hold(i, span, step, bounded, screen, gap);
        }
        // Where even waiting does not keep two apart, as when their heroes run into each other, the one that gives way
        // goes at once: no plate that shows lies on another.
        for (var n = 0; n < count; n++)
        {
            var i = s_fadeOrder[n];
            var plate = s_order[i];
            if (!plate.keep && plate.alpha > 0f)
                for (var m = 0; m < n && plate.alpha > 0f; m++)
                {
                    var j = s_fadeOrder[m];
                    if (s_order[j].alpha > 0f && Shared(plate, s_order[j]) && Meets(i, j, span, touch, 1) == 0)
                    {
                        plate.alpha = 0f;
                    }
                }
            // A glide from one way out from under a piece to the other, as a monster walks down past the goal line,
            // would carry the plate behind the piece for a few frames, its ends showing beside it: it goes there
            // unseen at once instead, and fades in at its new place.
            if (!plate.keep && plate.offset != plate.target && Crosses(i, gap))
            {
                plate.alpha = 0f;
                plate.offset = plate.target;
            }
            if (plate.face != null)
                plate.face.alpha = plate.alpha;
        }
    }

    /// <summary>
    /// Whether plate <paramref name="i"/> lies under a piece of the HUD on its way to a place clear of them: its drawn
    /// parts under the piece's, not only inside the <paramref name="gap"/> a plate leaves round a piece.
    /// </summary>
    static bool Crosses(int i, float gap)
    {
        var plate = s_order[i];
        var now = Moved(s_bounds[i], plate.place + (Vector3)plate.offset);
        var inner = Rect.MinMaxRect(now.xMin + gap, now.yMin + gap, now.xMax - gap, now.yMax - gap);
        return inner.width > 0f
            && inner.height > 0f
            && Under(inner, Vector2.zero) >= 0
            && Under(Moved(s_bounds[i], plate.place + (Vector3)plate.target), Vector2.zero) < 0;
    }

    /// <summary>
    /// The most the <paramref name="n"/>th plate to be faded may show: as much as lets it fade out by the frame it
    /// would meet a plate shown before it. <paramref name="coming"/> tells whether it meets any in the frames ahead.
    /// </summary>
    static float Most(int n, int span, float touch, float rate, out bool coming)
    {
        var i = s_fadeOrder[n];
        var most = 1f;
        coming = false;
        for (var m = 0; m < n; m++)
        {
            var j = s_fadeOrder[m];
            if (s_order[j].alpha <= 0f || !Shared(s_order[i], s_order[j]))
                continue;
            var meets = Meets(i, j, span, touch);
            if (meets < 0)
                continue;
            coming = true;
            most = MathF.Min(most, meets * rate);
        }
        return most;
    }

    /// <summary>
    /// A plate that comes after the crowd was laid out this frame, new or back in the picture, is drawn at its own
    /// place: it shows at once where it lies on no plate shown and is whole on the screen, and otherwise stays unseen
    /// until the crowd has made way for it and fades in then.
    /// </summary>
    static void Unlaid(Plate plate, Vector3 place, float scale)
    {
        var box = Moved(Bounds(plate, scale), place + (Vector3)plate.offset);
        var touch = Touch * scale;
        var clear = !s_bounded || Outside(box, s_screen) <= Hair;
        for (var j = 0; clear && j < s_order.Count; j++)
        {
            var other = s_order[j];
            if (other != plate && other.alpha > 0f && Shared(plate, other))
                clear = !Lies(box, Moved(s_bounds[j], other.place + (Vector3)other.offset), touch);
        }
        for (var f = 0; clear && f < s_fresh.Count; f++)
            clear = (plate.stays && s_fresh[f].stays) || !Lies(box, s_fresh[f].box, touch);
        plate.alpha = clear ? 1f : 0f;
        if (clear)
            s_fresh.Add((box, plate.stays));
        if (plate.face != null)
            plate.face.alpha = plate.alpha;
    }

    /// <summary>Whether two drawn plates run into each other by more than <paramref name="touch"/>.</summary>
    static bool Lies(Rect a, Rect b, float touch) =>
        a.xMin < b.xMax - touch && b.xMin < a.xMax - touch && a.yMin < b.yMax - touch && b.yMin < a.yMax - touch;

    /// <summary>Whether two plates must not lie on each other: bars with no name may, over a pack of monsters.</summary>
    static bool Shared(Plate a, Plate b) => !(a.stays && b.stays);

    /// <summary>Keeps plate <paramref name="i"/> where it stood last frame, over its hero, for this frame.</summary>
    static void Hold(int i, int span, float step, bool bounded, Rect screen, float gap)
    {
        var plate = s_order[i];
        plate.offset = plate.before;
        if (bounded)
            plate.offset += KeptInside(s_bounds[i], plate.place, plate.offset, plate.target, screen, gap);
        Foresee(i, span, step);
    }

    /// <summary>Where plate <paramref name="i"/> stands in each of the frames ahead as it glides on, its hero still.</summary>
    static void Foresee(int i, int span, float step)
    {
        var plate = s_order[i];
        var offset = plate.offset;
        for (var k = 0; k < span; k++)
        {
            s_future[i * span + k] = new Vector2(plate.place.x + offset.x, plate.place.y + offset.y);
            offset = Towards(offset, plate.target, step);
        }
    }

    /// <summary>Whether plate <paramref name="a"/> comes after <paramref name="b"/>: it gives way when they would meet.</summary>
    static bool GivesWay(Plate a, Plate b)
    {
        if (a.keep != b.keep)
            return b.keep;
        if (a.alpha != b.alpha)
            return a.alpha < b.alpha;
        var aMoves = a.offset != a.target;
        var bMoves = b.offset != b.target;
        if (aMoves != bMoves)
            return aMoves;
        return a.place.y > b.place.y;
    }

    /// <summary>
    /// The first frame ahead, from this one, in which plate <paramref name="i"/> lies on plate <paramref name="j"/> as
    /// both glide on, or -1.
    /// </summary>
    static int Meets(int i, int j, int span, float touch, int frames = int.MaxValue)
    {
        var a = s_bounds[i];
        var b = s_bounds[j];
        for (var k = 0; k < Math.Min(span, frames); k++)
        {
            var p = s_future[i * span + k];
            var q = s_future[j * span + k];
            if (
                a.xMin + p.x < b.xMax + q.x - touch
                && b.xMin + q.x < a.xMax + p.x - touch
                && a.yMin + p.y < b.yMax + q.y - touch
                && b.yMin + q.y < a.yMax + p.y - touch
            )
                return k;
        }
        return -1;
    }
}
