namespace Client;

/// <summary>A text bubble that opens beside the point touched, towards the middle of the screen, and closes at the next touch.</summary>
public class XUIToolTip : Behaviour
{
    const float SideOffset = 100f;
    const float RiseOffset = 50f;

    public GameObject TextLabel;
    public GameObject BackgroundSprite;

    public void Build(string strText)
    {
        gameObject.SetActive(true);
        var label = TextLabel != null ? TextLabel.GetComponent<UILabel>() : null;
        if (label != null)
            label.text = strText;
        var camera = UICamera.FindCameraForLayer(gameObject.layer);
        var pointer = Input.mousePosition;
        if (camera == null)
            return;
        transform.position = camera.ViewportToWorldPoint(ViewportFor(pointer, Screen.width, Screen.height));
    }

    /// <summary>Beside the pointer on the side towards the middle, a little above it, kept on the screen.</summary>
    public static Vector3 ViewportFor(Vector3 pointer, float width, float height)
    {
        var offset = pointer.x < width * 0.5f ? SideOffset : -SideOffset;
        return new Vector3(
            Mathf.Clamp01((pointer.x + offset) / width),
            Mathf.Clamp01((pointer.y + RiseOffset) / height),
            pointer.z
        );
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && gameObject.activeSelf)
            gameObject.SetActive(false);
    }
}
