using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>
/// Our heroes' pulls and throws move their victims where their words say: Garro's Chain Hook up to Garro, Mirelle's
/// Whirlpool into the whirlpool's centre, Lira's Storm Lance each enemy off to his own side of the lance.
/// </summary>
public sealed class PullTowardTests : CombatTest
{
    const int Garro = 100000008;
    const int Mirelle = 100000001;
    const int Lira = 100000007;
    const int ChainHook = 200000801;
    const int Whirlpool = 200000102;
    const int StormLance = 200000703;

    readonly GameObject m_map;

    public PullTowardTests() => m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/StoneCourt"));

    public override void Dispose()
    {
        EngineObject.DestroyImmediate(m_map);
        XMapNavigation.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Casts the skill from the origin, facing north, at a knight straight ahead, with a second knight beside the
    /// first; follows both for the whole cast and returns, for each, how far from the anchor it started, how far it
    /// got at most, and where it ended.
    /// </summary>
    (float start, float most, float end)[] Cast(int heroId, int skillId, Vector3 target, Vector3 beside, bool toCaster)
    {
        // The hook drags to its thrower; the whirlpool opens where its target stood.
        var anchor = toCaster ? Vector3.zero : target;
        return Follow(heroId, skillId, target, beside)
            .Select(p =>
                (start: Flat(p.start - anchor), most: p.path.Max(at => Flat(at - anchor)), end: Flat(p.end - anchor))
            )
            .ToArray();
    }

    /// <summary>Where each of the two knights started, stood after each frame, and ended.</summary>
    (Vector3 start, List<Vector3> path, Vector3 end)[] Follow(int heroId, int skillId, Vector3 target, Vector3 beside)
    {
        BorrowModelIfMissing(heroId);
        BorrowModelIfMissing(Knight);
        var caster = Hero(heroId, XTeamEnum.ATeam, Vector3.zero, 0f);
        var knights = new[]
        {
            Hero(Knight, XTeamEnum.BTeam, target, 180f),
            Hero(Knight, XTeamEnum.BTeam, beside, 180f),
        };
        var starts = knights.Select(k => k.transform.position).ToArray();
        var paths = knights.Select(_ => new List<Vector3>()).ToArray();
        Assert.True(HeroKitTests.Cast(caster, skillId, knights[0]), $"skill {skillId} did not start");
        for (var frame = 0; frame < 180; frame++)
        {
            EngineLoop.Frame(1.0 / 60);
            for (var i = 0; i < knights.Length; i++)
                paths[i].Add(knights[i].transform.position);
        }
        var seen = knights.Select((_, i) => (starts[i], paths[i], paths[i][^1])).ToArray();
        EngineObject.DestroyImmediate(caster.gameObject);
        foreach (var k in knights)
            EngineObject.DestroyImmediate(k.gameObject);
        return seen;
    }

    static float Flat(Vector3 v) => new Vector3(v.x, 0, v.z).magnitude;

    [Fact]
    public void Chain_hook_drags_its_catch_up_to_Garro_and_never_away()
    {
        var (start, most, end) = Cast(Garro, ChainHook, new Vector3(0, 0, 7f), new Vector3(6f, 0, 7f), true)[0];
        var what = $"hooked 7 m ahead: {start:0.00} m from Garro, at most {most:0.00}, ended {end:0.00}";
        Assert.True(most < start + 0.3f, what + ": carried away from Garro");
        Assert.True(end < 2.5f, what + ": not brought up to Garro");
    }

    [Fact]
    public void Whirlpool_drags_the_enemies_it_catches_toward_its_centre()
    {
        // Its target stands in the centre; a knight beside it near the whirlpool's rim, and one so near the centre that
        // the two bodies' radii leave the pull nothing to drag: it must still not push him out.
        foreach (var (beside, drawn) in new[] { (2.6f, true), (-1.2f, false) })
        {
            var seen = Cast(Mirelle, Whirlpool, new Vector3(0, 0, 6f), new Vector3(beside, 0, 6f), false);
            foreach (var (who, (start, most, end)) in new[] { ("its target", seen[0]), ("the knight beside", seen[1]) })
            {
                var what =
                    $"{who} (a knight {beside} m aside): {start:0.00} m from the whirlpool, "
                    + $"at most {most:0.00}, ended {end:0.00}";
                Assert.True(most < start + 0.2f, what + ": pushed out of the whirlpool");
                Assert.True(!drawn || start < 0.1f || end < start - 0.5f, what + ": not drawn in");
            }
        }
    }

    [Fact]
    public void Storm_lance_throws_each_enemy_off_to_his_own_side_of_the_lance()
    {
        // Lira throws north; one knight stands a little left of the lance's line, one a little right of it.
        foreach (var (left, right) in new[] { (-0.4f, 0.4f), (0.4f, -0.4f) })
        {
            var seen = Follow(Lira, StormLance, new Vector3(left, 0, 6f), new Vector3(right, 0, 8f));
            foreach (var (start, _, end) in seen)
            {
                var moved = end.x - start.x;
                var what = $"a knight at x {start.x:0.0} ended at x {end.x:0.00}";
                Assert.True(Math.Abs(moved) > 0.5f, what + ": not thrown aside");
                Assert.True(Math.Sign(moved) == Math.Sign(start.x), what + ": thrown across the lance");
            }
        }
    }
}
