namespace CS;

/// <summary>A map of a match: its scene, loading picture and music.</summary>
[Pending]
public class CSSectorInfo
{
    public int index;
    public string strSceneName = "";
    public string strLoadingImage = "";
    public string strBGM = "";

    public bool IsPvp() => false;
}
