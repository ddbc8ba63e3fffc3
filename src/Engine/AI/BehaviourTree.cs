namespace Engine;

/// <summary>
/// Runs one behaviour tree on its object, a tick each frame while enabled. Switching it on starts from the root;
/// switching it off ends every running task. An object may carry several, each with its own tree and variables.
/// A tree whose root finishes starts again at the next tick unless <see cref="restartWhenComplete"/> is off.
/// </summary>
public class BehaviourTree : Behaviour
{
    /// <summary>Content path of the tree ("AI/MonsterBehavior"), read when no asset is given.</summary>
    public string treePath = "";
    public bool restartWhenComplete = true;

    // The tree given at run time is data: a copy of the object runs the same tree.
    [Serialized]
    BehaviourTreeAsset? m_asset;
    BTNode? m_root;
    Blackboard m_blackboard = new();
    bool m_complete;

    public BehaviourTreeAsset? tree => m_asset;
    public string treeName => m_asset?.name ?? treePath;
    public Blackboard blackboard => m_blackboard;

    /// <summary>The root's last result; Running while it runs, Inactive before the first tick.</summary>
    public TaskStatus status { get; private set; }

    /// <summary>Gives the component a tree: tasks are made and woken now, and run from the root when enabled.</summary>
    public void SetTree(BehaviourTreeAsset? asset)
    {
        m_root?.Abort();
        m_asset = asset;
        m_blackboard = new Blackboard();
        m_root = null;
        status = TaskStatus.Inactive;
        if (asset == null)
            return;
        m_root = asset.Build(m_blackboard);
        m_root.Awake(this);
        m_complete = false;
    }

    /// <summary>Runs one tick now; the frame tick calls this.</summary>
    public void Tick()
    {
        if (m_root == null)
            return;
        if (m_complete)
        {
            if (!restartWhenComplete)
                return;
            m_complete = false;
        }
        try
        {
            status = m_root.Tick();
        }
        catch (Exception e)
        {
            // A throwing task must not leave half the tree marked as running for ever.
            Debug.LogException(e);
            m_root.Abort();
            status = TaskStatus.Failure;
        }
        if (status != TaskStatus.Running)
            m_complete = true;
    }

    protected override void Awake()
    {
        if (m_root == null && m_asset != null)
            SetTree(m_asset);
        else if (m_root == null && treePath.Length > 0)
        {
            var asset = Resources.Load<BehaviourTreeAsset>(treePath);
            if (asset == null)
                Debug.LogWarning($"no behaviour tree at \"{treePath}\"");
            SetTree(asset);
        }
    }

    protected override void OnEnable()
    {
        m_complete = false;
        status = TaskStatus.Inactive;
    }

    protected override void OnDisable()
    {
        m_root?.Abort();
    }

    protected override void Update()
    {
        if (BehaviorManager.Enter())
            Tick();
    }
}
