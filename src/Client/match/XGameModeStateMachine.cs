namespace Client;

/// <summary>
/// The states of one mode by type, the current and the previous one. Changes check exit and entry, and the master
/// of an online multiplayer match announces GetReady, CountDown and Play to the room.
/// </summary>
public class XGameModeStateMachine
{
    XGameModeState m_CurrentState;
    XGameModeStateType m_PreStateType = XGameModeStateType.NA;
    readonly Dictionary<int, XGameModeState> m_GameModeStateDictionary = [];

    /// <summary>Registers a state under a type; a type is registered once.</summary>
    public void Insert(int nID, XGameModeState state) => m_GameModeStateDictionary.TryAdd(nID, state);

    public void SetGameMode(XGameMode owner)
    {
        foreach (var state in m_GameModeStateDictionary.Values)
            state.SetGameMode(owner);
    }

    public bool IsValid(int nID) => m_GameModeStateDictionary.ContainsKey(nID);

    public XGameModeState Find(XGameModeStateType type) => this[(int)type];

    public XGameModeState this[int nID] => m_GameModeStateDictionary.GetValueOrDefault(nID);

    public int Count => m_GameModeStateDictionary.Count;

    public void Clear() => m_GameModeStateDictionary.Clear();

    public void Update() => m_CurrentState?.Update();

    public void FixedUpdate() => m_CurrentState?.FixedUpdate();

    public void OnApplicationPause(bool pauseStatus) => m_CurrentState?.OnApplicationPause(pauseStatus);

    public bool OnMessage(IGameModeStateMessage msg) => m_CurrentState != null && m_CurrentState.OnMessage(msg);

    /// <summary>
    /// Leaves the current state for <paramref name="next"/>. A change made from inside an entry runs to its end at
    /// once, nested, before the outer change finishes.
    /// </summary>
    public bool ChangeState(XGameModeStateType next)
    {
        if (m_CurrentState != null && (GetCurrentGameModeStateType() == next || !m_CurrentState.CheckExitable()))
            return false;
        var state = Find(next);
        if (state == null || !state.CheckEnterable())
            return false;
        var leaving = m_CurrentState;
        leaving?.Exit();
        m_PreStateType = leaving?.GetGameModeStateType() ?? XGameModeStateType.NA;
        m_CurrentState = state;
        state.Enter();
        state.EnterDidFinished();
        Announce(next);
        return true;
    }

    static void Announce(XGameModeStateType type)
    {
        if (type is not (XGameModeStateType.GetReady or XGameModeStateType.CountDown or XGameModeStateType.Play))
            return;
        if (XGameData.AIMode || !XGameData.Multiplay)
            return;
        XPhotonManager.instance?.ChangeGameModeState(type);
    }

    /// <summary>Enters a state without checks, exit or announcement; the mode bases use it once, at game init.</summary>
    public void SetCurrentState(XGameModeStateType type)
    {
        m_PreStateType = GetCurrentGameModeStateType();
        m_CurrentState = Find(type);
        m_CurrentState?.Enter();
        m_CurrentState?.EnterDidFinished();
    }

    public XGameModeStateType GetCurrentGameModeStateType() =>
        m_CurrentState?.GetGameModeStateType() ?? XGameModeStateType.NA;

    public XGameModeState GetCurrentGameModeState() => m_CurrentState;

    public T GetCurrentState<T>()
        where T : XGameModeState => m_CurrentState as T;

    public XGameModeStateType GetPreGameModeStateType() => m_PreStateType;
}
