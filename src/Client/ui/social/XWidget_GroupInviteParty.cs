namespace Client;

/// <summary>The friend party's member icons and invite button on the ready views.</summary>
[Pending]
public class XWidget_GroupInviteParty : XUIBaseWidget
{
    public const string PrefabPath = "Prefab/UI/Lobby/GroupPlay/widgetGroupInvite";

    public static XWidget_GroupInviteParty Create(Transform parent) =>
        PopupMaker.Make<XWidget_GroupInviteParty>(PopupMaker.LoadTemplate(PrefabPath), parent);

    public void BuildMasterView(
        object partyInfo,
        System.Action onClickShowInvitePopup,
        Func<XGameModeType> getGameModeType
    ) => gameObject.SetActive(true);
}
