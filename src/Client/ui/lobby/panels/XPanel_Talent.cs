/*
 * Opens the talent board, which is made once and rebuilt on each Show, after saving the player's
 * total points to the local data.
 */
namespace Client;

/// <summary>The talent screen; opening it remembers the points the player had then.</summary>
public class XPanel_Talent : XUIBasePanel
{
    public const string Path_Talent = "Prefab/UI/Lobby/widgetTalent";

    [NonSerialized]
    public XWidget_TeamTalent m_talent;

    public void Show()
    {
        gameObject.SetActive(true);
        var local = XGlobal.LocalData;
        if (local != null && XGlobal.MyInfo != null)
        {
            local.TalentPointCount = TalentLogic.GetTotalPoint(XGlobal.MyInfo);
            XLocalDataSaver.Save(local);
        }
        // If the board can't be made the field stays null, and the next Show tries again.
        m_talent ??= MakePopup<XWidget_TeamTalent>(Path_Talent, transform);
        m_talent?.Build();
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Talent);
}
