namespace Client;

/// <summary>
/// Switches an actor's AI on and off. The trees and the path agent run only while both the match (system flag)
/// and the actor's owner (actor flag) allow it and the actor is alive; the trees tick by themselves once enabled.
/// </summary>
public class XModuleBT : XModuleBase
{
    [NonSerialized]
    public readonly List<BehaviourTree> m_behaviorTrees = [];

    [NonSerialized]
    public XAIAgent m_agent;

    /// <summary>The tree path last given to each runner, by index, whether or not it named an asset.</summary>
    [NonSerialized]
    public readonly List<string> treePaths = [];

    public bool m_actorEnable = true;
    public bool m_systemEnable = true;
    public bool enableOnReady;

    public override string GetTypeStr() => nameof(XModuleBT);

    /// <summary>Whether the AI plays the actor: the skill control picks its reserve window by it.</summary>
    public bool Enabled => m_actorEnable && m_systemEnable;

    bool HeldByTimePause =>
        me?.destroy?.instanceType == XInstanceType.NPC && XGlobal.GameManager is { TimePause: true };

    public bool IsRunning => m_behaviorTrees.Count > 0 && m_behaviorTrees[0].enabled;

    public override void OnInit()
    {
        InitComp();
        m_systemEnable = false;
        UpdateBT();
        enabled = false;
    }

    public void InitComp()
    {
        m_behaviorTrees.Clear();
        if (me == null)
            return;
        m_behaviorTrees.AddRange(me.GetComponents<BehaviourTree>());
        m_agent = me.GetComponent<XAIAgent>();
    }

    public void SetBehavior(string path)
    {
        RecordPath(0, path);
        var asset = BehaviourTreeAsset.Load(path);
        if (asset != null)
            SetBehavior(asset, 0);
    }

    void RecordPath(int index, string path)
    {
        while (treePaths.Count <= index)
            treePaths.Add(null);
        treePaths[index] = path;
    }

    /// <summary>The component ends stopped with the new tree loaded.</summary>
    public void SetBehavior(BehaviourTreeAsset asset, int index)
    {
        if (index >= m_behaviorTrees.Count)
            return;
        var tree = m_behaviorTrees[index];
        tree.SetTree(asset);
        tree.enabled = true;
        tree.enabled = false;
    }

    public void SetBehavior(string[] paths)
    {
        if (paths == null)
            return;
        for (var i = 0; i < paths.Length; i++)
        {
            RecordPath(i, paths[i]);
            var asset = BehaviourTreeAsset.Load(paths[i]);
            if (asset != null)
                SetBehavior(asset, i);
        }
    }

    public void Enable()
    {
        m_actorEnable = m_systemEnable = true;
        UpdateBT();
    }

    public void Disable()
    {
        m_actorEnable = m_systemEnable = false;
        UpdateBT();
    }

    public void SystemEnable() => SetSystem(true);

    public void SystemDisable() => SetSystem(false);

    public void ActorEnable() => SetActor(true);

    public void ActorDisable() => SetActor(false);

    public void ReserveEnableOnReady() => enableOnReady = true;

    void SetSystem(bool on)
    {
        m_systemEnable = on;
        UpdateBT();
    }

    void SetActor(bool on)
    {
        m_actorEnable = on;
        UpdateBT();
    }

    /// <summary>
    /// A dead actor's trees stay as they are until the revive turns the system flag on again. A monster's trees
    /// stop while the match clock is paused and start again, by their flags, when it runs on.
    /// </summary>
    public void UpdateBT()
    {
        if (m_actorEnable && m_systemEnable && !HeldByTimePause)
        {
            if (me?.action != null && me.action.IsDead)
                return;
            for (var i = 0; i < m_behaviorTrees.Count; i++)
                m_behaviorTrees[i].enabled = true;
            m_agent?.Enable();
            return;
        }
        for (var i = 0; i < m_behaviorTrees.Count; i++)
            m_behaviorTrees[i].enabled = false;
        m_agent?.Disable();
    }

    public override void OnActorReady()
    {
        if (enableOnReady)
            SetSystem(true);
    }

    public override void OnActorDie(ModuleEventArgument_Hit arg) => SetSystem(false);

    public override void OnActorRevive() => SetSystem(true);

    /// <summary>
    /// The trees restart on a model change. On a corpse (a transform buff running out after death) they stay
    /// stopped, so a dead actor's AI never runs again before its revive.
    /// </summary>
    public override void OnActorChangeModel(CSCharacterInfo characterInfo, SkinInfo skinInfo)
    {
        if (me?.action != null && me.action.IsDead)
            return;
        SetSystem(false);
        SetSystem(true);
    }

    public override void OnHide()
    {
        m_actorEnable = m_systemEnable = false;
        UpdateBT();
    }

    public override void OnGamePause() => SetSystem(false);

    public override void OnGameResume() => SetSystem(true);

    public override void OnGameObjectDestroy() => m_agent?.Final();
}
