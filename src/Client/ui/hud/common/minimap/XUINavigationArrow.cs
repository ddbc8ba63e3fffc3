namespace Client;

/// <summary>Places the navigation arrow on a square around the screen centre, turned towards its target.</summary>
public class XUINavigationArrow : Behaviour
{
    /// <summary>Half the side of the square the arrow runs on, in viewport units.</summary>
    public const float Ring = 0.15f;

    public Transform target;
    public Camera gameCamera;
    public Camera uiCamera;

    [NonSerialized]
    private Transform mTrans;

    protected override void Awake() => mTrans = transform;

    protected override void Start()
    {
        if (target == null)
        {
            Debug.LogError("Expected to have 'target' set to a valid transform");
            enabled = false;
            return;
        }
        gameCamera ??= Camera.main;
        uiCamera = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCamera : uiCamera;
    }

    protected override void Update()
    {
        if (target != null)
            PositionArrow();
    }

    /// <summary>The point on the square in the target's direction; none when the target is behind the camera.</summary>
    public static Vector2? ArrowViewportPoint(Vector3 viewport, float nearClip)
    {
        if (viewport.z < nearClip)
            return null;
        var dx = viewport.x - 0.5f;
        var dy = viewport.y - 0.5f;
        var a = MathF.Atan2(dx, dy);
        float x,
            y;
        if (dx != 0f && MathF.Abs(dy / dx) > 1f || dx == 0f)
        {
            y = dy > 0f ? Ring : -Ring;
            x = y * MathF.Tan(a);
        }
        else
        {
            x = dx > 0f ? Ring : -Ring;
            y = x / MathF.Tan(a);
        }
        return new Vector2(x + 0.5f, y + 0.5f);
    }

    public void PositionArrow()
    {
        mTrans ??= transform;
        if (target == null || gameCamera == null)
            return;
        var point = ArrowViewportPoint(gameCamera.WorldToViewportPoint(target.position), gameCamera.nearClipPlane);
        if (point is not { } p || uiCamera == null)
            return;
        var viewport = new Vector3(p.x, p.y, gameCamera.nearClipPlane + 0.01f);
        mTrans.position = uiCamera.ViewportToWorldPoint(viewport);
        var s = uiCamera.ViewportToScreenPoint(viewport);
        var angle = -MathF.Atan2(s.x - Screen.width / 2f, s.y - Screen.height / 2f) * 57.29578f;
        mTrans.localEulerAngles = new Vector3(0f, 0f, angle);
    }
}
