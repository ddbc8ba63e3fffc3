/*
 * Keeps an arrow on the screen's rim by clamping the target's screen position. Start settles the
 * cameras and hides the arrow; from then on Update calls Place and passes its result to the
 * OnUpdate hook. Visibility switches the child objects and not this object, so Update keeps
 * running while the arrow is hidden. PositionArrow is a separate path that moves a given renderer
 * instead.
 */
namespace Client;

/// <summary>
/// An arrow at the screen's edge that points at a team mate off screen (or within 20 pixels of an edge); nothing shows
/// while the team mate is in view.
/// </summary>
public class XUITargetIndicator : Behaviour
{
    public const float Margin = 20f;
    const string NoTarget = "Expected to have 'target' set to a valid transform";

    public Transform target;
    public Camera gameCamera;
    public Camera uiCamera;
    public bool disableIfInvisible = true;

    private Transform mTrans;
    /// <summary>
    /// Starts true to match children that are active in the scene, until Start hides them.
    /// </summary>
    private bool mIsVisible = true;

    public bool IsVisible => mIsVisible;

    protected override void Awake() => mTrans = transform;

    protected override void Start()
    {
        if (target == null)
        {
            CSLog.Error(NoTarget);
            enabled = false;
            return;
        }
        if (gameCamera == null)
            gameCamera = Camera.main;
        // A camera under the parent UI root takes precedence over an assigned one, which stays
        // only when none is found.
        var root = GetComponentInParent<UIRoot>(true);
        var rootCamera = root != null ? root.GetComponentInChildren<Camera>(true) : null;
        if (rootCamera != null)
            uiCamera = rootCamera;
        SetVisible(false);
    }

    public void SetVisible(bool val)
    {
        mIsVisible = val;
        foreach (Transform child in transform)
            child.gameObject.SetActive(val);
    }

    protected override void Update()
    {
        if (target == null || gameCamera == null || uiCamera == null)
        {
            if (mIsVisible)
                SetVisible(false);
            return;
        }
        var visible = Place(target.position);
        OnUpdate(visible);
    }

    /// <summary>Places and turns the arrow for a target; false, and hidden, while the target is well inside the screen.</summary>
    public bool Place(Vector3 targetPosition)
    {
        // Both cameras must be set before this call; Update checks them first.
        var p = gameCamera.WorldToScreenPoint(targetPosition);
        var behind = p.z < gameCamera.nearClipPlane;
        if (behind)
        {
            // A point behind the camera projects mirrored, so its signs are turned before
            // clamping.
            p.x = -p.x;
            p.y = -p.y;
        }
        var x = Mathf.Clamp(p.x, Margin, Screen.width - Margin);
        var y = Mathf.Clamp(p.y, Margin, Screen.height - Margin);
        // Clamping leaves a value within range unchanged, so exact comparison works. On a 1920 by
        // 1080 screen, x 2500 becomes 1900 and the arrow shows.
        if (x == p.x && y == p.y)
        {
            if (mIsVisible)
                SetVisible(false);
            return false;
        }
        if (!mIsVisible)
            SetVisible(true);
        var world = uiCamera.ScreenToWorldPoint(new Vector3(x, y, p.z));
        mTrans.position = world;
        var local = mTrans.localPosition;
        // Whole local units keep the arrow on the pixel grid of the UI, and z 0 drops the depth
        // taken from the target.
        mTrans.localPosition = new Vector3(Mathf.Floor(local.x), Mathf.Floor(local.y), 0f);
        var v = gameCamera.WorldToViewportPoint(targetPosition);
        if (behind)
        {
            v.x = -v.x;
            v.y = -v.y;
        }
        var angle = Mathf.Atan2(v.x - 0.5f, v.y - 0.5f);
        // The added 90 suits a picture that points right at rest: a target straight right gives 90
        // degrees, so the turn is 0; one straight above gives 0, so the turn is 90.
        mTrans.localRotation = Quaternion.Euler(0f, 0f, -57.29578f * angle + 90f);
        return true;
    }

    public virtual void OnUpdate(bool isVisible) { }

    /// <summary>The placement of an arrow drawn by a renderer at the viewport's rim; kept for arrows made that way.</summary>
    public void PositionArrow(Renderer arrow)
    {
        if (arrow == null || target == null || gameCamera == null || uiCamera == null)
            return;
        arrow.enabled = false;
        var v = gameCamera.WorldToViewportPoint(target.position);
        var inFront = v.z > 0f;
        var inside = v.x > 0f && v.x < 1f && v.y > 0f && v.y < 1f;
        if (!inFront || inside)
            return;
        arrow.enabled = true;
        var angle = Mathf.Atan2(v.x - 0.5f, v.y - 0.5f);
        arrow.transform.localRotation = Quaternion.Euler(0f, 0f, -57.29578f * angle);
        // Sine and cosine put the arrow on a circle of half the viewport: a target straight right
        // lands at (1, 0.5).
        arrow.transform.position = uiCamera.ViewportToWorldPoint(
            new Vector3(0.5f + 0.5f * Mathf.Sin(angle), 0.5f + 0.5f * Mathf.Cos(angle), uiCamera.nearClipPlane + 0.01f)
        );
    }
}
