/*
 * Runs behaviour trees parsed from YAML and checks the order in which tasks start and end, the
 * variables they share, and how trees are loaded, copied and stopped. Probe tasks find the
 * TreeProbe on their actor; its flag steers the condition and its log collects the hooks of the
 * action leaves. Most tests build a tree with the Tree helper and call Tick by hand, so one call
 * is one step; the scene test lets engine frames do the ticking.
 */
namespace Engine.Tests;

/// <summary>A condition switched from the test, and leaves that record their hooks.</summary>
public sealed class TreeProbe : Behaviour
{
    public bool danger;
    /// <summary>
    /// One list for all the probe leaves of an actor, so it shows the order of hooks across leaves
    /// and not just within one.
    /// </summary>
    public readonly List<string> log = [];

    public bool InDanger() => danger;
}

public sealed class ProbeCondition : ConditionTask
{
    public override TaskStatus OnUpdate() =>
        GetComponent<TreeProbe>()!.danger ? TaskStatus.Success : TaskStatus.Failure;
}

public sealed class ProbeAction : ActionTask
{
    public string tag = "";
    /// <summary>
    /// With 0 the action stays Running until something else ends it; above 0 it succeeds once the
    /// counter has reached this number.
    /// </summary>
    public int ticks;
    public SharedInt counter = null!;

    TreeProbe Probe = null!;

    /// <summary>
    /// Runs before OnStart and OnEnd, which both write through this reference.
    /// </summary>
    public override void OnAwake() => Probe = GetComponent<TreeProbe>()!;

    public override void OnStart() => Probe.log.Add("start " + tag);

    public override TaskStatus OnUpdate()
    {
        // Counts updates in a shared variable and is not reset in OnStart, so leaves bound to the
        // same variable add to one total and a restarted leaf goes on from the old count.
        counter.Value++;
        return ticks > 0 && counter.Value >= ticks ? TaskStatus.Success : TaskStatus.Running;
    }

    public override void OnEnd() => Probe.log.Add("end " + tag);
}

public sealed class BehaviourTreeTests : EngineTest
{
    /// <summary>
    /// The guarded flee branch stands first and so has priority over wander. Both leaves count into
    /// ticksSeen and leave ticks at 0, so neither finishes by itself.
    /// </summary>
    const string Guarded = """
        variables:
          ticksSeen: 0
        root:
          selector:
            - sequence:
                - ProbeCondition: {}
                - ProbeAction: { tag: flee, counter: $ticksSeen }
            - ProbeAction: { tag: wander, counter: $ticksSeen }
        """;

    readonly GameObject m_actor;
    readonly TreeProbe m_probe;

    public BehaviourTreeTests()
    {
        m_actor = new GameObject("actor");
        m_probe = m_actor.AddComponent<TreeProbe>();
    }

    public override void Dispose()
    {
        EngineObject.DestroyImmediate(m_actor);
        base.Dispose();
    }

    /// <summary>
    /// Each call parses the text anew and adds another BehaviourTree, so a test may call it twice
    /// for two trees on the same actor.
    /// </summary>
    BehaviourTree Tree(string yaml)
    {
        var tree = m_actor.AddComponent<BehaviourTree>();
        tree.SetTree(BehaviourTreeAsset.Parse(yaml, "AI/Test"));
        return tree;
    }

    [Fact]
    public void A_higher_branch_that_becomes_true_ends_the_running_leaf()
    {
        var tree = Tree(Guarded);
        tree.Tick();
        tree.Tick();
        Assert.Equal(["start wander"], m_probe.log);

        m_probe.danger = true;
        tree.Tick();

        // The running leaf is ended before the new one starts. Wander got no update in the third
        // tick: two from wander and one from flee make the 3 below.
        Assert.Equal(["start wander", "end wander", "start flee"], m_probe.log);
        Assert.Equal(TaskStatus.Running, tree.status);
        Assert.Equal(3, tree.blackboard.GetValue<int>("ticksSeen"));
    }

    [Fact]
    public void The_scene_manager_of_trees_stops_every_tick_until_the_next_scene_loads()
    {
        using var content = new ContentFolder()
            .Write("Scenes/build.yaml", "- Arena\n- Lobby\n")
            .Write("Scenes/Arena.yaml", "roots: []\n")
            .Write("Scenes/Lobby.yaml", "roots: []\n");
        // No manager exists yet, so this call must do nothing; a switch-off remembered from here
        // would keep the tree below from ticking.
        BehaviorManager.DisableIfExists();
        Assert.True(BehaviorManager.enabled);

        var tree = Tree(Guarded);
        // The actor has to outlive the scene load, or there would be no tree left to show that
        // ticking resumes.
        EngineObject.DontDestroyOnLoad(m_actor);
        Frames(2);
        Assert.True(BehaviorManager.exists);
        Assert.Equal(2, tree.blackboard.GetValue<int>("ticksSeen"));

        BehaviorManager.DisableIfExists();
        Frames(3);
        Assert.Equal(2, tree.blackboard.GetValue<int>("ticksSeen"));

        SceneManager.LoadScene("Lobby");
        Frames(2);
        Assert.True(BehaviorManager.enabled);
        // Asks only for more than the 2 ticks seen before the stop, leaving open in which frame
        // after the load ticking begins again.
        Assert.True(tree.blackboard.GetValue<int>("ticksSeen") > 2);
    }

    [Fact]
    public void Switching_the_tree_off_ends_running_tasks_and_on_again_starts_from_the_root()
    {
        var tree = Tree(Guarded);
        tree.Tick();

        tree.enabled = false;
        tree.enabled = true;
        tree.Tick();

        // Switching off calls OnEnd on the running leaf, and the next tick enters it afresh;
        // without that the second start would be missing.
        Assert.Equal(["start wander", "end wander", "start wander"], m_probe.log);
    }

    [Fact]
    public void Two_trees_on_one_actor_keep_their_own_variables()
    {
        var first = Tree(Guarded);
        var second = Tree(Guarded);

        first.Tick();
        first.Tick();
        second.Tick();

        // Both trees write to the same probe, but each blackboard counts only its own ticks: two
        // for the first, one for the second.
        Assert.Equal(2, first.blackboard.GetValue<int>("ticksSeen"));
        Assert.Equal(1, second.blackboard.GetValue<int>("ticksSeen"));
    }

    [Fact]
    public void Decorators_methods_and_restart_after_the_root_finishes()
    {
        var tree = Tree(
            """
            root:
              sequence:
                - inverter: { call: TreeProbe.InDanger }
                - repeat:
                    count: 2
                    child: { ProbeAction: { tag: step, ticks: 1 } }
            """
        );

        tree.Tick();
        tree.Tick();
        // InDanger is false, so the inverter succeeds and the sequence reaches the repeat. Each
        // tick runs the step once: the counter is 1, then 2, both at least the 1 in ticks, and the
        // second success completes the count.
        Assert.Equal(TaskStatus.Success, tree.status);
        m_probe.danger = true;
        tree.Tick();

        // The finished tree starts again at the root, where the inverter now fails and stops the
        // sequence before the repeat. That is why the log still holds just two pairs.
        Assert.Equal(TaskStatus.Failure, tree.status);
        Assert.Equal(["start step", "end step", "start step", "end step"], m_probe.log);
    }

    [Fact]
    public void A_copy_of_the_actor_runs_the_same_tree_with_fresh_tasks()
    {
        var tree = Tree(Guarded);
        tree.Tick();

        var copy = EngineObject.Instantiate(m_actor).GetComponent<BehaviourTree>()!;
        copy.Tick();

        // The copy was made after the original had ticked once, so a 2 here would mean that it had
        // taken over the running count.
        Assert.Equal(1, copy.blackboard.GetValue<int>("ticksSeen"));
        Assert.Equal(1, tree.blackboard.GetValue<int>("ticksSeen"));
        // Dispose destroys only m_actor, so the copy has to be removed here.
        EngineObject.DestroyImmediate(copy.gameObject);
    }

    [Theory]
    [InlineData("root:\n  selector: []\n", ":2:", "list of children")]
    [InlineData("root:\n  sequence:\n    - NoSuchTask: {}\n", ":3:", "NoSuchTask")]
    [InlineData("root:\n  ProbeAction: { speed: 3 }\n", ":2:", "no field \"speed\"")]
    [InlineData("root:\n  ProbeAction: { ticks: many }\n", ":2:", "not a Int32")]
    [InlineData("variables: {}\n", ":1:", "no \"root\"")]
    public void A_broken_document_names_its_line(string yaml, string line, string text)
    {
        var error = Assert.Throws<FormatException>(() => BehaviourTreeAsset.Parse(yaml, "AI/Broken"));

        Assert.Contains("AI/Broken" + line, error.Message);
        Assert.Contains(text, error.Message);
    }

    [Fact]
    public void Trees_and_mixers_load_through_the_resource_loader()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(System.IO.Path.Combine(folder, "AI"));
        Directory.CreateDirectory(System.IO.Path.Combine(folder, "Audio"));
        File.WriteAllText(System.IO.Path.Combine(folder, "AI", "PetBehavior.yaml"), Guarded);
        File.WriteAllText(
            System.IO.Path.Combine(folder, "Audio", "Main.yaml"),
            "groups: [Music]\nexposed: { BGM: Music }\n"
        );
        ContentRoot.Override(folder);
        try
        {
            // The path has no extension and differs in case from AI/PetBehavior.yaml, so the
            // lookup must ignore case.
            var asset = Resources.Load<BehaviourTreeAsset>("ai/petbehavior");
            var mixer = Resources.Load<AudioMixer>("Audio/Main");

            Assert.NotNull(asset);
            Assert.True(mixer!.SetFloat("BGM", -3f));
            var tree = m_actor.AddComponent<BehaviourTree>();
            tree.SetTree(asset);
            tree.Tick();
            Assert.Equal(["start wander"], m_probe.log);
        }
        finally
        {
            // The override is shared by the process, so it is lifted before the folder it points
            // to is deleted.
            ContentRoot.Override(null);
            Directory.Delete(folder, true);
        }
    }
}
