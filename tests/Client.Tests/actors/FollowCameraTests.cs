/*
 * Moves the main camera through XCamera in its several modes: following a target, returning to the
 * player, closing in on a boss, disabled and held. The constructor writes the camera settings
 * before Init and SetTargetObj, and the expected positions are worked out from those settings.
 * Most tests call UpdateCamera by hand, and those that need time to pass run engine frames as
 * well. The last test lets XGamePlayController do the driving, so frames alone move the camera
 * there.
 */
using Client;
using Engine;

namespace Client.Tests;

public class FollowCameraTests : ActorTest
{
    readonly Camera m_cam;
    readonly XCamera m_camera = new();
    readonly GameObject m_target;

    public FollowCameraTests()
    {
        m_target = new GameObject("target");
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        m_cam = go.AddComponent<Camera>();
        var settings = XSystemData.instance;
        // The vector has a length of almost exactly 1, so the distance of 22 is also the real
        // distance from the look point.
        settings.CameraDirection = new Vector3(-0.5f, 0.7071f, -0.5f);
        settings.CameraDistance = 22f;
        settings.CameraTargetHeight = 1f;
        m_camera.Init(0f);
        m_camera.SetTargetObj(m_target);
    }

    [Fact]
    public void The_camera_sits_exactly_at_the_offset_from_the_look_point_and_looks_at_it()
    {
        m_target.transform.position = new Vector3(3, 0, 4);
        m_camera.UpdateCamera();
        m_camera.LateUpdate();
        // The target height of 1 lifts (3, 0, 4) to (3, 1, 4). Adding 22 times the direction puts
        // the camera near (-8, 16.56, -7).
        var look = new Vector3(3, 1, 4);
        var expected = look + new Vector3(-0.5f, 0.7071f, -0.5f) * 22f;
        Assert.True(Vector3.Distance(expected, m_cam.transform.position) < 1e-3f);
        Assert.True(Vector3.Angle(m_cam.transform.forward, (look - expected).normalized) < 0.01f);
        // Up on the screen is the direction the input turns "up" into.
        var flat = new Vector3(m_cam.transform.forward.x, 0, m_cam.transform.forward.z).normalized;
        Assert.True(Vector3.Angle(flat, new Vector3(0.7071f, 0, 0.7071f)) < 0.01f);
    }

    [Fact]
    public void A_point_below_the_camera_floor_is_raised_to_it_before_the_target_height()
    {
        var camera = new XCamera();
        camera.Init(2f);
        camera.UpdatePosition(new Vector3(0, -5, 0));
        // The floor of 2 raises y from -5 to 2, and the target height then makes it 3. In the
        // other order -5 would become -4 and then be raised to 2, one unit too low.
        var expected = new Vector3(0, 3, 0) + XSystemData.instance.CameraOffset;
        Assert.True(Vector3.Distance(expected, m_cam.transform.position) < 1e-3f);
    }

    [Fact]
    public void Returning_to_the_player_completes_on_the_next_step_and_calls_back_once()
    {
        m_camera.UpdateCamera();
        var saved = m_cam.transform.position;
        // The camera is moved far off so that the return shows: the call itself puts it back at
        // the saved place, before any update has run.
        m_cam.transform.position = new Vector3(100, 100, 100);
        var calls = 0;
        m_camera.PlayCameraFocusPlayer("easeOutQuart", "linear", 90, 55, () => calls++);
        Assert.Equal(saved, m_cam.transform.position);
        m_camera.UpdateCamera();
        // The first update finishes the return and calls back; this second one must not call
        // again.
        m_camera.UpdateCamera();
        Assert.Equal(1, calls);
        Assert.Equal(XCamera.EFFECT_STATE.None, m_camera.EffectState);
        // After the return the camera stays where it is although its target moves. Following
        // resumes only after ResetCamera.
        m_target.transform.position = new Vector3(9, 0, 9);
        m_camera.UpdateCamera();
        Assert.Equal(saved, m_cam.transform.position);
        m_camera.ResetCamera();
        m_camera.UpdateCamera();
        Assert.NotEqual(saved, m_cam.transform.position);
    }

    [Fact]
    public void The_boss_focus_ends_when_both_the_turn_and_the_move_have_arrived()
    {
        m_camera.UpdateCamera();
        var boss = new GameObject("boss");
        boss.transform.position = new Vector3(10, 0, 10);
        var calls = 0;
        m_camera.PlayCameraFocusBoss(
            "easeInOutQuart",
            "linear",
            boss.transform,
            new Vector3(0, 3.5f, 0),
            13.5f,
            25,
            55,
            () => calls++
        );
        Assert.Equal(XCamera.EFFECT_STATE.FocusingBoss, m_camera.EffectState);
        // The loop stops at the callback, and 600 frames of 1/60 s limit it to 10 s if none comes.
        // Time advances before the camera is updated, so each update sees the new frame.
        for (var i = 0; i < 600 && calls == 0; i++)
        {
            EngineLoop.Frame(1.0 / 60);
            m_camera.UpdateCamera();
        }
        Assert.Equal(1, calls);
        var distance = Vector3.Distance(m_cam.transform.position, boss.transform.position);
        // The close-up was asked for a distance of 13.5, and the range leaves room for the
        // position offset.
        Assert.InRange(distance, 10f, 20f);
        Assert.True(
            Vector3.Angle(m_cam.transform.forward, (boss.transform.position - m_cam.transform.position).normalized)
                < 15f
        );
    }

    /// <summary>
    /// A boss that wakes walking toward the player: over the whole close-up (the camera's move, the greeting's 2 s, then
    /// the frozen card) the boss stands whole in the view, away from its edges, at 16:9 in both window sizes, with the
    /// match's own camera and the close-up's own tuning.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_walking_boss_stays_in_the_close_up_over_its_whole_time(int width, int height)
    {
        Screen.SetResolution(width, height, false);
        try
        {
            var settings = XSystemData.instance;
            settings.CameraDirection = new Vector3(0f, 0.75f, -0.66f);
            settings.CameraDistance = settings.defaultCameraDistance;
            // Init runs again because the constructor initialised the camera with a different
            // direction and distance.
            m_camera.Init(0f);
            m_target.transform.position = Vector3.zero;
            m_camera.UpdateCamera();
            var boss = new GameObject("boss");
            boss.transform.position = new Vector3(-4f, 0f, 16f);
            // The direction is taken once, before the walk, so the boss keeps to a straight line
            // from (-4, 0, 16) towards the origin.
            var toPlayer = (m_target.transform.position - boss.transform.position).normalized;
            var arrived = false;
            m_camera.PlayCameraFocusBoss(
                settings.focusingMoveEaseType_Boss,
                settings.focusingRotateEaseType_Boss,
                boss.transform,
                settings.focusingPositionOffset,
                settings.focusingDistanceOffset,
                settings.focusingMoveSpeed_Boss,
                settings.focusingRotateSpeed_Boss,
                () => arrived = true
            );
            const double step = 1.0 / 60;
            var greeting = 0.0;
            for (var frame = 0; frame < 600 && greeting < 2.0; frame++)
            {
                // The boss walks at a monster's pace until time stops for its card.
                boss.transform.position += toPlayer * (float)(3.5 * step);
                EngineLoop.Frame(step);
                m_camera.UpdateCamera();
                m_camera.LateUpdate();
                // The greeting is counted only from the camera's arrival, so its 2 s take about
                // 120 further frames. The view is checked on the way there as well.
                if (arrived)
                    greeting += step;
                // Heights 0 and 3 stand for the boss's feet and head, so its full height is tested
                // and not just its origin.
                foreach (var part in new[] { 0f, 3f })
                {
                    var seen = m_cam.WorldToViewportPoint(boss.transform.position + new Vector3(0f, part, 0f));
                    // Viewport coordinates run from 0 to 1 across the screen, and a positive z
                    // means in front of the camera. The margin of 0.1 is 128 pixels at a width of
                    // 1280 and 72 at a height of 720.
                    Assert.True(
                        seen.z > 0f && seen.x is > 0.1f and < 0.9f && seen.y is > 0.1f and < 0.9f,
                        $"the boss's {(part == 0f ? "feet" : "head")} at {seen} out of the close-up, frame {frame}, "
                            + $"{greeting:0.00} s into the greeting, at {width}x{height}"
                    );
                }
            }
            // The loop also ends after 600 frames, so this separates a finished greeting from one
            // that ran out of time.
            Assert.True(arrived && greeting >= 2.0, "the close-up never reached its greeting");
        }
        finally
        {
            // The resolution is global to the engine, so it is reset even when an assertion fails.
            Screen.SetResolution(0, 0, false);
        }
    }

    /// <summary>
    /// Disabling sets the mask to 0 and remembers the old one. If the second call saved the mask
    /// again, it would remember 0, and enabling would leave the camera drawing nothing.
    /// </summary>
    [Fact]
    public void A_second_disable_keeps_the_mask_of_the_first_so_enabling_brings_it_back()
    {
        m_cam.cullingMask = 0x5;
        m_camera.DisableCamera();
        m_camera.DisableCamera();
        Assert.Equal(0, m_cam.cullingMask);
        m_camera.EnableCamera();
        Assert.Equal(0x5, m_cam.cullingMask);
    }

    [Fact]
    public void Hold_freezes_the_camera_and_releasing_it_follows_again_from_the_next_frame()
    {
        m_camera.Hold(true, new Vector3(50, 0, 50));
        // The position is read after Hold returns, so the test compares against the place where
        // the camera was frozen.
        var held = m_cam.transform.position;
        m_target.transform.position = new Vector3(1, 0, 1);
        m_camera.UpdateCamera();
        Assert.Equal(held, m_cam.transform.position);
        m_camera.Hold(false);
        m_camera.UpdateCamera();
        Assert.NotEqual(held, m_cam.transform.position);
    }

    [Fact]
    public void The_play_controller_moves_the_camera_only_in_match_states()
    {
        var manager = new XGameManager { GameState = XGameState.LOBBY };
        XGlobal.GameManager = manager;
        var controller = new GameObject("Logics").AddComponent<XGamePlayController>();
        controller.Init(0f);
        controller.SetTargetInCamera(m_target);
        m_target.transform.position = new Vector3(7, 0, 7);
        var before = m_cam.transform.position;
        // In the lobby two frames must leave the camera alone, although its target has already
        // moved. One frame in PLAYING is then enough to bring it to the target.
        Frames(2);
        Assert.Equal(before, m_cam.transform.position);
        XGlobal.GameManager.GameState = XGameState.PLAYING;
        Frames(1);
        Assert.True(
            Vector3.Distance(controller.GetCameraPosition(), new Vector3(7, 1, 7) + XSystemData.instance.CameraOffset)
                < 1e-3f
        );
        // The distance set in the constructor must come through the controller's Init and frames
        // unchanged.
        Assert.Equal(22f, XSystemData.instance.CameraDistance);
        XGlobal.GameManager = null;
    }
}
