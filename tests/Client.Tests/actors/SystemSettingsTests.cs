/*
 * Takes the camera's forward as minus CameraDirection, flattens it to the ground and compares it
 * with a 45 degree yaw, about (0.707, 0, 0.707).
 */
using Client;
using Engine;

namespace Client.Tests;

public class SystemSettingsTests : ActorTest
{
    [Fact]
    public void The_match_camera_looks_up_the_screen_along_the_direction_the_controls_call_up()
    {
        UseContentTables();
        var forward = -XSystemData.instance.CameraDirection;
        var flat = new Vector3(forward.x, 0, forward.z).normalized;
        var up = Quaternion.Euler(0, 45, 0) * Vector3.forward;
        Assert.True(Vector3.Angle(flat, up) < 0.01f, $"camera looks along {flat}");
        Assert.Equal(1f, XSystemData.instance.CameraDirection.magnitude, 3);
    }
}
