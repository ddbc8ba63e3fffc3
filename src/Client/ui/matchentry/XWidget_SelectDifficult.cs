/*
 * Lists the special stages of one mode group as difficulty items and opens the picked one. Show
 * activates the object, stores the optional click action and calls Build, which fills the grid.
 * Each item's click leads to OnPick, which hides the list, runs the action and then asks the lobby
 * for the stage.
 */
namespace Client;

/// <summary>
/// The special-stage difficulty choice: one item per special stage of a mode group, each locked below its team
/// level; picking one opens that stage's screen.
/// </summary>
public class XWidget_SelectDifficult : Behaviour, IUIBackbutton
{
    public const string PATH_SPECIAL_SELECT_DIFFICULTY = "widgetSelectSpecailDifficult";
    public const string UnlockTerm = "Code/UI_Unlock_TeamLv";

    public UILabel lblTitle;
    public XWiget_GridBuilder gridDifficult;

    [NonSerialized]
    public System.Action m_onClick;

    public void Show(int group) => Show(group, null);

    public void Show(int group, System.Action onClick)
    {
        gameObject.SetActive(true);
        m_onClick = onClick;
        Build(group);
    }

    public void Build(int group)
    {
        if (gridDifficult == null)
            return;
        // Missing tables give an empty list, so the grid is built with zero items.
        var stages = XGlobal.proto?.Stage?.GetListInModeGroups(CSStageGameModeType.Special, group) ?? [];
        // The prefab path supplies the element to copy only when none is set, and must do so
        // before the grid builds.
        if (gridDifficult.originalElement == null && !string.IsNullOrEmpty(gridDifficult.prefabPath))
            gridDifficult.SetOriginElement(gridDifficult.prefabPath);
        var items = gridDifficult.Build<XWidget_DifficultItem>(stages.Count);
        for (var i = 0; i < items.Length && i < stages.Count; i++)
        {
            // Declared inside the loop so that each click closure keeps its own stage.
            var stage = stages[i];
            var item = items[i];
            if (item == null)
                continue;
            item.Build(stage.difficulty, stage.limitTeamLevel, () => OnPick(stage));
            item.BuildUnlockText(UnlockTerm, stage.limitTeamLevel);
        }
        gridDifficult.Reposition();
    }

    void OnPick(CSStageInfo stage)
    {
        Hide();
        m_onClick?.Invoke();
        XGlobal.ui?.lobby?.ShowLobbySpecialDungeonStage(stage.group, stage.stageNumber);
    }

    public void Hide() => gameObject.SetActive(false);

    public void OnHide() => Hide();

    public bool IsActive() => gameObject.activeSelf;

    public void OnClick_Help() { }
}
