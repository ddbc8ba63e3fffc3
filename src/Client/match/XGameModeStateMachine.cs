namespace Client;

/// <summary>The five states of a match, one per type, with the current and the previous one.</summary>
[Pending]
public class XGameModeStateMachine
{
    protected XGameModeState m_CurrentState;
    protected XGameModeStateType m_PreStateType = XGameModeStateType.NA;
    protected readonly Dictionary<int, XGameModeState> m_GameModeStateDictionary = [];

    public void Insert(int nID, XGameModeState state) => m_GameModeStateDictionary.TryAdd(nID, state);

    public void SetGameMode(XGameMode mode)
    {
        foreach (var state in m_GameModeStateDictionary.Values)
            state.SetGameMode(mode);
    }

    public bool IsValid(int nID) => m_GameModeStateDictionary.ContainsKey(nID);

    public XGameModeState Find(XGameModeStateType type) => m_GameModeStateDictionary.GetValueOrDefault((int)type);

    public int Count => m_GameModeStateDictionary.Count;

    public void Update() => m_CurrentState?.Update();

    public void FixedUpdate() => m_CurrentState?.FixedUpdate();

    public void OnApplicationPause(bool pauseStatus) => m_CurrentState?.OnApplicationPause(pauseStatus);

    public bool OnMessage(IGameModeStateMessage msg) => m_CurrentState?.OnMessage(msg) ?? false;

    /// <summary>Leaves the current state and enters the one of the type, when both agree.</summary>
    public virtual bool ChangeState(XGameModeStateType type)
    {
        var next = Find(type);
        if (next == null || (m_CurrentState != null && !m_CurrentState.CheckExitable()) || !next.CheckEnterable())
            return false;
        m_CurrentState?.Exit();
        m_PreStateType = GetCurrentGameModeStateType();
        m_CurrentState = next;
        next.Enter();
        next.EnterDidFinished();
        return true;
    }

    /// <summary>Puts the machine into a state without asking, leaving or announcing anything.</summary>
    public void SetCurrentState(XGameModeStateType type)
    {
        m_PreStateType = GetCurrentGameModeStateType();
        m_CurrentState = Find(type);
        if (m_CurrentState == null)
            return;
        m_CurrentState.Enter();
        m_CurrentState.EnterDidFinished();
    }

    public XGameModeStateType GetCurrentGameModeStateType() =>
        m_CurrentState?.GetGameModeStateType() ?? XGameModeStateType.NA;

    public XGameModeState GetCurrentGameModeState() => m_CurrentState;

    public T GetCurrentState<T>()
        where T : XGameModeState => m_CurrentState as T;

    public XGameModeStateType GetPreGameModeStateType() => m_PreStateType;
}
