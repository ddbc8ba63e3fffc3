namespace Client;

public static partial class XHelper
{
    /// <summary>A ring of the last five ids seen: an id already in the ring is refused.</summary>
    [Pending]
    public sealed class UIDChecker
    {
        readonly uint[] m_uids = new uint[5];
        int m_index;

        public bool Check(uint colUID)
        {
            for (var i = 0; i < m_uids.Length; i++)
            {
                if (m_uids[i] == colUID)
                    return false;
            }
            m_uids[m_index] = colUID;
            m_index = (m_index + 1) % m_uids.Length;
            return true;
        }

        /// <summary>Empties the ring and keeps the write position.</summary>
        public void Reset() => Array.Clear(m_uids);
    }

    /// <summary>True when the current game mode exists and is in its play state.</summary>
    [Pending]
    public static bool CheckCurrentGameModeStateIsPlaying() =>
        XGlobal.GameModeManager is { GameMode: not null, State: XGameModeStateType.Play };
}
