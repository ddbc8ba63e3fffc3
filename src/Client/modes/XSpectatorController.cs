/*
 * Each HandleObserverMove call polls the keys, then the drag, then the pinch or wheel; each reader
 * turns its input into a world-space vector and hands it to Move, which checks it against the
 * outline and translates the camera. The outline is four corners taken once in the constructor, so
 * a box that moves later is not followed. Between calls vOldPos and oldDistance keep the last drag
 * position and finger distance.
 */
namespace Client;

/// <summary>
/// Free camera movement while spectating: keys, a one-finger swipe (or a left-button drag) and a two-finger pinch
/// (or the wheel). The ground point the camera looks at stays inside the map's mini-map box, sliding along its edge
/// instead of leaving it; without a box the camera does not move.
/// </summary>
public class XSpectatorController
{
    readonly Transform m_cameraTr;
    readonly Vector3[] m_colliderVertices = new Vector3[4];
    readonly Vector3 m_originPos;
    Vector2 vOldPos;
    float oldDistance;
    bool m_isFree = true;

    static XSystemData Settings => XSystemData.instance;

    public XSpectatorController(Transform cameraTr, BoxCollider collider)
    {
        m_cameraTr = cameraTr;
        if (collider != null)
            m_colliderVertices = GetBoxColliderBound(collider);
        m_originPos = cameraTr != null ? cameraTr.position : Vector3.zero;
    }

    public bool IsFree => m_isFree;

    public IReadOnlyList<Vector3> Bound => m_colliderVertices;

    public void SetFreeMove(bool isFree) => m_isFree = isFree;

    public void HandleObserverMove()
    {
        if (!m_isFree || m_cameraTr == null)
            return;
        KeyboardMove();
        SwipeMove();
        PinchMove();
    }

    /// <summary>The box's outline on the ground, scaled by the boundary scale and turned with the box.</summary>
    public static Vector3[] GetBoxColliderBound(BoxCollider col)
    {
        var size = col.size;
        bool wasEnabled = col.enabled;
        // Unity reports empty bounds for a disabled collider, so it is switched on while
        // measuring; rotation, enabled and size are put back below.
        col.enabled = true;
        col.size = size * (Settings?.SpectatorBoundaryScale ?? 1.2f);
        var rotation = col.transform.rotation;
        // Bounds are axis-aligned, so the box is measured unrotated to get its own half sizes, and
        // the corners are turned afterwards. At unit scale, a side of 10 and a factor of 1.2 give
        // an extent of 6.
        col.transform.rotation = Quaternion.identity;
        var e = col.bounds.extents;
        var turn = Quaternion.Euler(rotation.eulerAngles);
        var pivot = col.center;
        // Counter-clockwise seen from above; CheckBound relies on this order, and reversing it
        // would make inside points read as outside.
        Vector3[] corners = [new(e.x, e.y, e.z), new(-e.x, e.y, e.z), new(-e.x, e.y, -e.z), new(e.x, e.y, -e.z)];
        for (int i = 0; i < corners.Length; i++)
        {
            var p = RotateAroundPivot(corners[i], pivot, turn) + col.transform.position;
            corners[i] = new Vector3(p.x, 0f, p.z);
        }
        col.transform.rotation = rotation;
        col.enabled = wasEnabled;
        col.size = size;
        return corners;
    }

    static Vector3 RotateAroundPivot(Vector3 point, Vector3 pivot, Quaternion rotation) =>
        rotation * (point - pivot) + pivot;

    /// <summary>
    /// The y of the cross product uses only x and z, so height plays no part; a point exactly on
    /// the edge gives 0 and counts as outside.
    /// </summary>
    static bool isLeft(Vector3 a, Vector3 b, Vector3 p) => Vector3.Cross(a - p, b - p).y < 0f;

    /// <summary>The first edge the point lies outside of, or -1 when it is inside.</summary>
    public int CheckBound(Vector3 p)
    {
        for (int k = 0; k < 4; k++)
            if (!isLeft(m_colliderVertices[k], m_colliderVertices[(k + 1) % 4], p))
                return k;
        return -1;
    }

    static Vector3 MakeSlidingMove(Vector3 v, Vector3 e)
    {
        // Removing the share of v along n, the level normal, leaves the part along the edge plus
        // any height. With e (-1,0,0), n is (0,0,-1) and v (-0.6,0,0.8) becomes (-0.6,0,0).
        var n = Vector3.Cross(Vector3.down, e).normalized;
        return v - Vector3.Dot(v, n) * n;
    }

    public void Move(Vector3 vMove)
    {
        if (vMove == Vector3.zero)
            return;
        // Without a box the corners keep their initial zeros, which end the move here.
        foreach (var corner in m_colliderVertices)
            if (corner == Vector3.zero)
                return;
        var position = m_cameraTr.position;
        var forward = m_cameraTr.forward;
        // Follows the view ray to height 0: from height 10 with forward.y -0.5 that is 20 units
        // along forward. A level view never meets the ground, so the camera's own position serves.
        var ground = forward.y != 0f ? position - forward * (position.y / forward.y) : position;
        ground.y = 0f;
        float speed = Settings?.GetSpectatorCameraSpeed() ?? 15f * Time.deltaTime;
        // Probes with the whole of vMove, not the speed-scaled step, so a unit direction looks one
        // unit ahead.
        int edge = CheckBound(ground + vMove);
        if (edge < 0)
        {
            m_cameraTr.Translate(vMove * speed, Space.World);
            return;
        }
        var e = (m_colliderVertices[(edge + 1) % 4] - m_colliderVertices[edge]).normalized;
        var slide = MakeSlidingMove(vMove, e).normalized;
        // Near a corner the slide can cross the next edge; the camera then stays put.
        if (CheckBound(ground + slide) >= 0)
            return;
        m_cameraTr.Translate(slide * speed, Space.World);
    }

    void KeyboardMove()
    {
        var right = m_cameraTr.right;
        var forward = m_cameraTr.forward;
        var dir = Vector3.zero;
        if (WindowsInput.WinInput.GetKey(KeyCode.A))
            dir -= right;
        if (WindowsInput.WinInput.GetKey(KeyCode.D))
            dir += right;
        if (WindowsInput.WinInput.GetKey(KeyCode.W))
            dir += forward;
        if (WindowsInput.WinInput.GetKey(KeyCode.S))
            dir -= forward;
        if (WindowsInput.WinInput.GetKey(KeyCode.Q))
            dir += forward;
        if (WindowsInput.WinInput.GetKey(KeyCode.E))
            dir -= forward;
        dir.y = 0f;
        // Normalising keeps diagonals and paired keys such as W with Q at one speed; opposite keys
        // cancel to zero, which Move ignores.
        Move(dir.normalized);
    }

    /// <summary>One finger, or the left mouse button, drags the map: the camera moves against the finger.</summary>
    void SwipeMove()
    {
        bool began;
        bool moved;
        Vector2 position;
        if (Input.touchCount == 1)
        {
            var touch = Input.GetTouch(0);
            began = touch.phase == TouchPhase.Began;
            moved = touch.phase == TouchPhase.Moved;
            position = touch.position;
        }
        else if (Input.touchCount == 0 && Input.GetMouseButton(0))
        {
            began = Input.GetMouseButtonDown(0);
            position = Input.mousePosition;
            moved = !began && position != vOldPos;
        }
        else
            return;
        // The first contact only stores its position, so a new drag does not jump from where the
        // last one ended.
        if (began)
        {
            vOldPos = position;
            return;
        }
        if (!moved)
            return;
        var camera = Camera.main;
        float width = camera != null ? camera.pixelWidth : Screen.width;
        float height = camera != null ? camera.pixelHeight : Screen.height;
        var d = position - vOldPos;
        // The drag becomes a share of the view: 192 pixels across a width of 1920 give 0.1.
        var v = new Vector3(d.x / width, 0f, d.y / height);
        var flat = m_cameraTr.forward;
        flat.y = 0f;
        if (flat != Vector3.zero)
            v = Quaternion.FromToRotation(Vector3.forward, flat.normalized) * v;
        Move(-v * (Settings?.SpectatorCameraSwipeSpeed ?? 5f));
        vOldPos = position;
    }

    /// <summary>Two fingers apart move the camera in, together out; the wheel does the same on a desktop.</summary>
    void PinchMove()
    {
        Vector3 dir;
        if (Input.touchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            if (a.phase != TouchPhase.Moved && b.phase != TouchPhase.Moved)
                return;
            float distance = Vector2.Distance(a.position, b.position);
            // Zero means no distance measured yet; the first reading seeds it and leaves through
            // the equality test.
            if (oldDistance == 0f)
                oldDistance = distance;
            if (distance == oldDistance)
                return;
            dir = distance > oldDistance ? m_cameraTr.forward : -m_cameraTr.forward;
            oldDistance = distance;
        }
        else if (Input.touchCount == 0 && Input.mouseScrollDelta.y != 0f)
            dir = Input.mouseScrollDelta.y > 0f ? m_cameraTr.forward : -m_cameraTr.forward;
        else
            return;
        // Tests the height one full unit along the view: with a start height of 20 and a limit of
        // 5, a camera at 15.5 with forward.y -0.6 would reach 14.9, so it is held.
        if (Mathf.Abs((m_cameraTr.position + dir).y - m_originPos.y) < (Settings?.SpectatorCameraZoom ?? 5f))
            Move(dir.normalized);
    }
}
