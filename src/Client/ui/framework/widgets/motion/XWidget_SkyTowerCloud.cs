/*
 * Shifts a cloud against the scroll list's vertical clip offset and wraps it between two heights
 * outside the view. BuildCloud must run first: it records the starting offset and switches Update
 * on. Update then moves the cloud only when the offset has changed, and wraps it only when a
 * camera is known.
 */
namespace Client;

/// <summary>A cloud that drifts with the sky-tower list and wraps around when it leaves the screen.</summary>
public class XWidget_SkyTowerCloud : Behaviour
{
    const float WrapBound = 2f;

    public UIScrollView m_listScrollView;
    public XPanel_SkyTower pnlSkyTower;

    [NonSerialized]
    public Camera m_Camera;

    [NonSerialized]
    float m_Speed;

    [NonSerialized]
    float currPosY;

    [NonSerialized]
    bool updateState;

    float ClipY => m_listScrollView != null ? m_listScrollView.panel.clipOffset.y : 0f;

    public void BuildCloud(float speed)
    {
        if (pnlSkyTower != null && m_Camera == null)
            m_Camera = pnlSkyTower.GetParentCamera();
        currPosY = ClipY;
        updateState = true;
        m_Speed = speed / 100f;
    }

    protected override void Update()
    {
        if (!updateState)
            return;
        var offsetY = ClipY;
        if (offsetY != currPosY)
        {
            // With speed 50 the factor is 0.5, so an offset going from 0 to -10 lifts the cloud by
            // 5.
            transform.localPosition += new Vector3(0f, (currPosY - offsetY) * m_Speed, 0f);
            currPosY = offsetY;
        }
        if (m_Camera == null)
            return;
        var viewport = m_Camera.WorldToViewportPoint(transform.position);
        // The visible height runs from 0 to 1, so a jump from below -2 to 2 happens off screen.
        if (viewport.y < -WrapBound)
            viewport.y = WrapBound;
        else if (viewport.y > WrapBound)
            viewport.y = -WrapBound;
        else
            return;
        transform.position = m_Camera.ViewportToWorldPoint(viewport);
    }
}
