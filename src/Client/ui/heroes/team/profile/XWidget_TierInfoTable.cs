/*
 * Show fills four fixed tier slots from the trophy table: SetTierInfo handles one slot at a time
 * and ScoreText words its score band. Without the table the window still opens, but its slots and
 * texts stay as they were.
 */
namespace Client;

/// <summary>The tier table: the score band of each ranked tier.</summary>
public class XWidget_TierInfoTable : XUIBaseWidget
{
    public UILabel lblTitle;
    public XUITierInfo bronzeTierInfo;
    public XUITierInfo silverTierInfo;
    public XUITierInfo goldTierInfo;
    public XUITierInfo diaTierInfo;
    public UILabel lblDesc;

    public void Show(CSProtoInfoManager_TrophyReward tropyReward)
    {
        gameObject.SetActive(true);
        if (tropyReward?.TierTableInfoDictionary == null)
            return;
        SetTierInfo(tropyReward, TierRank.Bronze, "Code/RANK_TIER_BRONZE", bronzeTierInfo);
        SetTierInfo(tropyReward, TierRank.Silver, "Code/RANK_TIER_SILVER", silverTierInfo);
        SetTierInfo(tropyReward, TierRank.Gold, "Code/RANK_TIER_GOLD", goldTierInfo);
        SetTierInfo(tropyReward, TierRank.Dia, "Code/RANK_TIER_DIA", diaTierInfo);
        if (lblTitle != null)
            lblTitle.text = LocalizeHelper.Get("UI/UI_TIER_TABLE_INFO_TITLE");
        if (lblDesc != null)
            lblDesc.text = LocalizeHelper.Get("UI/UI_TIER_TABLE_INFO_DESC");
    }

    /// <summary>
    /// Dia is shown as open at the top, so its MaxScore is not used. For example, a Dia tier from
    /// 2000 reads "2000 +", while a Gold tier from 1500 to 1999 reads "1500 ~ 1999".
    /// </summary>
    public static string ScoreText(TierTableInfo tier) =>
        tier.Tier == TierRank.Dia ? tier.MinScore + " +" : tier.MinScore + " ~ " + tier.MaxScore;

    public void SetTierInfo(
        CSProtoInfoManager_TrophyReward tropyReward,
        TierRank tierRank,
        string textKey,
        XUITierInfo tierInfoUI
    )
    {
        // A tier missing from the table leaves its own slot untouched and does not stop the
        // others.
        if (!tropyReward.TierTableInfoDictionary.TryGetValue(tierRank, out var tier))
            return;
        tierInfoUI?.Build(tier.TrophyPath, LocalizeHelper.Get(textKey), ScoreText(tier));
    }

    public void OnClick_Close() => Hide();
}
