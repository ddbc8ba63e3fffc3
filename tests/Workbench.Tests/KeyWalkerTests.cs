namespace Workbench.Tests;

/// <summary>
/// The walk of the `fight` and `walkto` steps comes round cover that stands straight across its way, wherever along
/// the cover the walk is held up, and a thief's walk keeps out of the jail: the hero walks by held keys, which the
/// match camera turns, and slides along what he meets only as far as the keys lead him along it.
/// </summary>
public sealed class KeyWalkerTests
{
    /// <summary>About a hero's run, in metres a second.</summary>
    const float Speed = 5f;

    /// <summary>A hero's body, from his middle to his side.</summary>
    const float Body = 0.5f;

    const double Frame = 1.0 / 30;

    /// <summary>The straight walk takes about 6 s; coming round cover may take a few more, not a fight's whole time.</summary>
    const double Within = 15.0;

    static readonly Quaternion s_keysToWorld = Quaternion.Euler(0f, 45f, 0f);

    /// <summary>
    /// Walks from one place to another by the walker's keys, each frame toward where <paramref name="next"/> sends
    /// him; the closest he came to <paramref name="watched"/> on the way, or null if he did not arrive in time.
    /// </summary>
    static float? Walk(
        Vector3 at,
        Vector3 goal,
        Func<Vector3, bool> blocked,
        Func<Vector3, Vector3> next,
        Vector3 watched
    )
    {
        var walker = new KeyWalker();
        var closest = float.MaxValue;
        for (var t = 0.0; t < Within; t += Frame)
        {
            closest = MathF.Min(closest, (at - watched).magnitude);
            var gap = goal - at;
            if (gap.magnitude < 1f)
                return closest;
            walker.Track(gap.magnitude);
            var (w, s, d, a) = KeyWalker.Held(walker.Keys(next(at) - at));
            var keys = new Vector3((d ? 1f : 0f) - (a ? 1f : 0f), 0f, (w ? 1f : 0f) - (s ? 1f : 0f));
            var step = (s_keysToWorld * keys).normalized * (float)(Speed * Frame);
            // Each axis moves on its own, so a body slides along a wall as far as the way leads along it.
            if (!blocked(at + new Vector3(step.x, 0f, 0f)))
                at += new Vector3(step.x, 0f, 0f);
            if (!blocked(at + new Vector3(0f, 0f, step.z)))
                at += new Vector3(0f, 0f, step.z);
            walker.Count(Frame);
        }
        return null;
    }

    [Theory]
    // Stone Court's low walls north and south of the medallion (4.2 long, 0.9 deep), met on the way from a north team
    // spawn to the farthest south one: from (2, 14) the walk meets the north wall east of its middle.
    [InlineData(2f, -7f, 8.5f, 2.1f)]
    [InlineData(-1f, -7f, 8.5f, 2.1f)]
    [InlineData(-7f, 2.5f, -8.5f, 2.1f)]
    // Cover three sidesteps wide.
    [InlineData(0.5f, -7f, 8.5f, 6f)]
    public void A_walk_held_up_by_cover_across_its_way_comes_round_it(
        float fromX,
        float toX,
        float wallZ,
        float halfWidth
    )
    {
        var goal = new Vector3(toX, 0f, -14f);
        var at = new Vector3(fromX, 0f, 14f);
        bool Blocked(Vector3 p) => MathF.Abs(p.x) < halfWidth + Body && MathF.Abs(p.z - wallZ) < 0.45f + Body;
        Assert.True(Walk(at, goal, Blocked, _ => goal, at) != null, $"not there after {Within} s");
    }

    /// <summary>
    /// A thief in the jail counts as arrested (its area reaches 0.9 from its middle, his body half a metre more), so
    /// a thief's walk across the court keeps clear of it: the search from a north spawn to the farthest south one
    /// runs straight over it once round the low wall, and so do walks that pass it a little off its middle.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 8.4f, -7f, -14f)]
    [InlineData(0f, 14f, 0f, -14f)]
    [InlineData(-1f, 12f, 2f, -12f)]
    [InlineData(12f, 0f, -12f, 1f)]
    public void A_thiefs_walk_across_the_court_keeps_out_of_the_jail(float fromX, float fromZ, float toX, float toZ)
    {
        var jail = Vector3.zero;
        var goal = new Vector3(toX, 0f, toZ);
        var closest = Walk(
            new Vector3(fromX, 0f, fromZ),
            goal,
            _ => false,
            at => FightSteering.AroundTheJail(at, goal, jail),
            jail
        );
        Assert.True(closest != null, $"not there after {Within} s");
        Assert.True(closest > 0.9f + Body, $"came {closest:0.00} from the jail's middle");
    }

    /// <summary>
    /// A fight's walk stands while the enemy is in reach and goes on when he steps away, by a blow's knock-back or
    /// his own feet: it closes in on him at once, whenever he went, with no sidestep left over from the stand.
    /// </summary>
    [Fact]
    public void A_walk_that_stood_in_reach_closes_in_at_once_when_the_enemy_steps_away()
    {
        const float Reach = 1.8f;
        for (var stood = 1.0; stood <= 12.0; stood += 0.5)
        {
            var walker = new KeyWalker();
            for (var t = 0.0; t < stood; t += Frame)
            {
                walker.Track(1.5f);
                walker.Stop();
                walker.Count(Frame);
            }
            var at = Vector3.zero;
            var enemy = new Vector3(0f, 0f, 4f);
            var took = 0.0;
            while ((enemy - at).magnitude > Reach && took < 2.0)
            {
                walker.Track((enemy - at).magnitude);
                var (w, s, d, a) = KeyWalker.Held(walker.Keys(enemy - at));
                var keys = new Vector3((d ? 1f : 0f) - (a ? 1f : 0f), 0f, (w ? 1f : 0f) - (s ? 1f : 0f));
                at += (s_keysToWorld * keys).normalized * (float)(Speed * Frame);
                walker.Count(Frame);
                took += Frame;
            }
            Assert.True(took < 0.7, $"after {stood} s in reach: {took:0.0} s to close in, at ({at.x:0.0}, {at.z:0.0})");
        }
    }

    /// <summary>
    /// A walk held up for as long as a long step lasts keeps sidestepping, each sidestep from the third on as long
    /// as the third, however many there were.
    /// </summary>
    [Fact]
    public void A_walk_held_up_for_minutes_keeps_its_longest_sidestep()
    {
        var walker = new KeyWalker();
        var gap = new Vector3(0f, 0f, 5f);
        var straight = walker.Keys(gap);
        var lengths = new List<double>();
        var since = -1.0;
        for (var t = 0.0; t < 180.0; t += Frame)
        {
            walker.Track(gap.magnitude);
            var aside = (walker.Keys(gap) - straight).magnitude > 1e-3f;
            if (aside && since < 0)
                since = t;
            else if (!aside && since >= 0)
            {
                lengths.Add(t - since);
                since = -1.0;
            }
            walker.Count(Frame);
        }
        Assert.True(lengths.Count > 40, $"{lengths.Count} sidesteps in 3 minutes");
        Assert.All(lengths.Skip(2), l => Assert.InRange(l, 2.4 - 2 * Frame, 2.4 + 2 * Frame));
    }
}
