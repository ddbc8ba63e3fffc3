/*
 * On start, one length is derived from the screen's shape and used both as this widget's height
 * and as the right part's width.
 */
namespace Client;

/// <summary>Fits the loading screen's parts to wide screens.</summary>
public class XUILoadingPartFitter : Behaviour
{
    const float Wide = 1.7777778f;

    public UIAnchor rightPartAnchor;
    public UIWidget rightPart;

    protected override void Start() => Fit(Screen.width, Screen.height);

    public void Fit(int width, int height)
    {
        var own = GetComponent<UIWidget>();
        int a;
        // A 2400 by 1080 screen has a ratio of 2.22, which gives 1.25 times DesignHeight; the
        // height check avoids dividing by zero.
        if (height > 0 && (float)width / height > Wide)
            a = Mathf.RoundToInt((float)width / height / Wide * UIRoot.DesignHeight);
        else
            a = GetComponentInParent<UIRoot>()?.activeHeight ?? UIRoot.DesignHeight;
        if (own != null)
            own.SetSize(own.width, a);
        if (rightPart != null)
            rightPart.SetSize(a, rightPart.height);
        rightPartAnchor?.UpdateAnchors();
    }
}
