/*
 * Checks the order and timing of behaviour callbacks as objects are created, activated,
 * reparented, enabled and stepped through frames. Recorder adds entries such as a:Awake to the
 * static Recorder.Journal, and the tests compare the list with an exact sequence. Awake and
 * OnEnable happen inside the call that makes a behaviour active, whereas Start and the updates
 * need Frames to run the loop. Thrower and SpawnsInUpdate disturb the loop from within Update.
 */
namespace Engine.Tests;

public class LifecycleTests : EngineTest
{
    public LifecycleTests() => Recorder.Journal.Clear();

    [Fact]
    public void Awake_and_enable_run_inside_add_component_and_start_waits_for_the_first_frame()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(["a:Awake", "a:OnEnable"], Recorder.Journal);

        Frames(2);
        Assert.Equal(
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate"],
            Recorder.Journal
        );
    }

    [Fact]
    public void An_inactive_object_wakes_at_its_first_activation_and_only_once()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        Frames(1);
        Assert.Empty(Recorder.Journal);

        go.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], Recorder.Journal);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_descendants_at_once_and_stops_their_updates()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>();
        Frames(1);
        Recorder.Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["c:OnDisable"], Recorder.Journal);
        // activeSelf is the child's own switch and stays true; activeInHierarchy also depends on
        // the ancestors.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Frames(2);
        Assert.Equal(["c:OnDisable"], Recorder.Journal);

        parent.SetActive(true);
        Frames(1);
        // No second Start: it ran in the frame before the journal was cleared.
        Assert.Equal(["c:OnDisable", "c:OnEnable", "c:Update", "c:LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        go.transform.SetParent(hidden.transform);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable"], Recorder.Journal);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_start_or_update_until_enabled()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        Frames(1);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable"], Recorder.Journal);
        r.enabled = true;
        Frames(1);
        // Start was still owed, as the behaviour was disabled before its first frame, so it comes
        // now, after the second OnEnable.
        Assert.Equal(
            ["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"],
            Recorder.Journal
        );
        Assert.True(r.isActiveAndEnabled);
    }

    private sealed class Thrower : Behaviour
    {
        public int updates;

        protected override void Update()
        {
            updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_loop_goes_on()
    {
        var go = new GameObject("a");
        var thrower = go.AddComponent<Thrower>();
        go.AddComponent<Recorder>();
        // Update throws once in each of the two frames, so two log entries are expected.
        log.Expect(LogType.Exception, "boom").Expect(LogType.Exception, "boom");
        Frames(2);
        Assert.Equal(2, thrower.updates);
        // The Recorder sits after the Thrower on the same object, yet misses no update.
        Assert.Equal(2, Recorder.Journal.FindAll(s => s == "a:Update").Count);
    }

    private sealed class SpawnsInUpdate : Behaviour
    {
        protected override void Update()
        {
            // The check limits the spawning to the first frame; otherwise each frame would add
            // another Recorder.
            if (Time.frameCount == 1)
                new GameObject("late").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void A_behaviour_made_during_update_starts_before_its_own_first_update()
    {
        new GameObject("s").AddComponent<SpawnsInUpdate>();
        Frames(2);
        // In frame 1 the newcomer gets Start and LateUpdate but no Update, since that pass was
        // already running; its first Update comes in frame 2.
        Assert.Equal(
            ["late:Awake", "late:OnEnable", "late:Start", "late:LateUpdate", "late:Update", "late:LateUpdate"],
            Recorder.Journal
        );
    }
}
