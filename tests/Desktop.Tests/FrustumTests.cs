using Desktop;

namespace Desktop.Tests;

public class FrustumTests
{
    /// <summary>A 60 degree 16:9 camera, near 0.3 and far 100; at 10 ahead the view is about 10.26 wide each side.</summary>
    static Frustum View(Vector3 eye, Vector3 forward) =>
        Frustum.Of(
            Matrix4x4.Perspective(60f, 16f / 9f, 0.3f, 100f),
            Matrix4x4.TRS(eye, Quaternion.LookRotation(forward, Vector3.up), Vector3.one).inverse
        );

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)] // behind the eye
    [InlineData(-30f, 0f, 10f, 1f, false)] // beyond the left edge
    [InlineData(30f, 0f, 10f, 1f, false)] // beyond the right edge
    [InlineData(0f, 12f, 10f, 1f, false)] // above the top edge
    [InlineData(-10.5f, 0f, 10f, 2f, true)] // across the left edge: partly in sight
    [InlineData(10.5f, 6f, 10f, 2f, true)] // across the top right corner
    [InlineData(0f, 0f, 150f, 1f, false)] // past the far plane
    [InlineData(0f, 0f, 100f, 4f, true)] // across the far plane
    [InlineData(0f, 0f, 0f, 2f, true)] // round the eye, across the near plane
    public void Drops_only_what_lies_wholly_outside_the_view(float x, float y, float z, float size, bool kept)
    {
        var frustum = View(Vector3.zero, Vector3.forward);
        Assert.Equal(kept, frustum.MayContain(new Bounds(new Vector3(x, y, z), Vector3.one * size)));
    }

    [Fact]
    public void Follows_a_moved_and_turned_camera()
    {
        // The match camera: up and behind, looking down at the arena's centre.
        var eye = new Vector3(0f, 11f, -9f);
        var frustum = View(eye, (Vector3.zero - eye).normalized);
        Assert.True(frustum.MayContain(new Bounds(Vector3.zero, Vector3.one)));
        Assert.True(frustum.MayContain(new Bounds(new Vector3(0f, 0f, 6f), Vector3.one)));
        Assert.False(frustum.MayContain(new Bounds(new Vector3(0f, 0f, -25f), Vector3.one)), "behind the camera");
        Assert.False(frustum.MayContain(new Bounds(new Vector3(40f, 0f, 0f), Vector3.one)), "far to the right");
        Assert.False(frustum.MayContain(new Bounds(new Vector3(0f, 30f, -9f), Vector3.one)), "over the camera");
    }
}
