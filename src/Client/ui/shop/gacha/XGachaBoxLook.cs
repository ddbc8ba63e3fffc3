using XAssetBundle;

namespace Client;

/// <summary>Puts a model under its object when it is made, so a template can show the art of a model.</summary>
public class XGachaBoxLook : Behaviour
{
    public string model = "";

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(model) || ResourceLoader.Load(model, false) is not GameObject prefab)
            return;
        var go = EngineObject.Instantiate(prefab, transform);
        go.transform.localPosition = Vector3.zero;
        go.transform.localRotation = Quaternion.identity;
        go.transform.localScale = Vector3.one;
        go.SetActive(true);
    }
}

/// <summary>While the open effect shows, the lid swings open; when it goes off, the closed lid is back.</summary>
public class XGachaBoxLid : Behaviour
{
    public GameObject closedLid;
    public TweenRotation openLid;

    protected override void OnEnable()
    {
        if (closedLid != null)
            closedLid.SetActive(false);
        if (openLid != null)
        {
            openLid.ResetToBeginning();
            openLid.PlayForward();
        }
    }

    protected override void OnDisable()
    {
        if (closedLid != null)
            closedLid.SetActive(true);
    }
}

/// <summary>
/// Moves its object out of the screen it was made in to a place of the world far from everything, so a camera
/// there films only what stands on it; it goes with the screen when the screen is destroyed.
/// </summary>
public class XDetachedStage : Behaviour
{
    public Vector3 worldPosition = new(0f, -1200f, 0f);

    /// <summary>Films only while its screen shows and it has a picture to draw into, never onto the screen itself.</summary>
    public Camera stageCamera;

    [NonSerialized]
    GameObject m_owner;

    protected override void Awake()
    {
        m_owner = transform.parent != null ? transform.parent.gameObject : null;
        transform.SetParent(null, false);
        transform.position = worldPosition;
        transform.localScale = Vector3.one;
        Film();
    }

    protected override void Update()
    {
        if (m_owner == null)
        {
            Destroy(gameObject);
            return;
        }
        Film();
    }

    protected override void LateUpdate() => Film();

    void Film()
    {
        if (stageCamera != null)
            stageCamera.enabled = m_owner != null && m_owner.activeInHierarchy && stageCamera.targetTexture != null;
    }
}
