/*
 * Handles one numbered button of an order row and reports clicks on it. Build stores the position,
 * hero id and callback, then draws through BuildUI with both marks off. SetUIState later switches
 * the marks, and OnClickBtn sends the stored values back.
 */
namespace Client;

/// <summary>An order button: its place and a hero icon, with a frame while chosen or an arrow while another is.</summary>
public class XUIOrderBtn : Behaviour
{
    public enum OrderBtnState
    {
        Normal = 0,
        Highlight = 1,
        Arrow = 2,
    }

    public UITweener arrow;
    public UI2DSprite sprIcon;
    public GameObject sprFrame;
    public UILabel lblOrder;

    [NonSerialized]
    int m_index;

    [NonSerialized]
    Action<int, int> m_clickAction;

    [NonSerialized]
    public int CharID;

    [NonSerialized]
    public OrderBtnState State;

    public void Build(int index, int charID, Action<int, int> onClick)
    {
        m_index = index;
        CharID = charID;
        m_clickAction = onClick;
        BuildUI();
    }

    public void BuildUI()
    {
        // The index counts from zero and the label from one, so index 0 reads "1".
        if (lblOrder != null)
            lblOrder.text = (m_index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (sprIcon != null)
            XUIHelper.SetCharacterIcon(sprIcon, CharID);
        SetArrowActive(false);
        SetFrameActive(false);
    }

    /// <summary>
    /// Swaps the hero only; position, callback and marks stay, and the next click reports the new
    /// id.
    /// </summary>
    public void SetCharID(int charID)
    {
        CharID = charID;
        if (sprIcon != null)
            XUIHelper.SetCharacterIcon(sprIcon, CharID);
    }

    public void SetUIState(OrderBtnState state)
    {
        State = state;
        // Each mark is tested against its own state, so Normal turns both off.
        SetArrowActive(state == OrderBtnState.Arrow);
        SetFrameActive(state == OrderBtnState.Highlight);
    }

    public void SetState(OrderBtnState state) => SetUIState(state);

    public void SetArrowActive(bool isActive)
    {
        if (arrow == null)
            return;
        // Rewound before the object is switched on, so the arrow's tween starts from its
        // beginning.
        arrow.ResetToBeginning();
        arrow.gameObject.SetActive(isActive);
    }

    public void SetFrameActive(bool isActive)
    {
        if (sprFrame != null)
            sprFrame.SetActive(isActive);
    }

    public void OnClickBtn() => m_clickAction?.Invoke(m_index, CharID);
}
