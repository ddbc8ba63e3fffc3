/*
 * Checks how the spectator camera is kept inside a box on the ground and how held keys become
 * movement. Each test builds a camera and a box, makes an XSpectatorController from them, then
 * asks it about points or moves it and reads the camera's position. Tests that move the camera run
 * an engine frame first, so that time has passed when the move is made.
 */
using Engine;

namespace Client.Tests.match;

public class SpectatorTests : MatchTest
{
    /// <summary>
    /// The box is 10 by 10 on the ground, so its corners lie 5 from the middle on each axis before
    /// scaling.
    /// </summary>
    static BoxCollider Box(float yaw)
    {
        var go = new GameObject("MiniMapBound");
        go.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(10f, 2f, 10f);
        return box;
    }

    static Transform Camera(Vector3 position)
    {
        var cam = new GameObject("Main Camera").transform;
        cam.position = position;
        cam.rotation = Quaternion.Euler(90f, 0f, 0f);
        return cam;
    }

    [Fact]
    public void The_bound_is_the_box_outline_scaled_and_turned_on_the_ground()
    {
        var flat = new XSpectatorController(Camera(new Vector3(0, 10, 0)), Box(0f));
        Assert.All(flat.Bound, c => Assert.Equal(0f, c.y));
        // The outline is 1.2 times the box: a half side of 5 becomes 6.
        Assert.Equal(6f, flat.Bound[0].x, 3);
        Assert.Equal(6f, flat.Bound[0].z, 3);
        // CheckBound gives -1 for a point inside; any other value means outside, as for x = 7
        // beyond the edge at 6.
        Assert.Equal(-1, flat.CheckBound(Vector3.zero));
        Assert.NotEqual(-1, flat.CheckBound(new Vector3(7f, 0f, 0f)));

        var turned = new XSpectatorController(Camera(new Vector3(0, 10, 0)), Box(30f));
        // Turning keeps a corner's distance from the middle, the root of 6² + 6² = 72.
        Assert.Equal(Mathf.Sqrt(72f), turned.Bound[0].magnitude, 2);
        Assert.Equal(-1, turned.CheckBound(Vector3.zero));
    }

    [Fact]
    public void A_move_into_an_edge_slides_along_it_and_into_a_corner_stops()
    {
        // Only 0.1 from the edge at x = 6, so the x part of the diagonal is blocked while the z
        // part goes through.
        var cam = Camera(new Vector3(5.9f, 10f, 0f));
        var spectator = new XSpectatorController(cam, Box(0f));
        EngineLoop.Frame(0.1);
        spectator.Move(new Vector3(1f, 0f, 1f).normalized);
        Assert.Equal(5.9f, cam.position.x, 3);
        Assert.True(cam.position.z > 0f);

        cam.position = new Vector3(5.9f, 10f, 5.9f);
        spectator.Move(new Vector3(1f, 0f, 1f).normalized);
        Assert.Equal(new Vector3(5.9f, 10f, 5.9f), cam.position);
    }

    [Fact]
    public void Without_a_bound_the_camera_never_moves()
    {
        var cam = Camera(new Vector3(0, 10, 0));
        var spectator = new XSpectatorController(cam, null);
        EngineLoop.Frame(0.1);
        spectator.Move(Vector3.forward);
        Assert.Equal(new Vector3(0, 10, 0), cam.position);
    }

    /// <summary>
    /// W and S cancel out, so with both held Q alone decides for forward and E alone for backward.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.W, KeyCode.S }, 0)]
    [InlineData(new[] { KeyCode.W, KeyCode.Q }, 1)]
    [InlineData(new[] { KeyCode.W, KeyCode.Q, KeyCode.S }, 1)]
    [InlineData(new[] { KeyCode.S, KeyCode.E, KeyCode.W }, -1)]
    public void The_keys_held_add_up_before_the_move_is_normalised(KeyCode[] keys, int forward)
    {
        var cam = Camera(new Vector3(0, 3, -3));
        cam.rotation = Quaternion.Euler(45f, 0f, 0f);
        var spectator = new XSpectatorController(cam, Box(0f));
        // Key state is static, so it is cleared before the test and released in the finally block
        // even when an assertion fails.
        InputFeed.Reset();
        Input.Reset();
        try
        {
            foreach (var key in keys)
                InputFeed.Press(key);
            EngineLoop.Frame(0.1);
            var before = cam.position;
            spectator.HandleObserverMove();
            // Rounding to three decimals keeps float noise from counting as a direction when the
            // keys cancel out.
            Assert.Equal(forward, Math.Sign(Math.Round(cam.position.z - before.z, 3)));
        }
        finally
        {
            InputFeed.ReleaseAll();
        }
    }
}
