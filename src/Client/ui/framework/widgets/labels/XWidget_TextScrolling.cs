/*
 * StartRolling rewinds the message and sets the phase; Update then carries it through Start,
 * Sliding and End to None, where it idles until StartRolling is called again. Each phase waits for
 * its own time, but Sliding first moves the message to toX and counts its time only from there.
 * The callback given to Init runs when Update brings the state back to None.
 */
namespace Client;

/// <summary>
/// A marquee: a message wider than its window waits, slides left until its end shows, waits again and reports that
/// it is done. A message that fits goes through the same phases without moving.
/// </summary>
public class XWidget_TextScrolling : Behaviour
{
    public enum RollingState
    {
        None = 0,
        Start = 1,
        Sliding = 2,
        End = 3,
    }

    public Transform transformMessage;
    public UILabel lblMessage;
    public UIPanel clipPanel;
    public float rolingStartTime = 0.5f;
    public float rolingSlidingTime;
    public float rolingEndTime;
    public float speed = 1f;

    [NonSerialized]
    float toX;

    [NonSerialized]
    float elaspedX;

    [NonSerialized]
    float elaspedTime;

    [NonSerialized]
    float nextStateTime;

    [NonSerialized]
    System.Action changedNoneCallback;

    public RollingState rollingState { get; private set; }

    public void Init(System.Action changedNoneCallback) => this.changedNoneCallback = changedNoneCallback;

    public float GetMessageWidth() => lblMessage != null ? lblMessage.width : 0f;

    public float GetClipWidth() => clipPanel != null ? clipPanel.baseClipRegion.z : 0f;

    public bool IsNeedRoling() => GetMessageWidth() > GetClipWidth();

    public void StartRolling(RollingState startState)
    {
        if (transformMessage != null)
            transformMessage.localPosition = Vector3.zero;
        elaspedX = 0f;
        // The target is zero or negative: a message 300 wide in a window 200 wide gives -100.
        toX = IsNeedRoling() ? -(GetMessageWidth() - GetClipWidth()) : 0f;
        rollingState = startState;
        nextStateTime = GetNextStateTime(startState);
        elaspedTime = 0f;
    }

    public float GetNextStateTime(RollingState state) =>
        state switch
        {
            RollingState.Start => rolingStartTime,
            RollingState.Sliding => rolingSlidingTime,
            RollingState.End => rolingEndTime,
            _ => 0f,
        };

    public void SetNextState(RollingState state) =>
        rollingState = state switch
        {
            RollingState.Start => RollingState.Sliding,
            RollingState.Sliding => RollingState.End,
            _ => RollingState.None,
        };

    protected override void Update()
    {
        if (rollingState == RollingState.None)
            return;
        if (rollingState == RollingState.Sliding && transformMessage != null && transformMessage.localPosition.x > toX)
        {
            // The step is per update and not scaled by elapsed time: at speed 1, a distance of 100
            // takes 200 updates.
            elaspedX -= 0.5f * speed;
            transformMessage.localPosition = new Vector3(elaspedX, 0f, 0f);
            return;
        }
        elaspedTime += Time.deltaTime;
        if (elaspedTime < nextStateTime)
            return;
        // Time beyond the phase's end is dropped and one phase ends per update, so even a phase of
        // zero length takes an update.
        elaspedTime = 0f;
        SetNextState(rollingState);
        nextStateTime = GetNextStateTime(rollingState);
        // The state is already None here, so the callback may itself call StartRolling without
        // Update overwriting the new state.
        if (rollingState == RollingState.None)
            changedNoneCallback?.Invoke();
    }
}
