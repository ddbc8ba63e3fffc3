/*
 * Tests when coroutines start, wait, resume and stop. Most tests start Steps on a Host behaviour;
 * it writes entries such as "step0@0" into m_steps, the number after @ being the frame. Frames
 * then advances the clock, by a given number of seconds where timing matters, and the list shows
 * both the order and the frame of each resumption. Starting a coroutine runs it at once up to its
 * first wait, so entries appear before any frame has passed.
 */
using System.Collections;

namespace Engine.Tests;

public class TaskTests : EngineTest
{
    private sealed class Host : Behaviour { }

    private readonly List<string> m_steps = [];
    private readonly Host m_host;

    public TaskTests() => m_host = new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// Logs one entry before each of count waits and an end entry after the last, so count 1
    /// measures a single wait.
    /// </summary>
    private IEnumerator Steps(object? wait, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            m_steps.Add($"step{i}@{Time.frameCount}");
            yield return wait;
        }
        m_steps.Add($"end@{Time.frameCount}");
    }

    [Fact]
    public void A_task_runs_synchronously_to_its_first_wait_and_frame_waits_go_on_at_time_scale_zero()
    {
        Time.timeScale = 0f;
        var c = m_host.StartCoroutine(Steps(null));
        Assert.Equal(["step0@0"], m_steps);
        Frames(2);
        Assert.Equal(["step0@0", "step1@1", "end@2"], m_steps);
        Assert.True(c.isDone);
    }

    [Fact]
    public void Wait_for_seconds_is_scaled_and_stands_still_at_time_scale_zero()
    {
        m_host.StartCoroutine(Steps(new WaitForSeconds(0.09f), 1));
        Time.timeScale = 0f;
        // Ten frames at scale zero add no scaled time. At scale 0.5 each 0.05 frame adds 0.025:
        // three give 0.075, short of 0.09, and the fourth gives 0.1, hence frame 14.
        Frames(10, 0.05);
        Assert.Equal(["step0@0"], m_steps);
        Time.timeScale = 0.5f;
        Frames(3, 0.05);
        Assert.Equal(["step0@0"], m_steps);
        Frames(1, 0.05);
        Assert.Equal(["step0@0", "end@14"], m_steps);
    }

    [Fact]
    public void A_tiny_wait_lasts_one_frame_and_realtime_waits_ignore_the_time_scale()
    {
        m_host.StartCoroutine(Steps(new WaitForSeconds(0.001f), 1));
        Frames(1);
        Assert.Equal(["step0@0", "end@1"], m_steps);

        m_steps.Clear();
        Time.timeScale = 0f;
        m_host.StartCoroutine(Steps(new WaitForSecondsRealtime(0.09f), 1));
        // Real time adds 0.02 a frame, so 0.09 is passed on the fifth frame (0.1). Counting from
        // frame 1, that is frame 6.
        Frames(5, 0.02);
        Assert.Equal(["step0@1", "end@6"], m_steps);
    }

    [Fact]
    public void Stopping_by_handle_by_routine_and_from_inside_ends_only_what_was_asked()
    {
        var a = m_host.StartCoroutine(Steps(null, 5));
        // Kept in a variable because stopping by routine needs the very enumerator that was
        // started.
        var routine = Steps(null, 5);
        m_host.StartCoroutine(routine);
        m_host.StopCoroutine(a);
        m_host.StopCoroutine(routine);
        Frames(3);
        Assert.Equal(["step0@0", "step0@0"], m_steps);

        m_host.StartCoroutine(StopsAll());
        m_host.StartCoroutine(Steps(null, 5));
        Frames(2);
        // At frame 4 StopsAll, started first, resumes first and stops the other before it can log
        // step1. Neither logs anything at frame 5.
        Assert.Equal(["step0@0", "step0@0", "stopping@3", "step0@3", "stopping@4"], m_steps);
    }

    private IEnumerator StopsAll()
    {
        m_steps.Add($"stopping@{Time.frameCount}");
        yield return null;
        m_steps.Add($"stopping@{Time.frameCount}");
        m_host.StopAllCoroutines();
        // The body still runs on to this yield after stopping itself, but is not resumed from it.
        yield return null;
        m_steps.Add("never");
    }

    [Fact]
    public void Deactivating_the_object_stops_its_tasks_but_disabling_the_behaviour_does_not()
    {
        m_host.StartCoroutine(Steps(null, 5));
        m_host.enabled = false;
        Frames(1);
        Assert.Equal(2, m_steps.Count);
        m_host.gameObject.SetActive(false);
        // Switching the object back on does not revive the coroutines that switching it off ended.
        m_host.gameObject.SetActive(true);
        Frames(3);
        Assert.Equal(2, m_steps.Count);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_task_can_wait_for_another()
    {
        IEnumerator Outer()
        {
            m_steps.Add("outer");
            // A yielded enumerator runs as part of the same coroutine: its first step is logged at
            // frame 0, and Outer goes on in the frame in which it ends.
            yield return Steps(null, 1);
            m_steps.Add($"outer-after-nested@{Time.frameCount}");
            yield return m_host.StartCoroutine(Steps(new WaitForSeconds(0.05f), 1));
            m_steps.Add($"outer-end@{Time.frameCount}");
        }

        m_host.StartCoroutine(Outer());
        Assert.Equal(["outer", "step0@0"], m_steps);
        Frames(1, 0.02);
        Assert.Equal(["outer", "step0@0", "end@1", "outer-after-nested@1", "step0@1"], m_steps);
        // The inner wait of 0.05 begins at frame 1 and is passed after three frames of 0.02, so it
        // ends at frame 4, and the waiting Outer resumes in that same frame.
        Frames(3, 0.02);
        Assert.Equal("outer-end@4", m_steps[^1]);
        Assert.Equal("end@4", m_steps[^2]);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_the_frame()
    {
        m_host.StartCoroutine(Steps(new WaitForEndOfFrame(), 2));
        Frames(1);
        // The first wait resumes late in frame 1; the one begun there must last until the end of
        // frame 2.
        Assert.Equal(["step0@0", "step1@1"], m_steps);
        Frames(1);
        Assert.Equal("end@2", m_steps[^1]);
    }

    [Fact]
    public void A_fixed_wait_resumes_only_after_a_physics_step()
    {
        m_host.StartCoroutine(Steps(new WaitForFixedUpdate(), 1));
        // The first 0.01 is too little for a physics step; the second makes one due.
        Frames(1, 0.01);
        Assert.Single(m_steps);
        Frames(1, 0.01);
        Assert.Equal(2, m_steps.Count);
    }

    [Fact]
    public void A_failing_task_is_logged_and_ends_alone()
    {
        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("task failed");
        }

        log.Expect(LogType.Exception, "task failed");
        var failing = m_host.StartCoroutine(Fails());
        m_host.StartCoroutine(Steps(null, 3));
        Frames(3);
        // A coroutine that throws counts as done, so others waiting on it can go on.
        Assert.True(failing.isDone);
        Assert.Equal("end@3", m_steps[^1]);
    }

    [Fact]
    public void Wait_until_polls_each_frame_and_plain_tasks_run_on_the_shared_host()
    {
        var go = false;
        Coroutines.Start(Steps(new WaitUntil(() => go), 1));
        Frames(3);
        Assert.Single(m_steps);
        go = true;
        Frames(1);
        Assert.Equal("end@4", m_steps[^1]);
        // The shared host is hidden from lookup by name.
        Assert.Null(GameObject.Find("Coroutines"));
    }
}
