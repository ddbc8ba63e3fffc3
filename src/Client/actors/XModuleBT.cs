namespace Client;

/// <summary>Behaviour-tree AI of an actor: one tree per runner component.</summary>
[Pending]
public class XModuleBT : XModuleBase
{
    /// <summary>The tree path given to each runner, by index.</summary>
    [NonSerialized]
    public readonly List<string> treePaths = [];

    public bool m_actorEnable = true;
    public bool m_systemEnable = true;
    public bool enableOnReady;

    public void SetBehavior(string path) => SetPath(0, path);

    public void SetBehavior(string[] paths)
    {
        if (paths == null)
            return;
        for (var i = 0; i < paths.Length; i++)
            SetPath(i, paths[i]);
    }

    public void Enable() => m_actorEnable = m_systemEnable = true;

    public void ReserveEnableOnReady() => enableOnReady = true;

    void SetPath(int index, string path)
    {
        while (treePaths.Count <= index)
            treePaths.Add(null);
        treePaths[index] = path;
    }

    /// <summary>Both switches on: the actor plays by itself.</summary>
    public bool Enabled => m_systemEnable && m_actorEnable;

    public void UpdateBT() { }

    public void SystemEnable()
    {
        m_systemEnable = true;
        UpdateBT();
    }

    public void SystemDisable()
    {
        m_systemEnable = false;
        UpdateBT();
    }
}
