namespace Engine;

/// <summary>
/// A view of the world. Screen points are in pixels of the 3D render size (or of the target texture), origin
/// bottom-left; viewport points are 0..1 across the camera's rect; z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    static readonly RenderRegistry<Camera> s_live = new();

    /// <summary>Vertical, in degrees.</summary>
    public float fieldOfView = 60f;
    public bool orthographic;

    /// <summary>Half the visible height when orthographic.</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Lower depths draw first.</summary>
    public float depth;
    public int cullingMask = -1;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.106f, 0.145f, 0.314f, 1f);

    /// <summary>
    /// Where light past full strength would push a colour's brightest channel over its limit, the colour is brightened
    /// only as far as that channel allows, keeping its hue: an orange under a strong sun stays orange rather than
    /// turning yellow. Off, each channel stops at its limit on its own.
    /// </summary>
    public bool keepHues;

    /// <summary>Part of the screen drawn into, normalised.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);
    public RenderTexture? targetTexture;

    public static RenderRegistry<Camera> live => s_live;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            for (var i = 0; i < s_live.Count; i++)
                if (s_live[i].CompareTag(MainCameraTag))
                    return s_live[i];
            return null;
        }
    }

    /// <summary>Every enabled camera, by depth (equal depths keep their order).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var cameras = new Camera[s_live.Count];
            for (var i = 0; i < cameras.Length; i++)
                cameras[i] = s_live[i];
            SortByDepth(cameras);
            return cameras;
        }
    }

    public int targetWidth => targetTexture != null ? targetTexture.width : Math.Max(1, Screen.width);
    public int targetHeight => targetTexture != null ? targetTexture.height : Math.Max(1, Screen.height);

    public Rect pixelRect
    {
        get
        {
            var r = ClampedRect();
            return new Rect(r.x * targetWidth, r.y * targetHeight, r.width * targetWidth, r.height * targetHeight);
        }
    }

    public int pixelWidth => Math.Max(1, (int)MathF.Round(pixelRect.width));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(pixelRect.height));
    public float aspect => pixelRect.height > 0f ? pixelRect.width / pixelRect.height : 1f;

    /// <summary>World to the camera's own space (left-handed, looking along +z), which the projection expects.</summary>
    public Matrix4x4 worldToCameraMatrix => Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one).inverse;

    public Matrix4x4 projectionMatrix
    {
        get
        {
            if (!orthographic)
                return Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);
            var h = orthographicSize;
            var w = h * aspect;
            return Matrix4x4.Ortho(-w, w, -h, h, nearClipPlane, farClipPlane);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var local = Quaternion.Inverse(transform.rotation) * (position - transform.position);
        var (halfW, halfH) = HalfExtents();
        float x,
            y;
        if (orthographic)
        {
            x = local.x / halfW;
            y = local.y / halfH;
        }
        else
        {
            var z = MathF.Abs(local.z) < 1e-6f ? (local.z < 0f ? -1e-6f : 1e-6f) : local.z;
            x = local.x / (z * halfW);
            y = local.y / (z * halfH);
        }
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, local.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtents();
        var nx = viewport.x * 2f - 1f;
        var ny = viewport.y * 2f - 1f;
        var local = orthographic
            ? new Vector3(nx * halfW, ny * halfH, viewport.z)
            : new Vector3(nx * halfW * viewport.z, ny * halfH * viewport.z, viewport.z);
        return transform.position + transform.rotation * local;
    }

    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.x * r.width, r.y + viewport.y * r.height, viewport.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3(
            r.width > 0f ? (screen.x - r.x) / r.width : 0f,
            r.height > 0f ? (screen.y - r.y) / r.height : 0f,
            screen.z
        );
    }

    /// <summary>From the near plane through the point, in world space.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtents();
        var nx = viewport.x * 2f - 1f;
        var ny = viewport.y * 2f - 1f;
        var rotation = transform.rotation;
        if (orthographic)
        {
            var origin = transform.position + rotation * new Vector3(nx * halfW, ny * halfH, nearClipPlane);
            return new Ray(origin, rotation * Vector3.forward);
        }
        var along = new Vector3(nx * halfW, ny * halfH, 1f);
        return new Ray(transform.position + rotation * (along * nearClipPlane), (rotation * along).normalized);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>Whether a layer is drawn by this camera.</summary>
    public bool Sees(int layer) => layer is >= 0 and < 32 && (cullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);

    protected override void OnDestroy() => s_live.Remove(this);

    /// <summary>Half the view's width and height at distance 1 (perspective) or in world units (orthographic).</summary>
    (float halfW, float halfH) HalfExtents()
    {
        var halfH = orthographic ? orthographicSize : MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return (halfH * aspect, halfH);
    }

    Rect ClampedRect()
    {
        var x = Mathf.Clamp01(rect.x);
        var y = Mathf.Clamp01(rect.y);
        return new Rect(x, y, Mathf.Clamp(rect.width, 0f, 1f - x), Mathf.Clamp(rect.height, 0f, 1f - y));
    }

    /// <summary>Insertion sort: stable, and the list is a handful long.</summary>
    static void SortByDepth(Camera[] cameras)
    {
        for (var i = 1; i < cameras.Length; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].depth > c.depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }
}
