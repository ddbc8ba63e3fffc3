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
