/*
 * Shows or hides one side's clan mark and name, skipping whichever scene reference is missing.
 * Build can run repeatedly: it creates the mark widget under its anchor only while there is none,
 * then feeds it the ids. InActive hides both parts but keeps the widget, and UnLoadResource asks
 * it to unload its sprite, so a later Build reuses the same widget.
 */
namespace Client;

/// <summary>The clan of one side of the matching-loading screen: its mark and name.</summary>
public class XWidget_MatchingLoadingClanInfo : Behaviour
{
    public Transform transformClanMark;
    public UILabel lblClanName;

    [NonSerialized]
    XWidget_ClanMark clanMark;

    public void Build(string clanName, int clanMarkId, int clanColorId)
    {
        CSLog.Info("ClanInfo)clanName : {0} // clanMarkId : {1}", clanName, clanMarkId);
        if (transformClanMark != null)
            transformClanMark.gameObject.SetActive(true);
        if (lblClanName != null)
        {
            lblClanName.gameObject.SetActive(true);
            lblClanName.text = LabelMarkup.Escape(clanName);
        }
        if (transformClanMark != null && clanMark == null)
            clanMark = XWidget_ClanMark.Create(transformClanMark);
        // Without an anchor no mark was ever created; the name still shows and only a log line
        // tells.
        if (clanMark != null)
            clanMark.Build(clanMarkId, clanColorId, true, null);
        else
            CSLog.Info("XWidget_ClanMark is Null!");
    }

    public void InActive()
    {
        if (transformClanMark != null)
            transformClanMark.gameObject.SetActive(false);
        if (lblClanName != null)
            lblClanName.gameObject.SetActive(false);
    }

    public void UnLoadResource()
    {
        if (clanMark != null)
            clanMark.UnLoadSprite();
    }
}
