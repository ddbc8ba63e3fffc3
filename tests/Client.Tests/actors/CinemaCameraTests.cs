/*
 * Poses an XCamera on a lone actor through either the ultimate or the tutorial cinema and watches
 * the view for 200 frames. The constructor makes the tagged main camera first and then initialises
 * the XCamera, which moves that camera. Each pass advances the engine one frame before
 * UpdateCamera, then measures the result on the camera itself.
 */
using Client;
using Engine;

namespace Client.Tests;

/// <summary>The two cinema rigs of the content, posed through the match camera as a match plays them.</summary>
public class CinemaCameraTests : ActorTest
{
    readonly Camera m_cam;
    readonly XCamera m_camera = new();

    public CinemaCameraTests()
    {
        UseContentTables();
        m_cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        m_camera.Init(0f);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 135f)]
    [InlineData(false, 0f)]
    public void Each_cinema_keeps_its_actor_in_view_and_close_from_start_to_end(bool ultimate, float yaw)
    {
        var actor = new GameObject("actor");
        actor.transform.position = new Vector3(4, 0, -2);
        actor.transform.rotation = Quaternion.Euler(0, yaw, 0);
        var target = new GameObject("target") { tag = "Player" };
        m_camera.SetTargetObj(target);
        if (ultimate)
            m_camera.PlayUlitmateSkillStartAni(actor.transform, null);
        else
            m_camera.PlayTutorialCineamEnemyComeAni(actor.transform, null);

        // The point to keep in view lies one unit above the actor's origin, here (4, 1, -2).
        var chest = actor.transform.position + Vector3.up;
        var start = Vector3.zero;
        for (var frame = 0; frame < 200; frame++)
        {
            Frames(1);
            m_camera.UpdateCamera();
            var eye = m_cam.transform.position;
            // The eye is recorded on the second pass, so a jump into the cinema's opening pose
            // does not count as movement below.
            if (frame == 1)
                start = eye;
            var angle = Vector3.Angle(m_cam.transform.forward, (chest - eye).normalized);
            var distance = Vector3.Distance(eye, chest);
            Assert.True(angle < 20f, $"frame {frame}: the actor is {angle:F1} degrees off the view");
            Assert.InRange(distance, 1.5f, 9f);
            // The y of a unit up vector is the cosine of its tilt, so 0.8 allows about 37 degrees.
            Assert.True(m_cam.transform.up.y > 0.8f, $"frame {frame}: the camera rolls over ({m_cam.transform.up})");
        }
        Assert.True(Vector3.Distance(start, m_cam.transform.position) > 1f, "the cinema should move the camera");
    }
}
