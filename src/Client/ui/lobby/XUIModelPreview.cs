namespace Client;

/// <summary>The lobby's hero model preview with its render texture.</summary>
[Pending]
public class XUIModelPreview
{
    public void Init() { }

    public void ReleaseRenderTexture() { }
}
