/*
 * Samples a position generator over time and draws the gathered samples as small spheres, so that
 * their spread can be judged by eye. A non-null testObject means a run is on: Update then adds one
 * position a frame to m_list. LateUpdate draws the whole list each frame, so the samples stay
 * visible after a run stops, until the next one clears them.
 */
namespace Client;

/// <summary>S starts drawing positions from the ring of the object's random-position component, one a frame; E stops.</summary>
public class RandomPosInCircleTest : Behaviour
{
    public const float MarkerRadius = 0.1f;

    [NonSerialized]
    public XLevel.XRandomPosition m_rPos;

    [NonSerialized]
    public XRandomPosInCircle testObject;

    [NonSerialized]
    public List<Vector3> m_list = [];

    protected override void Start() => m_rPos = GetComponent<XLevel.XRandomPosition>();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.S))
        {
            m_list.Clear();
            // Without the component or its SphereCollider the outer radius falls back to 0; the
            // inner radius needs the component alone.
            var outer = m_rPos != null && m_rPos.GetComponent<SphereCollider>() is { } sphere ? sphere.radius : 0f;
            testObject = new XRandomPosInCircle(
                transform.position,
                outer,
                m_rPos != null ? m_rPos.innerRadius : 0f,
                0,
                XSystemData.instance.WeightedRandomCurve
            );
        }
        else if (Input.GetKeyDown(KeyCode.E))
        {
            testObject = null;
            return;
        }
        if (testObject != null)
            m_list.Add(testObject.GetNextPosition());
    }

    protected override void LateUpdate()
    {
        var origin = transform.position;
        foreach (var position in m_list)
            DebugShapes.DrawSphere(origin + position, MarkerRadius, Color.yellow);
    }
}
