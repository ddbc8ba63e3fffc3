namespace Client;

/// <summary>The camera that films the 3D gacha box into a temporary texture shown on the UI.</summary>
public class XPanel_GachaCardDirectionCamera : Behaviour
{
    public Camera CharacterCamera;

    [NonSerialized]
    public RenderTexture m_renderTexture;

    /// <summary>Each call takes a new texture of 1280 by 720 and makes it the camera's target.</summary>
    public void Init()
    {
        m_renderTexture = RenderTexture.GetTemporary(1280, 720, 5);
        if (CharacterCamera != null)
        {
            CharacterCamera.targetTexture = m_renderTexture;
            CharacterCamera.enabled = true;
        }
    }

    public void LinkRenderTexture(UITexture texture)
    {
        if (texture != null && CharacterCamera != null)
            texture.mainTexture = CharacterCamera.targetTexture;
    }

    public void Hide()
    {
        if (m_renderTexture == null)
            return;
        m_renderTexture.Release();
        RenderTexture.ReleaseTemporary(m_renderTexture);
        if (CharacterCamera != null)
        {
            CharacterCamera.targetTexture = null;
            CharacterCamera.enabled = false;
        }
        m_renderTexture = null;
    }
}
