/*
 * Turns a few durations into a list of points in time, each paired with the state that begins
 * there, and reports when the next point is reached. Init builds the list, and OnUpdate compares
 * the elapsed time with m_currTimeLine and calls the exit action. OnUpdate does not change the
 * state itself: the receiver moves the gimmick on through SetWorkingState, RefrashCurrTimeLine,
 * AddSchedule and the start and stop methods. The full time has to be set after Init, because Init
 * clears it.
 */
namespace Client;

/// <summary>
/// A timed machine of the map (a fan) that works forward, in reverse or alternately, once or in a loop, on the
/// match's play clock. While it works its collider is on, its effect shows and its clip plays. The gimmick manager
/// drives it from the master client; this component keeps its time line.
/// </summary>
public class XModuleGimmick : Behaviour
{
    /// <summary>
    /// Has to match the clip name in the Animation component; Show skips a name it cannot find
    /// there.
    /// </summary>
    public const string ForwardClip = "Forward";
    public const string ReverseClip = "Reverse";

    /// <summary>
    /// Length of the mode in seconds. While it is still 0, the elapsed time comes out as minus the
    /// remaining time and a start time of 0 or more is not reached.
    /// </summary>
    public float m_gameModeFullTime;
    public float m_gameModeElapsedTime;
    public int m_registeredIndex;
    public XMapGimmickType Type;
    public XMapGimmickWorkingMode WorkingType;
    public XMapGimmickLoopMode WorkingLoopType;
    /// <summary>
    /// Seconds from the start of the mode to the first working period.
    /// </summary>
    public float StartTime;
    public float WorkingTime = 5f;
    /// <summary>
    /// Pause between a stop and the next working period; a single forward or reverse run does not
    /// use it.
    /// </summary>
    public float RestartTime;
    public string strSoundKeyName = "";
    public int BuffID;
    public int LostBuffID_OnExit;
    public XMapGimmickWorkingState m_workingState;
    public bool isDebug;
    public Collider GimmickCollider;
    public Animation GimmickAnimation;
    public GameObject ForwarParticle;
    public GameObject ReverseParticle;

    [NonSerialized]
    public System.Action<int, XMapGimmickWorkingState> m_workingStateExitAction;

    /// <summary>
    /// Keyed by the exact float stored in the time line. Look-ups take the key from that list and
    /// do not compute it again, so rounding cannot make them miss.
    /// </summary>
    readonly Dictionary<float, XMapGimmickWorkingState> m_gimmickWorkingSchedule = [];
    readonly List<float> m_gimmickTimeLine = [];
    /// <summary>
    /// Index of the entry at which the current state ends, not of the entry at which it began.
    /// </summary>
    int m_currTimeLineIndex;
    /// <summary>
    /// Number of periods appended after the initial schedule; Sync compares it with the master's
    /// count.
    /// </summary>
    int m_addScheduleCount;
    float m_fTimeLineOverrap;
    /// <summary>
    /// Elapsed time at which OnUpdate next reports.
    /// </summary>
    float m_currTimeLine;
    XMapGimmickWorkingState m_workingDirection;

    public XMapGimmickWorkingState WorkingState => m_workingState;

    public int CurrTimeLineIndex
    {
        get => m_currTimeLineIndex;
        set => m_currTimeLineIndex = value;
    }

    public int AddScheduleCount
    {
        get => m_addScheduleCount;
        set => m_addScheduleCount = value;
    }

    protected override void Start()
    {
        if (isDebug)
            m_workingState = XMapGimmickWorkingState.Forward;
    }

    public void Init(int index)
    {
        // Reset sets the registered index to 0, so it has to run before the index is stored.
        Reset();
        HideEffect();
        StopAnimation();
        m_registeredIndex = index;
        CreateWorkingSchedule();
        OnStopGimmick();
    }

    public void Reset()
    {
        m_currTimeLineIndex = 0;
        m_gameModeFullTime = 0f;
        m_gameModeElapsedTime = 0f;
        m_registeredIndex = 0;
        m_currTimeLine = 0f;
        m_addScheduleCount = 0;
        EnableCollider(false);
    }

    public void CreateWorkingSchedule()
    {
        m_gimmickWorkingSchedule.Clear();
        m_gimmickTimeLine.Clear();
        // The first report is due when the first working period begins, which matches time-line
        // index 0.
        m_currTimeLine = StartTime;
        // A loop gets just its first period here and grows through AddSchedule. With start 10,
        // working 5 and restart 3, counted from 0, the entries are 10 Forward and 15 Stop; one
        // AddSchedule on an alternating gimmick adds 18 Reverse and 23 Stop.
        if (WorkingLoopType == XMapGimmickLoopMode.Loop)
        {
            m_workingDirection =
                WorkingType == XMapGimmickWorkingMode.Reverse
                    ? XMapGimmickWorkingState.Reverse
                    : XMapGimmickWorkingState.Forward;
            AddWorkingSchedule(StartTime, m_workingDirection);
            AddWorkingSchedule(WorkingTime, XMapGimmickWorkingState.Stop);
            return;
        }
        // A single run is laid out completely and ends in Done, the state in which OnUpdate no
        // longer reports.
        switch (WorkingType)
        {
            case XMapGimmickWorkingMode.Forward:
                AddWorkingSchedule(StartTime, XMapGimmickWorkingState.Forward);
                AddWorkingSchedule(WorkingTime, XMapGimmickWorkingState.Done);
                break;
            case XMapGimmickWorkingMode.Reverse:
                AddWorkingSchedule(StartTime, XMapGimmickWorkingState.Reverse);
                AddWorkingSchedule(WorkingTime, XMapGimmickWorkingState.Done);
                break;
            // Alternating once, with start 10, working 5 and restart 3 counted from 0: 10 Forward,
            // 15 Stop, 18 Reverse, 23 Done.
            default:
                AddWorkingSchedule(StartTime, XMapGimmickWorkingState.Forward);
                AddWorkingSchedule(WorkingTime, XMapGimmickWorkingState.Stop);
                AddWorkingSchedule(RestartTime, XMapGimmickWorkingState.Reverse);
                AddWorkingSchedule(WorkingTime, XMapGimmickWorkingState.Done);
                break;
        }
    }

    /// <summary>Each time-line entry is the running sum of every duration appended so far.</summary>
    public void AddWorkingSchedule(float duration, XMapGimmickWorkingState state)
    {
        m_fTimeLineOverrap += duration;
        // A duration of 0 repeats the previous key, so the new state replaces the old one and both
        // time-line entries then look up the new state.
        m_gimmickWorkingSchedule[m_fTimeLineOverrap] = state;
        m_gimmickTimeLine.Add(m_fTimeLineOverrap);
    }

    /// <summary>One more working period and stop for a looping gimmick; alternating ones change direction.</summary>
    public void AddSchedule()
    {
        // A single run already has its whole schedule.
        if (WorkingLoopType == XMapGimmickLoopMode.Once)
            return;
        m_addScheduleCount++;
        var state = WorkingType switch
        {
            XMapGimmickWorkingMode.Forward => XMapGimmickWorkingState.Forward,
            XMapGimmickWorkingMode.Reverse => XMapGimmickWorkingState.Reverse,
            _ => m_workingDirection == XMapGimmickWorkingState.Forward
                ? XMapGimmickWorkingState.Reverse
                : XMapGimmickWorkingState.Forward,
        };
        // Remembered so that the next call picks the opposite direction.
        if (WorkingType == XMapGimmickWorkingMode.ForwardAndReverse)
            m_workingDirection = state;
        AddWorkingSchedule(RestartTime, state);
        AddWorkingSchedule(WorkingTime, XMapGimmickWorkingState.Stop);
    }

    /// <summary>
    /// The collider and the sound are switched on whatever the state, and only Forward and Reverse
    /// have an effect and a clip, so callers should pass a working state, as Sync does.
    /// </summary>
    public void OnStartGimmick(XMapGimmickWorkingState state)
    {
        EnableCollider(true);
        PlaySound();
        if (state == XMapGimmickWorkingState.Reverse)
            Show(ReverseParticle, ReverseClip);
        else if (state == XMapGimmickWorkingState.Forward)
            Show(ForwarParticle, ForwardClip);
    }

    /// <summary>
    /// Effect and clip are each optional. The other direction's effect is not hidden here;
    /// OnStopGimmick does that between two periods.
    /// </summary>
    void Show(GameObject particle, string clip)
    {
        if (particle != null)
            particle.SetActive(true);
        if (GimmickAnimation != null && GimmickAnimation[clip] != null)
            GimmickAnimation.Play(clip);
    }

    public void OnStopGimmick()
    {
        EnableCollider(false);
        HideEffect();
        StopAnimation();
    }

    public void HideEffect()
    {
        if (ForwarParticle != null)
            ForwarParticle.SetActive(false);
        if (ReverseParticle != null)
            ReverseParticle.SetActive(false);
    }

    public void StopAnimation()
    {
        if (GimmickAnimation != null)
            GimmickAnimation.Stop();
    }

    public void EnableCollider(bool enable)
    {
        if (GimmickCollider != null)
            GimmickCollider.enabled = enable;
    }

    public bool IsHaveSound() => !string.IsNullOrEmpty(strSoundKeyName);

    public void PlaySound()
    {
        if (IsHaveSound())
            XGlobal.sound?.Play(strSoundKeyName);
    }

    public void SetGameModeFullTime(float seconds) => m_gameModeFullTime = seconds;

    public void SetGameModeElapsedTime(float seconds) => m_gameModeElapsedTime = seconds;

    public void SetWorkingStateExitAction(System.Action<int, XMapGimmickWorkingState> action) =>
        m_workingStateExitAction = action;

    /// <summary>Called every play frame with the mode's remaining time; reports when the current state's time is up.</summary>
    public void OnUpdate(float remainingTime)
    {
        // With a full time of 180 and 170 remaining, 10 seconds have passed.
        m_gameModeElapsedTime = m_gameModeFullTime - remainingTime;
        // Reports again on each call until m_currTimeLine moves on or the state becomes Done, so
        // the receiver has to advance the gimmick. After a long frame that passes several entries,
        // each call reports once.
        if (m_workingState != XMapGimmickWorkingState.Done && m_gameModeElapsedTime >= m_currTimeLine)
            m_workingStateExitAction?.Invoke(m_registeredIndex, m_workingState);
    }

    /// <summary>
    /// Returns None for an index outside the time line, so callers need no range check of their
    /// own.
    /// </summary>
    public XMapGimmickWorkingState FindGimmickWorkingState_UseTimeLine(int index)
    {
        if (index < 0 || index >= m_gimmickTimeLine.Count)
            return XMapGimmickWorkingState.None;
        return m_gimmickWorkingSchedule.TryGetValue(m_gimmickTimeLine[index], out var state)
            ? state
            : XMapGimmickWorkingState.None;
    }

    public void RefrashCurrTimeLine()
    {
        m_currTimeLineIndex++;
        // Past the last entry the index still advances but the time stays as it was, so a looping
        // gimmick needs AddSchedule before it gets there.
        if (m_currTimeLineIndex < m_gimmickTimeLine.Count)
            m_currTimeLine = m_gimmickTimeLine[m_currTimeLineIndex];
    }

    public void SetWorkingState(XMapGimmickWorkingState state) => m_workingState = state;

    public int GetRegisteredIndex() => m_registeredIndex;

    public void SetRegisteredIndex(int index) => m_registeredIndex = index;

    /// <summary>
    /// Brings a late joiner into step with the master: the same looping periods and the same time-line entry. The
    /// master's index already points at the entry that ends the current state, so the state the gimmick is in now
    /// is the one scheduled at the entry before it; a working one starts at once.
    /// </summary>
    public void Sync(int scheduleCount, int timeLineIndex)
    {
        // Zero or negative when this client already has enough periods; the loop then adds
        // nothing.
        var missing = scheduleCount - m_addScheduleCount;
        for (var i = 0; i < missing; i++)
            AddSchedule();
        m_currTimeLineIndex = timeLineIndex;
        // Index 0 means the first period has not begun, so no earlier entry gives a state. An
        // index equal to the count is valid: the last state has been reached and no later entry
        // ends it.
        if (timeLineIndex < 1 || timeLineIndex > m_gimmickTimeLine.Count)
            return;
        if (timeLineIndex < m_gimmickTimeLine.Count)
            m_currTimeLine = m_gimmickTimeLine[timeLineIndex];
        // With entries at 10, 15, 18 and 23, index 1 means the current state ends at 15 and is the
        // one scheduled at 10.
        var state = FindGimmickWorkingState_UseTimeLine(timeLineIndex - 1);
        if (state == XMapGimmickWorkingState.None)
            return;
        m_workingState = state;
        // Stop and Done need no call, since Init has already left the gimmick stopped.
        if (state is XMapGimmickWorkingState.Forward or XMapGimmickWorkingState.Reverse)
            OnStartGimmick(state);
    }
}
