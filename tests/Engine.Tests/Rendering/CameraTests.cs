/*
 * Checks how a Camera converts between world, screen and viewport points, how it builds rays, and
 * how the static camera lookups choose and order cameras. Most tests build their cameras with Make
 * and compare a round trip or a value worked out by hand within a few decimals. Viewport points
 * run from 0 to 1 across the view, screen points count pixels, and in both z is the distance in
 * front of the camera.
 */
namespace Engine.Tests;

public sealed class CameraTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the shared registries are emptied before
    /// each one. The lookup test relies on finding only the cameras it made.
    /// </summary>
    public CameraTests() => RenderRegistries.ClearAll();

    static Camera Make(string name, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name, typeof(Camera));
        go.transform.position = position;
        go.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        return go.GetComponent<Camera>()!;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 45f)]
    [InlineData(true, 0f)]
    [InlineData(true, 120f)]
    public void World_screen_and_viewport_points_convert_both_ways(bool orthographic, float yaw)
    {
        var camera = Make("Cam", new Vector3(1f, 2f, -5f), yaw);
        camera.orthographic = orthographic;
        // The offset is rotated with the camera, so the point is 6 ahead whatever the yaw, and off
        // centre on both axes, so swapped or mirrored axes would show.
        var world = camera.transform.position + camera.transform.rotation * new Vector3(0.7f, -0.4f, 6f);

        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(6f, screen.z, 3); // z is the distance in front of the camera
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(0f, (back - world).magnitude, 3);

        var viewport = camera.WorldToViewportPoint(world);
        Assert.Equal(0f, (camera.ViewportToWorldPoint(viewport) - world).magnitude, 3);
    }

    [Fact]
    public void The_view_centre_is_straight_ahead_and_y_runs_up()
    {
        var camera = Make("Cam", Vector3.zero);
        var centre = camera.WorldToViewportPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal((0.5f, 0.5f), (centre.x, centre.y));
        Assert.True(camera.WorldToViewportPoint(new Vector3(0f, 1f, 10f)).y > 0.5f);
        Assert.True(camera.WorldToViewportPoint(new Vector3(1f, 0f, 10f)).x > 0.5f);
        // At the top edge of a 60 degree view, 10 ahead, the point is tan(30) * 10 up.
        var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f));
        Assert.Equal(MathF.Tan(30f * Mathf.Deg2Rad) * 10f, top.y, 3);
        // Behind the camera z is negative, so callers can tell.
        Assert.True(camera.WorldToViewportPoint(new Vector3(0f, 0f, -3f)).z < 0f);
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_passes_through_the_point()
    {
        var camera = Make("Cam", new Vector3(0f, 3f, -4f), 30f);
        // An off-centre point is needed here: a ray that simply followed the camera's forward axis
        // would pass if the target were at 0.5, 0.5.
        var target = camera.ViewportToWorldPoint(new Vector3(0.8f, 0.3f, 12f));
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(target));
        var toTarget = target - ray.origin;
        // For unit vectors the cross product's length is the sine of the angle between them, so 0
        // means the ray runs along the line to the target.
        Assert.Equal(0f, Vector3.Cross(ray.direction, toTarget.normalized).magnitude, 3);
        Assert.Equal(camera.nearClipPlane, camera.transform.InverseTransformPoint(ray.origin).z, 3);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_and_all_cameras_go_by_depth()
    {
        var a = Make("A", Vector3.zero);
        a.depth = 5f;
        var b = Make("B", Vector3.zero);
        b.depth = -1f;
        var c = Make("C", Vector3.zero);
        c.depth = 5f;
        Assert.Null(Camera.main);
        c.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(c, Camera.main);
        // Lower depth comes first. A and C tie at 5 and are expected in the order they were made.
        Assert.Equal(["B", "A", "C"], Names(Camera.allCameras));

        c.enabled = false;
        // Disabling the tagged camera leaves no main camera at all; there is no falling back to A
        // or B, which are still enabled.
        Assert.Null(Camera.main);
        b.gameObject.SetActive(false);
        Assert.Equal(["A"], Names(Camera.allCameras));
        EngineObject.DestroyImmediate(a.gameObject);
        Assert.Empty(Camera.allCameras);
    }

    [Fact]
    public void A_target_texture_gives_the_pixel_size_and_aspect()
    {
        var camera = Make("Preview", Vector3.zero);
        camera.targetTexture = new RenderTexture(1024, 512);
        // The right half of a 1024 by 512 texture is 512 by 512, hence an aspect of 1.
        camera.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal((512, 512), (camera.pixelWidth, camera.pixelHeight));
        Assert.Equal(1f, camera.aspect, 4);
        // Screen x is measured across the whole target and not within the camera's rect: the half
        // starts at 512 and its middle is 256 further, at 768.
        Assert.Equal(512f + 256f, camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).x, 2);
    }

    static string[] Names(Camera[] cameras)
    {
        var names = new string[cameras.Length];
        for (var i = 0; i < names.Length; i++)
            names[i] = cameras[i].name;
        return names;
    }
}
