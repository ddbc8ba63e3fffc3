namespace Client;

public static partial class XHelper
{
    /// <summary>The talent levels of the page the current party chose; none when no page is chosen or found.</summary>
    public static Dictionary<int, int> GetSelectedTalentPage()
    {
        var me = XGlobal.MyInfo;
        if (me == null)
            return null;
        var party = me.m_SelCharParty.CurrentCharPartyId;
        var local = XGlobal.LocalData?.GetPartyLocalData(party, false);
        if (local == null)
        {
            CSLog.Error("Not found Party Local Data:: " + party);
            return null;
        }
        var page = local.GetTalentPage();
        if (page == -1)
            return null;
        var key = page.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (me.Talent != null && me.Talent.TryGetValue(key, out var levels))
            return levels;
        CSLog.Error("Not found talentPage :: " + page);
        return null;
    }
}
