namespace Client;

/// <summary>The result panel of matches against players.</summary>
[Pending]
public class XPanel_GameResultPVP : XCommonBackUI
{
    public void SetBeforeResultElo(int elo) { }

    public void Show(Netdata_CompleteGame result, XPlayerManager roster) => gameObject.SetActive(true);
}
