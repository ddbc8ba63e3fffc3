/*
 * Checks path requests from queueing to callback, on small hand-made grids and one built from
 * colliders. A request returns its NavPath at once, while the search and the callback wait for a
 * later frame, so the tests ask, call Frames and then read the result. The grid, the queue and the
 * reused paths are reached through static members of PathFinding, so the constructor installs a
 * fresh walled grid and Dispose cancels what is left. PathSeeker adds a per-agent layer that
 * replaces its previous request.
 */
namespace Engine.Tests;

public sealed class PathFindingTests : EngineTest
{
    // 20 x 20 units of one-unit cells with a wall across x = 10 from z = 0 to z = 14.
    static NavGrid WalledGrid()
    {
        var grid = new NavGrid(Vector3.zero, 20, 20, 1f);
        // Centre and size put the block at x 10 to 11, so the way round is the gap from z 14 to
        // 20.
        grid.Block(new Bounds(new Vector3(10.5f, 0, 7), new Vector3(1, 1, 14)));
        return grid;
    }

    public PathFindingTests()
    {
        PathFinding.grid = WalledGrid();
        // Only this test's colliders make the level.
        PhysicsWorld.Clear();
    }

    public override void Dispose()
    {
        PathFinding.CancelAll();
        PathFinding.grid = null;
        base.Dispose();
    }

    [Fact]
    public void A_path_around_a_wall_is_straightened_to_its_corners_and_arrives_later()
    {
        NavPath? answer = null;
        var path = PathFinding.StartPath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), p => answer = p);
        Assert.Null(answer);

        Frames(1);

        Assert.Same(path, answer);
        Assert.False(path.error);
        var points = path.vectorPath;
        Assert.Equal(new Vector3(5, 0, 5), points[0]);
        Assert.Equal(new Vector3(15, 0, 5), points[^1]);
        // Round the wall's open end and nothing more: start, a corner or two by the gap, goal.
        Assert.InRange(points.Count, 3, 4);
        for (var i = 1; i < points.Count - 1; i++)
            Assert.True(points[i].z >= 14f, $"corner {points[i]} cuts through the wall");
        for (var i = 1; i < points.Count; i++)
            Assert.True(PathFinding.grid!.Clear(points[i - 1], points[i]));
    }

    [Fact]
    public void A_cancelled_search_never_calls_back_and_a_seeker_keeps_only_its_latest()
    {
        var heard = new List<NavPath>();
        PathFinding.StartPath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), heard.Add).Cancel();
        var seeker = new GameObject("agent").AddComponent<PathSeeker>();
        var first = seeker.StartPath(new Vector3(1, 0, 1), new Vector3(2, 0, 2), heard.Add);
        // The seeker's second request cancels its first, which is why first never reaches heard.
        var second = seeker.StartPath(new Vector3(1, 0, 1), new Vector3(3, 0, 3), heard.Add);

        Frames(2);

        Assert.Equal([second], heard);
        Assert.True(first.canceled);
        Assert.True(seeker.IsDone());
    }

    [Fact]
    public void A_path_given_back_is_reused_empty_and_one_still_queued_only_once_the_queue_drops_it()
    {
        var heard = new List<NavPath>();
        var answered = PathFinding.StartPath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), heard.Add);
        Frames(1);
        Assert.True(answered.vectorPath.Count >= 3);
        PathFinding.Recycle(answered);
        // The repeated call must not make the object available twice, or again and other below
        // would be the same path.
        PathFinding.Recycle(answered);

        // The next search gets the answered path's object back, with nothing of its last search in it.
        var again = PathFinding.StartRandomPath(new Vector3(2, 0, 2), 3000, 0, heard.Add);
        Assert.Same(answered, again);
        Assert.False(again.isDone || again.error || again.canceled);
        Assert.Empty(again.vectorPath);
        Assert.Equal(NavPathKind.Random, again.kind);
        Assert.Equal(new Vector3(2, 0, 2), again.startPoint);

        // Given back while queued: no answer, and no one else gets it until the queue has let it go.
        PathFinding.Recycle(again);
        var other = PathFinding.StartPath(new Vector3(1, 0, 1), new Vector3(3, 0, 3), heard.Add);
        Assert.NotSame(again, other);
        Frames(1);
        // answered and again are one object, so a callback for the recycled request would show up
        // here as a further entry.
        Assert.Equal([answered, other], heard);
        var third = PathFinding.StartPath(new Vector3(1, 0, 1), new Vector3(4, 0, 1));
        var fourth = PathFinding.StartPath(new Vector3(1, 0, 1), new Vector3(4, 0, 2));
        // The frame has taken the dropped request off the queue, so its object is free; it is
        // handed out once, and fourth gets another.
        Assert.Same(again, third);
        Assert.NotSame(third, fourth);
        Frames(1);
        Assert.Equal(new Vector3(4, 0, 1), third.vectorPath[^1]);
    }

    [Fact]
    public void A_seeker_whose_user_takes_no_answer_when_its_turn_comes_gets_a_failed_path_but_random_walks_still_run()
    {
        var seeker = new GameObject("agent").AddComponent<PathSeeker>();
        var wants = true;
        // The delegate reads the local variable when called, so changing wants later changes the
        // answer.
        seeker.wantsAnswer = () => wants;
        var heard = new List<NavPath>();

        // What counts is the user's mind when the search comes up, not when it was asked for.
        var dropped = seeker.StartPath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), heard.Add);
        wants = false;
        Frames(1);
        Assert.Equal([dropped], heard);
        // The callback still comes, with an error and no points, so the caller is not left
        // waiting.
        Assert.True(dropped.error);
        Assert.Empty(dropped.vectorPath);

        var walk = seeker.StartRandomPath(new Vector3(5, 0, 5), 4000, 1000, heard.Add);
        Frames(1);
        // wants is still false here, and the random walk is searched all the same.
        Assert.False(walk.error);
        Assert.True(walk.vectorPath.Count >= 2);

        var flee = seeker.StartFleePath(new Vector3(5, 0, 10), new Vector3(2, 0, 10), 5000, 0, 1000f, heard.Add);
        wants = true;
        Frames(1);
        Assert.Equal([dropped, walk, flee], heard);
        Assert.False(flee.error);
        Assert.True(flee.vectorPath[^1].x < 10f);
    }

    [Fact]
    public void Unreachable_goals_fail_and_the_nearest_walkable_point_steps_off_the_wall()
    {
        var closed = new NavGrid(Vector3.zero, 10, 10, 1f);
        // The block spans x 4.4 to 5.6 and more than the grid's full depth, so the two sides are
        // cut off from each other.
        closed.Block(new Bounds(new Vector3(5, 0, 5), new Vector3(1.2f, 1, 20)));
        PathFinding.grid = closed;

        var path = PathFinding.StartPath(new Vector3(1, 0, 1), new Vector3(8, 0, 8));
        Frames(1);

        Assert.True(path.error);
        Assert.Empty(path.vectorPath);
        var off = PathFinding.NearestWalkable(new Vector3(5.4f, 0, 3.5f));
        // The grid starts at zero with cells of one unit, so truncating a coordinate gives its
        // cell index.
        Assert.True(closed.IsWalkable((int)off.x, (int)off.z));
    }

    [Fact]
    public void Random_and_flee_walks_go_about_their_search_length()
    {
        var random = PathFinding.StartRandomPath(new Vector3(5, 0, 5), 4000, 1000);
        var flee = PathFinding.StartFleePath(new Vector3(5, 0, 10), new Vector3(2, 0, 10), 5000, 0, 1000f);
        Frames(1);

        // Walked cost lies within 4 to 5 units; the straight distance from the exact start is within a cell of it.
        Assert.InRange(Vector3.Distance(random.vectorPath[0], random.vectorPath[^1]), 2.5f, 6.3f);
        Assert.True(flee.vectorPath[^1].x < 10f, "a flee walk stays on its side of the wall");
        // The walk starts 3 units from the point it flees, so ending beyond 5 means it moved away.
        Assert.True(Vector3.Distance(flee.vectorPath[^1], new Vector3(2, 0, 10)) > 5f);
    }

    [Fact]
    public void A_grid_from_the_level_colliders_marks_floor_and_obstacles()
    {
        var floor = new GameObject("floor").AddComponent<BoxCollider>();
        floor.size = new Vector3(10, 1, 10);
        floor.transform.position = new Vector3(5, -0.5f, 5);
        var pillar = new GameObject("pillar").AddComponent<BoxCollider>();
        pillar.size = new Vector3(2, 3, 2);
        pillar.transform.position = new Vector3(5, 1.5f, 5);
        floor.gameObject.layer = 9;
        pillar.gameObject.layer = 20;

        // The floor covers 0 to 10 with its top at y 0 and the pillar 4 to 6, while the bounds
        // reach 12: cell (1, 1) is open floor, (5, 5) is taken by the pillar and (11, 11) has no
        // floor. The two masks match layers 9 and 20 set above.
        var grid = NavGrid.FromPhysics(
            new Bounds(new Vector3(6, 1, 6), new Vector3(12, 4, 12)),
            1f,
            0.4f,
            2f,
            1 << 9,
            1 << 20
        );

        Assert.True(grid.IsWalkable(1, 1));
        Assert.False(grid.IsWalkable(5, 5));
        Assert.False(grid.IsWalkable(11, 11));
        Assert.Equal(0f, grid.CellCenter(1, 1).y, 3);
        PhysicsWorld.Clear();
    }
}
