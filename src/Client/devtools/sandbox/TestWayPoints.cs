/*
 * Queries a way-point calculator by hand. Start builds it once from the points of wayPoints,
 * Update stores its answer for the place of position1 in result, and LateUpdate draws from that
 * field, so an answer stays on screen until the next query.
 */
namespace Client;

/// <summary>Space asks the level's way-point path for the next way point from the marker, and shows both.</summary>
[IntegrationTest("Test Behavier Tree")]
public class TestWayPoints : Behaviour
{
    public Transform position1;
    public XLevel.XWayPoints wayPoints;

    [NonSerialized]
    public Vector3? result;

    [NonSerialized]
    public XLevel.XWayPointCalculator calculator;

    protected override void Start()
    {
        // With no path assigned the calculator is built over an empty list.
        calculator = new XLevel.XWayPointCalculator(wayPoints != null ? wayPoints.ToData().points : []);
        IntegrationTest.Pass(gameObject);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space) && position1 != null && calculator != null)
        {
            result = calculator.GetNextWayPoint(position1.position);
            Debug.Log(string.Format(":{0}", result));
        }
    }

    protected override void LateUpdate()
    {
        if (position1 != null)
            DebugShapes.DrawSphere(position1.position, 1f, Color.cyan);
        // Null until the first query, so the larger sphere is missing before that.
        if (result is { } at)
            DebugShapes.DrawSphere(at, 5f, Color.yellow);
    }
}
