namespace Client;

/// <summary>Shows one of a list of coloured variants over an optional background.</summary>
public class XWidget_SprChanger : Behaviour
{
    public GameObject sprBG;
    public GameObject[] goSprColorList = [];

    public void Build(int showIndex, bool showSprBG)
    {
        if (sprBG != null)
            sprBG.SetActive(showSprBG);
        foreach (var go in goSprColorList)
        {
            if (go != null)
                go.SetActive(false);
        }
        if (showIndex >= 0 && showIndex < goSprColorList.Length && goSprColorList[showIndex] != null)
            goSprColorList[showIndex].SetActive(true);
    }
}
