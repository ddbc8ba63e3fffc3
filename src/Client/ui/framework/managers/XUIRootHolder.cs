using XAssetBundle;

namespace Client;

/// <summary>
/// Holds the UI root and its camera for the whole process: every UI manager's panels live under the camera, so they
/// survive scene loads unless a manager clears them.
/// </summary>
public class XUIRootHolder : MonoSingleton<XUIRootHolder>
{
    public const string RootTemplate = "Prefab/UI/UI Root (2D)";
    public const string ClickEffectTemplate = "Prefab/UI/clickEffect";

    [NonSerialized]
    public GameObject uiRoot;

    [NonSerialized]
    public Camera uiCamera;

    [NonSerialized]
    public UICamera uiCameraEx;

    [NonSerialized]
    public Transform uiCameraTransform;

    [NonSerialized]
    public GameObject clickEffectPrefab;

    protected override bool WillDestroyOnLoad => false;

    protected override void Init()
    {
        base.Init();
        if (ResourceLoader.Load(RootTemplate, true) is GameObject template)
        {
            uiRoot = Instantiate(template, transform);
            uiRoot.name = template.name;
            var camera = uiRoot.transform.Find("Camera");
            if (camera != null)
            {
                uiCamera = camera.GetComponent<Camera>();
                uiCameraEx = camera.GetComponent<UICamera>();
                uiCameraTransform = camera;
            }
        }
        if ((XGlobal.Option?.isTouchEffect ?? false))
        {
            clickEffectPrefab = ResourceLoader.Load(ClickEffectTemplate, true) as GameObject;
            UICamera.onClick += OnClick;
        }
        // The root's scale follows the window on every frame; nothing to recompute here.
    }

    protected override void OnDestroy()
    {
        UICamera.onClick -= OnClick;
        base.OnDestroy();
    }

    /// <summary>A click effect where the pointer touched; the effect removes itself.</summary>
    public void OnClick(GameObject clicked)
    {
        if (clickEffectPrefab == null || uiCamera == null)
            return;
        var effect = Instantiate(clickEffectPrefab);
        var pixel = UICamera.lastEventPosition;
        effect.transform.position = uiCamera.ScreenPointToRay(new Vector3(pixel.x, pixel.y, 0f)).origin;
    }
}
