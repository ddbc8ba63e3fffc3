namespace Client;

public static partial class XHelper
{
    /// <summary>An end time on the caller's clock.</summary>
    public sealed class TimeChecker
    {
        public float m_endTime;

        public void Start(float startTime, float period) => m_endTime = startTime + period;

        public bool IsOver(float curTime) => m_endTime < curTime;
    }

    /// <summary>
    /// A ring of the last five collision ids, so that one hit is handled once. The slots start at 0, so id 0
    /// always counts as seen.
    /// </summary>
    public sealed class UIDChecker
    {
        public static int arrayMaxSize = 5;

        public readonly uint[] m_UIDArray = new uint[arrayMaxSize];
        public int m_index;

        public bool Check(uint colUID)
        {
            foreach (var uid in m_UIDArray)
                if (uid == colUID)
                    return false;
            m_UIDArray[m_index] = colUID;
            m_index = (m_index + 1) % m_UIDArray.Length;
            return true;
        }

        /// <summary>Empties the ring and keeps the write position.</summary>
        public void Reset() => Array.Clear(m_UIDArray);
    }

    /// <summary>Runs a check once more than an interval of frame time has gathered; a non-repeating one stops on success.</summary>
    public sealed class XIntervalUpdater
    {
        /// <summary>The check: true when it succeeded.</summary>
        public delegate bool CheckAction();

        public bool m_isLoop;
        public float m_TickTime;
        public float m_intervalTime;
        public CheckAction m_action;
        public bool m_isEnable = true;

        public XIntervalUpdater(float invervalTime, CheckAction action, bool isLoop)
        {
            m_intervalTime = invervalTime;
            m_action = action;
            m_isLoop = isLoop;
        }

        /// <summary>Called once a frame by the owner, with the engine's scaled frame time.</summary>
        public void Update() => Update(Time.deltaTime);

        /// <summary>The same with the owner's own clock (an unscaled one while the match is paused).</summary>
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
}
