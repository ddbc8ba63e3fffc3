namespace Client;

/// <summary>The result panel of stage matches.</summary>
[Pending]
public class XPanel_GameResult : XCommonBackUI
{
    public void Show(Netdata_CompleteMission result, int clearBeforeTotalStar, int score, int earnEnergy) =>
        gameObject.SetActive(true);
}
