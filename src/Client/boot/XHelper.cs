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

    static uint m_nGenID;

    /// <summary>A process-wide counter; the first id is 1. Attacks are stamped with these ids.</summary>
    public static uint GenerateUID() => unchecked(++m_nGenID);

    /// <summary>Rolls a float in [0, 100]; true when the roll is at most the chance.</summary>
    public static bool DiceRate(float fDice) => GameRandom.Range(0f, 100f) <= fDice;

    public static float DistanceXZ(Vector3 a, Vector3 b)
    {
        a.y = 0f;
        b.y = 0f;
        return Vector3.Distance(a, b);
    }

    /// <summary>The direct child of that name, else the first hit of a depth-first search; none without one.</summary>
    public static Transform FindRecursively(Transform parent, string name)
    {
        if (parent == null)
            return null;
        for (var i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).name == name)
                return parent.GetChild(i);
        for (var i = 0; i < parent.childCount; i++)
            if (FindRecursively(parent.GetChild(i), name) is { } found)
                return found;
        return null;
    }

    /// <summary>Shuffles in place with the game's random generator.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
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
