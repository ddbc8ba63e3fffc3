namespace Client;

/// <summary>The cooperation strip: the match clock.</summary>
public class XPanel_Cooperation : XPanel_GameBase
{
    public void Build(GameModeInstanceInfo info) => gameObject.SetActive(true);

    /// <summary>The cooperation strip draws no ranking.</summary>
    public void BuildRank(List<XPlayer> players, IRecordUISetter setter) { }
}
