namespace Client;

/// <summary>The hide-and-seek strip: the clock and every player's ranked icon, caught players in the dead look.</summary>
public class XPanel_HideAndSeek : XPanel_GameBase
{
    public XWidget_RankedIcons rankedIcons;

    public void BuildRank(List<XPlayer> players, IRecordUISetter setter)
    {
        if (rankedIcons != null)
            rankedIcons.Build(players, setter);
    }

    public void UpdateRankedIcon()
    {
        if (rankedIcons != null)
            rankedIcons.UpdateRankedIcon();
    }
}
