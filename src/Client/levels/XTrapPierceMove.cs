/*
 * Runs a three-state cycle on one timer: Update adds the frame time and, once the current state's
 * limit is passed, calls Enter, which switches state, restarts the timer, plays the clip and may
 * move the box collider.
 */
namespace Client;

/// <summary>A spike trap of a map: rests, rises with its hit box, sinks, and again, playing "up", "down", "idle".</summary>
public class XTrapPierceMove : Behaviour
{
    public enum eTrapState
    {
        Idle = 0,
        Up = 1,
        Down = 2,
    }

    public const float m_fIdleTime = 0.7f;
    public const float m_fUpTime = 1.5f;
    public const float m_fDownTime = 1.5f;
    private const float RaisedHeight = 0.5f;
    private const float SunkHeight = -2f;

    private eTrapState m_trapState = eTrapState.Idle;
    private float m_fElapsedTime;
    private BoxCollider m_boxCollider;

    public eTrapState State => m_trapState;

    /// <summary>
    /// Null when the first collider is not a box; the trap then still cycles and animates, but no
    /// hit box moves.
    /// </summary>
    protected override void Awake() => m_boxCollider = GetComponent<Collider>() as BoxCollider;

    protected override void Update()
    {
        m_fElapsedTime += Time.deltaTime;
        switch (m_trapState)
        {
            case eTrapState.Idle when m_fElapsedTime > m_fIdleTime:
                Enter(eTrapState.Up, "up", RaisedHeight);
                break;
            case eTrapState.Up when m_fElapsedTime > m_fUpTime:
                Enter(eTrapState.Down, "down", SunkHeight);
                break;
            case eTrapState.Down when m_fElapsedTime > m_fDownTime:
                // Null leaves the hit box at SunkHeight, where entering Down put it.
                Enter(eTrapState.Idle, "idle", null);
                break;
        }
    }

    private void Enter(eTrapState state, string clip, float? colliderHeight)
    {
        m_trapState = state;
        // Overshoot is dropped, so a full cycle takes slightly more than 0.7 + 1.5 + 1.5 = 3.7
        // seconds.
        m_fElapsedTime = 0f;
        GetComponent<Animation>()?.Play(clip);
        if (colliderHeight is { } y && m_boxCollider != null)
            m_boxCollider.center = new Vector3(m_boxCollider.center.x, y, m_boxCollider.center.z);
    }
}
