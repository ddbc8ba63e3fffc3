namespace Client;

/// <summary>
/// Keeps a UI object over a 3D object: every late frame it projects the target through the game camera and places
/// the UI object at that point under the UI camera, hiding its content while the target is behind the camera.
/// </summary>
public class XUIFollowTarget : Behaviour
{
    public Transform target;
    public float yWorldOffset;
    public float xUIOffset;
    public float yUIOffset;
    public Camera gameCamera;
    public Camera uiCamera;
    public bool disableIfInvisible = true;

    [NonSerialized]
    protected Transform mTrans;

    [NonSerialized]
    private bool mIsVisible = true;

    protected override void Awake() => mTrans = transform;

    public void Init(GameObject targetObject, float yWorldOffset)
    {
        this.yWorldOffset = yWorldOffset;
        Setup(targetObject);
    }

    public void Init(GameObject targetObject, float xUIOffset, float yUIOffset)
    {
        this.xUIOffset = xUIOffset;
        this.yUIOffset = yUIOffset;
        Setup(targetObject);
    }

    private void Setup(GameObject targetObject)
    {
        target = targetObject != null ? targetObject.transform : null;
        disableIfInvisible = false;
        if (target == null)
        {
            Debug.LogError("Expected to have 'target' set to a valid transform", this);
            enabled = false;
            return;
        }
        if (gameCamera == null)
            gameCamera = UICamera.FindCameraForLayer(target.gameObject.layer);
        if (XUIRootHolder.HasInstance)
            uiCamera = XUIRootHolder.instance.uiCamera;
        SetVisible(false);
    }

    /// <summary>Shows or hides the content; the object itself stays active so that it keeps following.</summary>
    public void SetVisible(bool visible)
    {
        mIsVisible = visible;
        var t = mTrans != null ? mTrans : transform;
        for (var i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.SetActive(visible);
    }

    public bool IsVisible() => mIsVisible;

    /// <summary>Stops following without hiding the content.</summary>
    public void Grab()
    {
        target = null;
        gameCamera = null;
        uiCamera = null;
    }

    protected override void LateUpdate()
    {
        if (target == null || mTrans == null || gameCamera == null || uiCamera == null)
            return;
        var p = target.position;
        p.y += yWorldOffset;
        var v = gameCamera.WorldToViewportPoint(p);
        var visible =
            (gameCamera.orthographic || v.z > 0f)
            && (!disableIfInvisible || (v.x > 0f && v.x < 1f && v.y > 0f && v.y < 1f));
        if (visible != mIsVisible)
            SetVisible(visible);
        if (visible)
        {
            mTrans.position = uiCamera.ViewportToWorldPoint(new Vector3(v.x, v.y, 0f));
            var local = mTrans.localPosition;
            mTrans.localPosition = new Vector3(Mathf.Floor(local.x + xUIOffset), Mathf.Floor(local.y + yUIOffset), 0f);
        }
        OnUpdate(visible);
    }

    protected virtual void OnUpdate(bool isVisible) { }
}
