/*
 * Builds the buttons of a message box layout in a grid and sends their clicks through one closing
 * step. SetupButtons comes first: it records the layout and fills btns. SetButtonMsg and Hide then
 * work by place in that array, so a change to the order of buttons in one has to be followed in
 * the others. A click reaches OnButton, which hides the row and then runs the caller's action.
 */
namespace Client;

/// <summary>The button row of a message box: lays out its buttons by layout and routes their clicks.</summary>
public class XUIButtons : XUIBaseWidget
{
    public enum ButtonType
    {
        NONE = 0,
        OK = 1,
        CANCEL = 2,
        LEAVE = 3,
    }

    static readonly Color MainActionText = new(0.16f, 0.1f, 0.02f, 1f);

    public GameObject goClose;
    public XWiget_GridBuilder gridButton;
    public bool isFirstBtnEmphasis;
    public bool isSecondBtnEmphasis = true;
    public bool isThirdBtnEmphasis;

    [NonSerialized]
    protected XMessageBoxButtons m_nButtons;

    /// <summary>
    /// The row last built, in the order of its places; it starts empty so that Title and Hide can
    /// test its length before any SetupButtons call.
    /// </summary>
    [NonSerialized]
    protected XWidget_Button[] btns = [];

    public XMessageBoxButtons Layout => m_nButtons;

    public XWidget_Button[] Buttons => btns;

    /// <summary>
    /// Counts grid buttons only: OKClose gives 1, because its close control is goClose and takes no
    /// place in the grid.
    /// </summary>
    public static int ButtonCount(XMessageBoxButtons layout) =>
        layout switch
        {
            XMessageBoxButtons.OK or XMessageBoxButtons.OKClose or XMessageBoxButtons.Leave => 1,
            XMessageBoxButtons.OKCancel => 2,
            XMessageBoxButtons.OKCancelLink => 3,
            _ => 0,
        };

    public void SetupButtons(
        XMessageBoxButtons layout,
        System.Action delegateOK,
        System.Action delegateCancle,
        System.Action delegateLink,
        string strLinkLabel
    )
    {
        m_nButtons = layout;
        if (goClose != null)
            goClose.SetActive(layout is XMessageBoxButtons.OKClose or XMessageBoxButtons.Leave);
        if (layout > XMessageBoxButtons.None || gridButton == null)
            return;
        var needed = ButtonCount(layout);
        btns = gridButton.Build<XWidget_Button>(needed);
        // A row shorter than asked for is left unwired as a whole, since the cases below index it
        // without a check: OKCancelLink reaches btns[2].
        if (btns.Length < needed)
            return;
        switch (layout)
        {
            case XMessageBoxButtons.OK:
            case XMessageBoxButtons.OKClose:
                SetUp(0, ButtonType.OK, isFirstBtnEmphasis, delegateOK);
                break;
            case XMessageBoxButtons.Leave:
                SetUp(0, ButtonType.LEAVE, true, delegateOK);
                break;
            case XMessageBoxButtons.OKCancel:
                // Cancel stands at place 0 and OK at place 1. SetButtonMsg writes its titles by
                // the same places, and Hide with events fires whatever button stands at 0.
                SetUp(0, ButtonType.CANCEL, isFirstBtnEmphasis, delegateCancle);
                SetUp(1, ButtonType.OK, isSecondBtnEmphasis, delegateOK);
                break;
            case XMessageBoxButtons.OKCancelLink:
                SetUp(0, ButtonType.CANCEL, isFirstBtnEmphasis, delegateCancle);
                SetUp(1, ButtonType.OK, isSecondBtnEmphasis, delegateOK);
                // The caller words this title, so no localisation key is used; a null label leaves
                // the title already there, because SetTitle ignores null.
                btns[2].Build(strLinkLabel, () => OnButton(delegateLink), false, null);
                Emphasis(btns[2], isThirdBtnEmphasis);
                break;
        }
    }

    void SetUp(int index, ButtonType type, bool emphasis, System.Action action)
    {
        // The enum member's name becomes part of the key: ButtonType.LEAVE reads
        // "Code/UI_COMMON_LEAVE", so renaming a member changes the text looked up.
        btns[index].Build(LocalizeHelper.Get("Code/UI_COMMON_" + type), () => OnButton(action), false, null);
        // Has to follow Build, which puts the template's colours back on the button's widgets and
        // would undo the title colour chosen here.
        Emphasis(btns[index], emphasis);
    }

    /// <summary>The stressed look is the screen's one main action: the warm button with dark text.</summary>
    static void Emphasis(XWidget_Button button, bool emphasis)
    {
        if (button.lblTitle != null)
            button.lblTitle.color = emphasis ? MainActionText : Color.white;
        var t = button.transform;
        var strong = t.Find("emphasis");
        var plain = t.Find("normal");
        if (strong != null)
            strong.gameObject.SetActive(emphasis);
        if (plain != null)
            plain.gameObject.SetActive(!emphasis);
    }

    /// <summary>A click closes the row first; a second click on a hidden row runs nothing.</summary>
    void OnButton(System.Action action)
    {
        if (!gameObject.activeSelf)
            return;
        // Closing before the action lets the action show this same row again without it being
        // hidden afterwards. Passing false keeps the template's click handlers from being fired by
        // a click that is already being handled.
        Hide(false);
        action?.Invoke();
    }

    /// <summary>Replaces the titles of the row last built; a null text keeps a title.</summary>
    public void SetButtonMsg(XMessageBoxButtons layout, string ok, string cancle, string link)
    {
        // Titles go by place, so a call meant for another layout is refused: place 0 is Cancel in
        // OKCancel but OK in a one-button row.
        if (layout != m_nButtons || layout > XMessageBoxButtons.Leave)
            return;
        switch (layout)
        {
            case XMessageBoxButtons.OK:
            case XMessageBoxButtons.OKClose:
            case XMessageBoxButtons.Leave:
                Title(0, ok);
                break;
            case XMessageBoxButtons.OKCancel:
                Title(1, ok);
                Title(0, cancle);
                break;
            case XMessageBoxButtons.OKCancelLink:
                Title(1, ok);
                Title(0, cancle);
                Title(2, link);
                break;
        }
    }

    void Title(int index, string text)
    {
        if (index < btns.Length && btns[index] != null)
            btns[index].SetTitle(text);
    }

    /// <summary>
    /// Closes the row; with events, the layouts that have a first button fire the click handlers that its
    /// template attached to its toolkit button.
    /// </summary>
    public virtual void Hide(bool bDoEventHandler)
    {
        base.Hide();
        if (!bDoEventHandler || m_nButtons is XMessageBoxButtons.Leave or XMessageBoxButtons.None)
            return;
        if (btns.Length == 0 || btns[0] == null)
            return;
        var button = btns[0].GetComponent<UIButton>();
        if (button != null)
            EventDelegate.Execute(button.onClick);
    }
}
