/*
 * Drives a guide arrow through repeated calls to Update, once Init has supplied the route. Update
 * picks one goal and hands it to SetPosition, which counts the delay, eases a marker transform
 * towards the goal and has SetNaviTransform place the arrow that aims at that marker. When no goal
 * is left, Off hides the arrow and restarts the delay. Init has to come first, since Update does
 * nothing without the way-point calculator made there.
 */
namespace Client;

/// <summary>
/// Points the player to where to go next in scenario stages: the enemy at the top of the aggro table when it is
/// off screen, else the next off-screen point of the route. It stays away while a monster is on screen and shows
/// only after the need has lasted a few seconds.
/// </summary>
public class XUINavigation
{
    public enum NaviState
    {
        Off = 0,
        WayPoint = 1,
        Monster = 2,
    }

    public const string ArrowTemplate = "Prefab/UI/Game/UINaviArrow";

    private GameObject m_goMyTeamIndicator;
    private XUINavigationArrow m_positionArrow;
    /// <summary>
    /// An empty scene object the arrow aims at; moving it by small steps turns the arrow gradually
    /// instead of letting it jump to a new goal.
    /// </summary>
    private Transform m_naviTransform;
    private XLevel.XWayPointCalculator m_wayPointCalculator;
    private XLevel.XVector[] m_wayPoints = [];
    private GameObject arroGo;
    private bool m_enableArrow;
    /// <summary>
    /// Seconds the need for an arrow has lasted. Off sets it back to zero, while a switch between
    /// enemy and route keeps it.
    /// </summary>
    private float m_wayPointArrowDelayAccum;

    public NaviState State { get; private set; } = NaviState.Off;

    public XLevel.XVector[] WayPoints => m_wayPoints;

    public XUINavigationArrow Arrow => m_positionArrow;

    public Transform NaviTransform => m_naviTransform;

    public bool enableArrow
    {
        get => m_enableArrow;
        set
        {
            if (value == m_enableArrow)
                return;
            m_enableArrow = value;
            if (arroGo != null)
                arroGo.SetActive(value);
        }
    }

    /// <summary>Stores the wish only; the arrow's object changes with the next change of <see cref="enableArrow"/>.</summary>
    public void Enable(bool enable) => m_enableArrow = enable;

    private static float AppearDelay => XSystemData.instance?.NavigationAppearDelay ?? 3f;

    private static float MoveSpeed => XSystemData.instance?.NavigationArrowMoveSpeed ?? 50f;

    private static float BoundOffset => XSystemData.instance?.WayPointCameraBoundOffset ?? 0f;

    public void Init(XLevel.XVector[] wayPoints)
    {
        m_wayPoints = wayPoints ?? [];
        State = NaviState.Off;
        m_wayPointCalculator = new XLevel.XWayPointCalculator(m_wayPoints);
        // An indicator from an earlier call is kept, so a repeated Init replaces only the route,
        // its calculator and the state.
        if (m_goMyTeamIndicator != null)
            return;
        m_goMyTeamIndicator = XGlobal.ObjectPoolManager?.Create(XPoolType.ETC, ArrowTemplate, null);
        if (m_goMyTeamIndicator == null)
            return;
        var root = XGlobal.ui?.game?.GetHealtBarRoot();
        if (root != null)
            m_goMyTeamIndicator.transform.SetParent(root.transform, false);
        m_goMyTeamIndicator.transform.localPosition = Vector3.zero;
        m_goMyTeamIndicator.transform.localRotation = Quaternion.identity;
        m_goMyTeamIndicator.transform.localScale = Vector3.one;
        m_naviTransform = new GameObject("Navigation").transform;
        m_positionArrow = m_goMyTeamIndicator.GetComponentInChildren<XUINavigationArrow>(true);
        if (m_positionArrow != null)
        {
            arroGo = m_positionArrow.gameObject;
            m_positionArrow.target = m_naviTransform;
            m_positionArrow.gameCamera = Camera.main;
            // The HUD camera is looked up by object name. Without one the field stays null, and
            // the arrow skips its placement until it gets a camera.
            var hud = GameObject.Find("Camera");
            m_positionArrow.uiCamera = hud != null ? hud.GetComponent<Camera>() : null;
        }
        m_goMyTeamIndicator.SetActive(true);
        if (arroGo != null)
            arroGo.SetActive(false);
        // Raising the flag first gets the next assignment past the setter's equality check, so the
        // flag ends false by the same path that switches the object off.
        m_enableArrow = true;
        enableArrow = false;
    }

    /// <summary>Inside when both viewport coordinates lie within the offset from the edges, edges included.</summary>
    public static bool IsInCameraBounds(Camera camera, Vector3 position, float offset)
    {
        if (camera == null)
            return false;
        var v = camera.WorldToViewportPoint(position);
        return v.x >= offset && v.x <= 1f - offset && v.y >= offset && v.y <= 1f - offset;
    }

    public bool IsInCameraBounds(Vector3 position, float offset) => IsInCameraBounds(Camera.main, position, offset);

    public void Update(float dt)
    {
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (m_wayPointCalculator == null || me == null)
            return;
        var npcs = XGlobal.InstanceManager?.GetCharacterPool(XInstanceType.NPC)?.List;
        if (npcs != null)
        {
            for (var i = 0; i < npcs.Count; i++)
            {
                var npc = npcs[i];
                if (npc != null && npc.gameObject.activeInHierarchy && IsInCameraBounds(npc.transform.position, 0f))
                {
                    Off();
                    return;
                }
            }
        }
        // A target ends the search whether it is in view or not; the route is consulted only when
        // there is none.
        var target = me.meter?.GetTargetEntity();
        if (target != null)
        {
            if (!IsInCameraBounds(target.transform.position, 0f))
                SetPosition(NaviState.Monster, target.transform.position, dt);
            else
                Off();
            return;
        }
        var position = me.transform.position;
        var next = m_wayPointCalculator.GetNextWayPointIndex(position);
        // A negative index counts as the first point. Missing points and points in view are passed
        // over: with point 2 on screen and point 3 outside, the arrow aims at 3.
        for (var i = Math.Max(0, next); i < m_wayPointCalculator.Count; i++)
        {
            if (m_wayPointCalculator.GetPoint(i, position.y) is not { } point)
                continue;
            // A positive offset narrows the view: at 0.1 a point at viewport x 0.95 counts as
            // outside, because the limit is 0.9.
            if (!IsInCameraBounds(point, BoundOffset))
            {
                SetPosition(NaviState.WayPoint, point, dt);
                return;
            }
        }
        Off();
    }

    private void Off()
    {
        enableArrow = false;
        m_wayPointArrowDelayAccum = 0f;
    }

    public void SetPosition(NaviState state, Vector3 position, float dt)
    {
        if (state == NaviState.Off)
        {
            Off();
            return;
        }
        // The arrow appears on the call after the sum reaches the delay: with 3 seconds and steps
        // of 0.5, six calls fill the sum and the seventh shows it.
        if (m_wayPointArrowDelayAccum < AppearDelay)
            m_wayPointArrowDelayAccum += dt;
        else
            enableArrow = true;
        // When the kind of goal changes, the marker rests for this call and moves from the next
        // one, by at most speed times dt: 50 units a second over 0.02 seconds give 1 unit.
        if (state == State && m_naviTransform != null)
            SetNaviTransform(Vector3.MoveTowards(m_naviTransform.position, position, MoveSpeed * dt));
        State = state;
    }

    public void SetNaviTransform(Vector3 position)
    {
        if (m_naviTransform == null)
            return;
        m_naviTransform.position = position;
        // Placing the arrow here keeps it in step with the marker without waiting for the arrow's
        // own Update.
        if (m_positionArrow != null)
            m_positionArrow.PositionArrow();
    }
}
