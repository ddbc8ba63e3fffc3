namespace Client;

/// <summary>One map theme of the quick-match options: the sectors of one map theme that the player may enter.</summary>
public class QuickMatchThemeInfo
{
    public string strSectorName = "";
    public List<int> sectorId_List = [];
    public string strThemeThumbnailImagePath = "";
    public bool isActive;
    public bool isSelect;
    public bool isLock;
    public int requireLevel;
}
