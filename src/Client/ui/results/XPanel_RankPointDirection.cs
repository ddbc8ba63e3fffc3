namespace Client;

/// <summary>The rank score and clan point change after a ranked match.</summary>
[Pending]
public class XPanel_RankPointDirection : XCommonBackUI
{
    public void Show(
        CSTrophyReward before,
        CSTrophyReward after,
        List<CSWinlose> placements,
        List<int> tiers,
        int scoreBefore,
        int scoreNow,
        bool kickedFromClan
    ) => gameObject.SetActive(true);

    public void ShowClanPoint(int clanScoreBefore, XPlayerManager roster) { }

    public void HideClanPoint() { }
}
