/*
 * Checks what EngineObject.Instantiate copies, when the copy wakes and where it lands. Holder
 * carries fields of different kinds (references, collections, a nested serializable object, a
 * delegate, private and excluded values), and the first test compares a copy with its original
 * field by field. The wake-up tests read Recorder.Journal, a static list of callback entries, so
 * the constructor empties it before each test.
 */
namespace Engine.Tests;

public class CloneTests : EngineTest
{
    [Serializable]
    public class Slot
    {
        public Transform? target;
        public List<int> counts = [];
    }

    public class Holder : Behaviour
    {
        public Recorder? inside;
        public GameObject? outside;
        public List<Transform> children = [];
        public Transform[] array = [];
        public Slot slot = new();
        public Action? onClick;
        public int plain;

        [Serialized]
        private int m_kept;

        private int m_dropped;

        [NonSerialized]
        public int excluded;

        /// <summary>
        /// Lets the test set and read both private fields, of which Instantiate carries over only
        /// the one marked Serialized: (7, 9) comes out as (7, 0).
        /// </summary>
        public (int kept, int dropped) Private
        {
            get => (m_kept, m_dropped);
            set => (m_kept, m_dropped) = value;
        }
    }

    public CloneTests() => Recorder.Journal.Clear();

    [Fact]
    public void Instantiate_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var rec = child.AddComponent<Recorder>();
        var h = root.AddComponent<Holder>();
        h.inside = rec;
        h.outside = outside;
        h.children = [child.transform, outside.transform];
        h.array = [child.transform];
        h.slot.target = child.transform;
        h.slot.counts.Add(3);
        h.onClick = rec.Poke;
        h.plain = 5;
        h.Private = (7, 9);
        h.excluded = 11;

        // Given a component, Instantiate copies its whole object tree and returns the matching
        // component of the copy.
        var copy = EngineObject.Instantiate(h);
        var copyChild = copy.transform.GetChild(0);

        Assert.NotSame(h, copy);
        Assert.Same(copyChild.GetComponent<Recorder>(), copy.inside);
        Assert.Same(outside, copy.outside);
        Assert.Equal([copyChild, outside.transform], copy.children);
        Assert.NotSame(h.children, copy.children);
        Assert.Same(copyChild, copy.array[0]);
        Assert.NotSame(h.slot, copy.slot);
        Assert.Same(copyChild, copy.slot.target);
        copy.slot.counts.Add(4);
        Assert.Equal([3], h.slot.counts);
        // The delegate was bound to the original child's Recorder; its target must move to the
        // copy's, or a click would poke the original.
        Assert.Same(copy.inside, copy.onClick!.Target);
        Assert.Equal(5, copy.plain);
        Assert.Equal((7, 0), copy.Private);
        Assert.Equal(0, copy.excluded);
        Assert.Equal("root", copy.name);
    }

    [Fact]
    public void Awake_runs_inside_instantiate_with_fields_bound()
    {
        var template = GameObject.CreateAsset("template");
        var r = template.AddComponent<Recorder>();
        r.label = "t";
        r.value = 42;
        // Adding a component to an asset wakes nothing, so the entries below come from the copy
        // alone.
        Assert.Empty(Recorder.Journal);

        var copy = EngineObject.Instantiate(template).GetComponent<Recorder>()!;
        Assert.Equal(["t:Awake", "t:OnEnable"], Recorder.Journal);
        // Awake saw 42, so field values are in place before it runs; the template's -1 shows its
        // own Awake never did.
        Assert.Equal(42, copy.awakeSawValue);
        Assert.Equal(-1, r.awakeSawValue);
        Assert.DoesNotContain(r, EngineObject.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.True(template.isAsset);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy_that_wakes_on_activation()
    {
        var live = new GameObject("live");
        live.AddComponent<Recorder>().value = 3;
        live.SetActive(false);
        // The live original woke when its Recorder was added; those entries must go before the
        // copy is watched.
        Recorder.Journal.Clear();

        var copy = EngineObject.Instantiate(live);
        Assert.Empty(Recorder.Journal);
        Assert.False(copy.activeSelf);
        copy.SetActive(true);
        Assert.Equal(["live:Awake", "live:OnEnable"], Recorder.Journal);
        Assert.Equal(3, copy.GetComponent<Recorder>()!.awakeSawValue);
    }

    [Fact]
    public void Placement_follows_the_parent_and_pose_arguments()
    {
        var original = new GameObject("o");
        original.transform.position = new Vector3(1, 2, 3);
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);

        Assert.Equal(new Vector3(1, 2, 3), EngineObject.Instantiate(original).transform.position);
        // Without the flag the original's (1, 2, 3) becomes a local position, so the parent at x
        // 10 gives 11; with true the world position stays.
        Assert.Equal(new Vector3(11, 2, 3), EngineObject.Instantiate(original, parent.transform).transform.position);
        Assert.Equal(
            new Vector3(1, 2, 3),
            EngineObject.Instantiate(original, parent.transform, true).transform.position
        );
        var placed = EngineObject.Instantiate(original, new Vector3(5, 5, 5), Quaternion.identity, parent.transform);
        Assert.Equal(new Vector3(5, 5, 5), placed.transform.position);
        Assert.Same(parent.transform, placed.transform.parent);
    }
}
