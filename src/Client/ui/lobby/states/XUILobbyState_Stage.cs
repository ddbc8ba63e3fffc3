/*
 * Turns the parameters of a push into calls on the game ready view. OnShow resets the view, hands
 * over random or friendly data, and then ends either in the custom-room build or in ShowNormal
 * with a mode. The same parameters choose the title through the Is properties. OnHide hides the
 * view each time, but detaches the party listeners only once this state is no longer among the
 * open ones.
 */
namespace Client;

/// <summary>
/// The state that opens the ready view for a normal, AI, friendly or custom-room entry, as the parameters of the
/// push say.
/// </summary>
public class XUILobbyState_Stage : XUILobbyState
{
    XPanel_GameReadyView pnlGameReadyView;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Stage;

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGHero;

    bool Has(string key) => parameters != null && parameters.ContainsKey(key);

    public bool IsAIMode => Param("isAIMode", false);

    /// <summary>
    /// The presence of either key is enough here, whatever value it holds.
    /// </summary>
    public bool IsFriendly => Has("isFriendlyMake") || Has("isFriendlyJoin");

    public bool IsCustomRoom => Has("CustomRoomInfo");

    public bool IsTeamDeathmatch => Param("isTeamDeathmatch", false);

    /// <summary>The first rule that holds names the screen.</summary>
    public override string GetStateName() =>
        IsAIMode ? LobbyStateNames.SortCategoryName(XGameModeSubCatecory.AIPVP, 4)
        : IsFriendly ? LobbyStateNames.FriendlyTitle
        : LocalizeHelper.Get(
            IsCustomRoom ? "UI/UI_QXB_PRIVATEROOM_ROOMLIST_TITLE"
            : IsTeamDeathmatch ? "Glossary/TeamDeathMatch"
            : "Code/QXD_UI_MAIN_LOBBY_PVP_1"
        );

    public override void OnCreated()
    {
        base.OnCreated();
        pnlGameReadyView = goHolder?.Find<XPanel_GameReadyView>("pnlGameReadyView");
    }

    public override bool Back() => pnlGameReadyView == null || pnlGameReadyView.Back();

    public override void OnShow()
    {
        base.OnShow();
        var view = pnlGameReadyView;
        if (view == null)
            return;
        // The view outlives a single showing, so the data of the last entry is cleared before the
        // new entry sets its own; resetting later would wipe what the setters below store.
        view.ResetData();
        var ai = IsAIMode;
        // The key chooses the branch and its value only decides whether data is set: isRandomMode
        // given as false sets nothing, and the friendly keys are then not looked at.
        if (Has("isRandomMode"))
        {
            if (Param("isRandomMode", false))
                view.SetRandomModeData();
        }
        else if (Has("isFriendlyJoin"))
        {
            if (Param("isFriendlyJoin", false))
                view.SetFriendlyJoinData(
                    Param("roomTitle", ""),
                    Param("photonRoomTitle", ""),
                    Param("sectorID", 0),
                    Param("password", "")
                );
        }
        else if (Param("isFriendlyMake", false))
            view.SetFriendlyMakeData(Param("roomTitle", ""), Param("password", ""), Param("sectorID", 0));
        if (Has("CustomRoomInfo"))
        {
            view.SetCustomRoomInfo(Param<CustomRoomInfo>("CustomRoomInfo"));
            view.BuildCustomRoom();
            // A custom room is built by its own call, so the mode parameters below are not read
            // for it.
            return;
        }
        // With both keys given, modeType wins over modeInstanceID. The type of the default passed
        // to Param, XGameModeType or int, also picks the ShowNormal overload.
        if (Has("modeType"))
            view.ShowNormal(ai, Param("modeType", XGameModeType.NA));
        else if (Has("modeInstanceID"))
            view.ShowNormal(ai, Param("modeInstanceID", 0));
        else
            view.ShowNormal(ai, XGameModeType.NA);
    }

    /// <summary>Covered by another screen the party listeners stay; popped, they are let go.</summary>
    public override void OnHide()
    {
        base.OnHide();
        var view = pnlGameReadyView;
        if (view == null)
            return;
        view.Hide();
        view.IsRandomMode = false;
        // Compared by reference, so another open state of the same type does not keep the
        // listeners of this one attached.
        if (uIManager != null)
            foreach (var open in uIManager.OpenStates)
                if (ReferenceEquals(open, this))
                    return;
        var party = XGlobal.Friend?.Party;
        party?.DetachListener(view.GroupInviteListPopupIfMade);
        party?.DetachListener(view.GroupIniviteParty);
        party?.DetachListener(view);
    }

    public override void Final()
    {
        base.Final();
        pnlGameReadyView = null;
    }
}
