namespace Client;

/// <summary>The sky-tower screen.</summary>
[Pending]
public class XPanel_SkyTower : Behaviour
{
    /// <summary>The camera on the screen's parent object, or none without a parent.</summary>
    public Camera GetParentCamera() => transform.parent != null ? transform.parent.GetComponent<Camera>() : null;

    public void SetStageInfo() { }

    public void Show() => gameObject.SetActive(true);

    public void OnShow() { }
}
