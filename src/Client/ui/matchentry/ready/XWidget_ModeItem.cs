/*
 * Draws one mode's picture and reports clicks by position: Build stores the index, mode and
 * callback, and OnClick hands the index back. Selection and availability are set from outside,
 * since a click changes no state here.
 */
namespace Client;

/// <summary>One selectable mode icon of the room-creation mode list.</summary>
public class XWidget_ModeItem : Behaviour
{
    public XWidget_Mark modeMark;
    public UISprite sprSel;
    public UISprite sprLock;
    public UISprite sprDisable;

    [NonSerialized]
    public int m_Index;

    [NonSerialized]
    public GameModeInstanceInfo m_gameModeInstInfo;

    [NonSerialized]
    Action<int> onClick;

    public void Build(int index, GameModeInstanceInfo mode, string modeName, Action<int> click)
    {
        m_Index = index;
        m_gameModeInstInfo = mode;
        onClick = click;
        BuildModeMark();
    }

    /// <summary>
    /// Reads the stored mode, so Build must assign it first; without a mode or a mark it does
    /// nothing.
    /// </summary>
    public void BuildModeMark()
    {
        if (modeMark == null || m_gameModeInstInfo == null)
            return;
        modeMark.Build(
            m_gameModeInstInfo.strBGPath,
            XUIHelper.HexToColorOrWhite(m_gameModeInstInfo.strBGColorHex),
            m_gameModeInstInfo.strIconPath,
            Color.white
        );
    }

    /// <summary>
    /// Switching off the collider is what stops clicks from reaching the item; the overlay only
    /// shows that state.
    /// </summary>
    public void SetPrivateAble(bool able)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null)
            box.enabled = able;
        if (sprDisable != null)
            sprDisable.gameObject.SetActive(!able);
    }

    public void SelectedItem(bool selected)
    {
        if (sprSel != null)
            sprSel.gameObject.SetActive(selected);
    }

    public void OnClick() => onClick?.Invoke(m_Index);
}
