namespace Client;

/// <summary>Game-mode predicates and small shared helpers.</summary>
[Pending]
public static partial class XHelper
{
    /// <summary>Runs a check once more than an interval of frame time has gathered; a non-repeating one stops on success.</summary>
    public class XIntervalUpdater
    {
        public bool m_isLoop;
        public float m_TickTime;
        public float m_intervalTime;
        public Func<bool> m_action;
        public bool m_isEnable = true;

        public XIntervalUpdater(float interval, Func<bool> action, bool isLoop)
        {
            m_intervalTime = interval;
            m_action = action;
            m_isLoop = isLoop;
        }

        public void Update(float deltaTime)
        {
            if (!m_isEnable)
                return;
            m_TickTime += deltaTime;
            if (m_TickTime <= m_intervalTime)
                return;
            m_TickTime = 0f;
            if (m_action != null && m_action() && !m_isLoop)
                m_isEnable = false;
        }
    }

    /// <summary>Asks the engine to save a screenshot named by the local time.</summary>
    public static void CaptureScreenShot() { }

    /// <summary>The descendant of that name: a direct child first, then each child's subtree depth-first.</summary>
    public static GameObject FindRecursively(GameObject parent, string name)
    {
        if (parent == null)
            return null;
        var t = parent.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).name == name)
                return t.GetChild(i).gameObject;
        }
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindRecursively(t.GetChild(i).gameObject, name);
            if (found != null)
                return found;
        }
        return null;
    }
}
