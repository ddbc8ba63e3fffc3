/*
 * Checks how the mini-map turns world positions into offsets from the picture's centre, fits its
 * picture into a frame and measures sight distance. A bound object supplies the centre, the yaw
 * and, through its box collider's size, the world area that the picture covers. SetBound must come
 * before MapPosition for a position to count, since without a bound the result is zero.
 */
using Engine;

namespace Client.Tests.ui.hud;

public class MiniMapTests : UIFixture
{
    private XWidget_MiniMap MiniMap(int width, int height)
    {
        var map = Make<XWidget_MiniMap>("miniMap");
        map.sprMiniMap = Make<UI2DSprite>("sprMiniMap", map.transform);
        map.sprMiniMap.width = width;
        map.sprMiniMap.height = height;
        return map;
    }

    private static GameObject Bound(Vector3 position, float yaw, Vector3 size)
    {
        var bound = new GameObject("m_miniMapBound");
        bound.transform.position = position;
        bound.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        bound.AddComponent<BoxCollider>().size = size;
        return bound;
    }

    [Theory]
    [InlineData(20f, 0f, 20f, 0f, 20f)]
    [InlineData(10f, 0f, 45f, -50f, 0f)]
    [InlineData(10f, 30f, 20f, 0f, 0f)]
    [InlineData(-40f, 5f, 120f, -200f, -100f)]
    public void World_positions_map_onto_the_picture_by_the_bound(float x, float y, float z, float mapX, float mapY)
    {
        // World z runs against map x and world x along map y, each at 2 pixels a unit here (200 /
        // 100 and 100 / 50). For (-40, 5, 120) the offset from the bound is -50 in x and 100 in z,
        // giving (-200, -100): height is ignored and nothing is clamped to the picture.
        var map = MiniMap(200, 100);
        var bound = Bound(new Vector3(10f, 0f, 20f), 0f, new Vector3(50f, 1f, 100f));
        map.SetBound(bound);
        var at = map.MapPosition(new Vector3(x, y, z));
        Assert.Equal(mapX, at.x, 3);
        Assert.Equal(mapY, at.y, 3);
        EngineObject.DestroyImmediate(bound);
    }

    [Fact]
    public void A_turned_bound_turns_the_offsets_back_into_map_axes()
    {
        var map = MiniMap(100, 100);
        var bound = Bound(Vector3.zero, 90f, new Vector3(100f, 1f, 100f));
        map.SetBound(bound);
        // Yaw +90 turns the bound's forward (0,0,1) to (1,0,0): a point along world x lies along the bound's z.
        var at = map.MapPosition(new Vector3(25f, 0f, 0f));
        // The point is 25 along the bound's z, the scale is 1 pixel a unit, and map x runs against
        // that z, hence -25.
        Assert.Equal(-25f, at.x, 3);
        Assert.Equal(0f, at.y, 3);
        EngineObject.DestroyImmediate(bound);
    }

    [Fact]
    public void A_built_court_gets_a_bound_that_draws_it_as_the_match_camera_sees_it()
    {
        var sector = new GameObject("Sector");
        // The object is inactive while the component is added, so mapArt is set before activation
        // builds the bound.
        sector.SetActive(false);
        var property = sector.AddComponent<XSectorProperty>();
        property.mapArt = "Maps/StoneCourt";
        sector.SetActive(true);
        Assert.NotNull(property.m_miniMapBound);
        Assert.False(property.m_miniMapBound.GetComponent<BoxCollider>().enabled);

        var map = MiniMap(100, 100);
        map.SetBound(property.m_miniMapBound);
        // With an unturned bound, world x would go to map y, so these checks hold only if the
        // court's bound is turned a quarter. Nine units must also cover more than 10 of the
        // picture's 100 pixels.
        var right = map.MapPosition(new Vector3(9f, 0f, 0f));
        var up = map.MapPosition(new Vector3(0f, 0f, 9f));
        Assert.True(right.x > 10f && Math.Abs(right.y) < 0.01f, $"world x went to {right}");
        Assert.True(up.y > 10f && Math.Abs(up.x) < 0.01f, $"world z went to {up}");
        EngineObject.DestroyImmediate(sector);
    }

    [Fact]
    public void Without_a_bound_every_marker_stays_at_the_centre()
    {
        var map = MiniMap(200, 100);
        Assert.Equal(Vector3.zero, map.MapPosition(new Vector3(99f, 0f, -99f)));
    }

    /// <summary>
    /// The picture may take 95% of the frame, 285 of 300. A 400 by 200 picture scales by 0.7125,
    /// and its height of 142.5 becomes 142; one that already fits is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(400, 200, 300, 300, 285, 142)]
    [InlineData(200, 400, 300, 300, 142, 285)]
    [InlineData(100, 100, 300, 300, 100, 100)]
    public void The_picture_shrinks_into_its_frame_keeping_its_shape(
        int width,
        int height,
        int frameW,
        int frameH,
        int fitW,
        int fitH
    )
    {
        var map = MiniMap(width, height);
        map.sprBackgroundFrame = Make<UISprite>("frame", map.transform);
        map.sprBackgroundFrame.width = frameW;
        map.sprBackgroundFrame.height = frameH;
        map.FitIntoFrame();
        Assert.Equal((fitW, fitH), (map.sprMiniMap.width, map.sprMiniMap.height));
    }

    [Fact]
    public void Enemies_are_seen_within_the_sight_distance_on_the_ground_only()
    {
        // 11² + 8² = 185: the height difference of 53 is left out and no root is taken, so a
        // caller must compare the result with a squared distance.
        Assert.Equal(185f, XWidget_MiniMap.CalcDistanceSquare(new Vector3(0f, 50f, 0f), new Vector3(11f, -3f, 8f)));
    }
}
