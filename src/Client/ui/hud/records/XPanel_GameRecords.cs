namespace Client;

/// <summary>The score board of a match.</summary>
[Pending]
public class XPanel_GameRecords : XCommonBackUI
{
    /// <summary>The mode's layout of the board: rows, columns, order and titles.</summary>
    [NonSerialized]
    public IRecordUISetter recordSetter;

    public void Init(IRecordUISetter setter) => recordSetter = setter;

    public void BuildRecordPanels(XPlayerManager roster, bool finish) { }

    public void SetLayout(bool final, XPlayerManager roster) { }

    public void Show() => gameObject.SetActive(true);

    public void ShowMissionPvPButton(bool success, System.Action onShowResult) { }

    public void ShowIngameButtons() { }

    public void ShowGoResultButtons() { }

    public void SetBackgroundCollider(bool visible) { }

    public void StartTweenPos() { }

    public void SetGoResultButtonClickAction(System.Action action) { }
}
