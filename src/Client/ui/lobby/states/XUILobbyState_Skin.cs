/*
 * Joins an outfit panel and a hero list through callbacks, with m_charID as the hero they share.
 * OnCreated finds both panels, and OnShow reads the hero from the push parameters and builds them.
 * A click in the list stores the new hero and rebuilds the outfits, while an equipped outfit comes
 * back as a UID and rebuilds the list. OnHide builds the outfits without a callback and hides the
 * list, and Final drops both references.
 */
namespace Client;

/// <summary>A hero's outfits beside the hero list.</summary>
public class XUILobbyState_Skin : XUILobbyState
{
    public XUIBasePanel panel;
    public XPanel_CharList pnlCharList;
    public int m_charID;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Skin;

    public override string GetStateName() => LocalizeHelper.Get("Code/UI_SKIN_TITLE");

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGHero;

    public override bool Back() => panel == null || panel.Back();

    XPanel_Skin Skin => panel as XPanel_Skin;

    public override void OnCreated()
    {
        base.OnCreated();
        panel = goHolder?.Find<XPanel_Skin>("pnlSkin");
        pnlCharList = goHolder?.Find<XPanel_CharList>("pnlCharList");
    }

    public override void OnShow()
    {
        base.OnShow();
        m_charID = Param("char_id", 0);
        var seen = Param("already_look_skin_id", 0);
        var cid = Param("cid", "");
        if (Skin == null)
            return;
        Skin.SetSelectCharacter(m_charID, cid);
        Skin.Build(true, OnEquipSkin, seen);
        pnlCharList?.Build(m_charID, OnClickCharList, null, true);
    }

    /// <summary>Coming back refreshes the outfits; the top bar stays as it is.</summary>
    public override void OnPop() => Refresh();

    public void OnEquipSkin(string uid)
    {
        // The callback brings a UID but the list is built by hero id, so the hero is looked up
        // first; a UID that finds no hero leaves the list as it stands.
        var hero = XGlobal.MyInfo?.GetChar(uid);
        if (hero != null)
            pnlCharList?.Build(hero.CharID, OnClickCharList, null, false);
    }

    public bool OnClickCharList(int charId)
    {
        m_charID = charId;
        Refresh();
        return true;
    }

    public void Refresh()
    {
        if (Skin == null)
            return;
        // A hero the player does not hold gives no UID, so NotOwnedUID takes its place and the
        // outfits are still built for m_charID.
        Skin.SetSelectCharacter(m_charID, XGlobal.MyInfo?.GetChar(m_charID)?.UID ?? XUIManager.NotOwnedUID);
        Skin.Build(true, OnEquipSkin, 0);
    }

    public override void OnHide()
    {
        base.OnHide();
        Skin?.Build(false, null, 0);
        if (pnlCharList != null)
            pnlCharList.gameObject.SetActive(false);
    }

    public override void Final()
    {
        base.Final();
        panel = null;
        pnlCharList = null;
    }
}
