/*
 * Drives two panels from one set of parameters: the hero's detail and the hero list beside it.
 * OnShow reads the parameters and builds both, a click in the list changes the detail alone, and
 * Refresh writes the list's current hero back into the parameters before running OnShow again.
 */
namespace Client;

/// <summary>Hero detail beside the hero list; choosing another hero in the list reopens the detail on it.</summary>
public class XUILobbyState_CharDetail : XUILobbyPanelState<XPanel_CharDetail>
{
    public const string NotOwned = "NotOwned";

    XPanel_CharList listPanel;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.CharDetail;

    public override string GetStateName() => LocalizeHelper.Get("Code/UI_LOBBY_STATE_CHAR_DETAIL_STATE_NAME");

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGHero;

    protected override string PanelName => "pnlCharDetail";

    public XPanel_CharList ListPanel => listPanel;

    public override void OnCreated()
    {
        base.OnCreated();
        listPanel = goHolder?.Find<XPanel_CharList>("pnlCharList");
    }

    static XCharacterInventory Owned => XGlobal.MyInfo?.m_CharacterInventory;

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        var charId = Param("char_id", 0);
        var cid = Param("cid", NotOwned);
        var voice = Param("play_voice_sound", false);
        if (panel != null)
        {
            panel.Show(cid, charId, voice);
            panel.charDetailRefresh = Refresh;
        }
        // An owned hero's own CharID wins over char_id, so a push can give cid alone; otherwise
        // char_id stands.
        var owned = Owned?.Find(cid);
        if (owned != null)
            charId = owned.CharID;
        listPanel?.Build(charId, OnClickCharList, panel != null ? panel.itemDetailPopupParent : null, true);
    }

    public bool OnClickCharList(int charID)
    {
        var owned = Owned?.Find(charID);
        // A click plays the voice, and an unowned hero is shown by charID under the NotOwned mark.
        panel?.Show(owned != null ? owned.UID : NotOwned, charID, true);
        return true;
    }

    /// <summary>Back on the list's current hero, with the voice off; then the method the push named, if any.</summary>
    public void Refresh()
    {
        parameters ??= [];
        var id = listPanel != null ? listPanel.selectedCharID : 0;
        var owned = Owned?.Find(id);
        parameters["cid"] = owned != null ? owned.UID : NotOwned;
        // With nothing selected, the earlier char_id is kept.
        if (id != 0)
            parameters["char_id"] = id;
        if (parameters.ContainsKey("play_voice_sound"))
            parameters["play_voice_sound"] = false;
        OnShow();
        // SendMessage looks the method up by name at run time, so renaming a panel method can
        // break a push without a compile error.
        if (parameters["onShow"] is string { Length: > 0 } method && panel != null)
            panel.SendMessage(method);
    }

    public override void OnPop() => Refresh();

    public override void OnHide()
    {
        base.OnHide();
        if (!m_created)
            return;
        if (listPanel != null)
            listPanel.Hide();
    }

    public override void Final()
    {
        base.Final();
        listPanel = null;
    }
}
