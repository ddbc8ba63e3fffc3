using XAssetBundle;

namespace Client;

/// <summary>The home's heroes art and its side buttons from the lobby button table.</summary>
public partial class XPanel_Main
{
    /// <summary>The art is built once per panel; a path that names no template leaves the home bare until next show.</summary>
    public void BuildLobbyCharImage()
    {
        if (goLobbyCharRoot == null || CharEffect != null || goLobbyCharRoot.transform.childCount > 0)
            return;
        if (ResourceLoader.Load(XMainLobbyImagePrefabNameMaker.Make(), false) is not GameObject template)
            return;
        var art = Instantiate(template);
        var root = goLobbyCharRoot.transform;
        art.transform.SetParent(root, false);
        art.transform.localPosition = root.localPosition;
        art.transform.localScale = root.localScale;
        art.transform.localRotation = root.localRotation;
        art.SetActive(true);
        CharEffect = art.GetComponentInChildren<XUIMainCharEffect>(true);
    }

    public void BuildRightButtons()
    {
        if (gridRightButtons == null)
            return;
        var rows = XLobbyButtonLogic.GetItemShowableList(
            XGlobal.proto?.LobbyButton,
            XLobbyButtonType.Button,
            Now,
            XGlobal.m_questLogic,
            Me,
            null,
            XPublisherManager.Instance?.Platform?.GetCountry() ?? "",
            XGlobal.proto?.Country,
            XGlobal.System?.CurrentLangString ?? ""
        );
        SetLobbyButtonsAction(rows);
        var buttons = gridRightButtons.Build<XWidget_Button>(rows.Count);
        for (var i = 0; i < rows.Count && i < buttons.Length; i++)
        {
            var row = rows[i];
            var button = buttons[i];
            if (button == null)
                continue;
            button.SetIcon(XGlobal.spriteLoader?.LoadInPool(row.iconPath), 0);
            var link = row.link;
            var action = string.IsNullOrEmpty(link) ? row.click : () => XLobbyLink.Open(link);
            button.Build(row.name, action, false, null);
        }
        gridRightButtons.Reposition();
    }

    /// <summary>Rows of the achievements action open the platform's achievements; the action stays on the row.</summary>
    public void SetLobbyButtonsAction(List<XLobbyButtonInfo> buttonInfos)
    {
        foreach (var info in buttonInfos)
            if (info.actionType == XLobbyButtonActionType.ShowArchievement)
                info.click = OnClick_ShowArchievement;
    }
}
