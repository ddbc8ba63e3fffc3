/*
 * Drives one of two text-entry screens looked up by name in the holder. Show does the whole setup
 * on each call: it finds the screen, registers the box, caches the parts by name, writes the texts
 * and wires the buttons to the delegate passed in. OK and Return go through Confirm, while Cancel
 * goes straight to Hide, which also calls the release callback. Both callbacks come from
 * SetPopupFunc, which has to run before Show for the box to be registered. Missing parts are
 * skipped, so a screen lacking one still opens.
 */
namespace Client;

/// <summary>
/// A small dialog that asks for one line of text: clan dissolution word, coupon code, nickname at registration. The
/// common UI manager makes one and reuses it; each show rebinds the screen, its parts and the owning back stack.
/// </summary>
public class XUIInputBox : ICommonBackableUI
{
    /// <summary>
    /// Only nickName changes what Show does: it picks the other screen, fills the guide text and
    /// skips registration. The remaining values behave alike here.
    /// </summary>
    public enum InputBoxType
    {
        none = 0,
        friendlyMatch = 1,
        nickName = 2,
    }

    /// <summary>
    /// The names double as child object names, since Cache looks parts up by ToString(); renaming a
    /// member breaks its lookup. The value of end sizes the cache, so it has to stay above the
    /// others.
    /// </summary>
    public enum cacheObjType
    {
        Anchor_Center = 0,
        Input = 1,
        btnOK = 2,
        btnCancel = 3,
        btnOnlyOK = 4,
        lblTitle = 5,
        lblMessage = 6,
        backgroundDim = 7,
        lblGuide = 8,
        end = 9,
    }

    public delegate void XInputBoxDelegate(string text);

    readonly XGameObjectHolder m_holder;
    Action<ICommonBackableUI> m_RegisterPopup;
    Action<ICommonBackableUI> m_ReleasePopup;
    bool m_isBackable = true;
    GameObject pnlInputBox;
    GameObject[] cacheObject = new GameObject[(int)cacheObjType.end];
    string defaultInputValue = "";

    /// <param name="holder">The common UI manager's screens, where the box's two screens live.</param>
    public XUIInputBox(XGameObjectHolder holder) => m_holder = holder;

    public string DefaultInputValue => defaultInputValue;

    public GameObject Screen => pnlInputBox;

    public GameObject Part(cacheObjType type) => cacheObject[(int)type];

    public void Show(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        InputBoxType inputType,
        XInputBoxDelegate delegateOK,
        XKeyboardType keyboardType,
        UIInputValidation validation
    )
    {
        var nickName = inputType == InputBoxType.nickName;
        pnlInputBox = m_holder?.Find(nickName ? "pnlNickNameInputBox" : "pnlInputBox");
        // pnlInputBox has already been overwritten with null here, so IsActive reports false after
        // a failed show.
        if (pnlInputBox == null)
        {
            Debug.Log("pnlInputBox is null");
            return;
        }
        pnlInputBox.SetActive(true);
        // The nickname box must be answered: it never enters a back stack.
        if (!nickName)
            m_RegisterPopup?.Invoke(this);
        XUnityHelper.SetLocalPositionX(pnlInputBox.transform, 0f);

        // A fresh array drops the parts of the screen shown before, so a part missing from this
        // one reads as null and not as an object of the other screen.
        cacheObject = new GameObject[(int)cacheObjType.end];
        var anchor = Lookup(pnlInputBox.transform, "Anchor_Center");
        cacheObject[(int)cacheObjType.Anchor_Center] = anchor;
        if (anchor != null)
        {
            Cache(anchor, cacheObjType.Input);
            Cache(anchor, cacheObjType.lblTitle);
            Cache(anchor, cacheObjType.lblMessage);
            // Both button sets are looked up for every box: the one not asked for must be hidden, or the
            // single OK is drawn over the OK/Cancel pair.
            Cache(anchor, cacheObjType.btnOnlyOK);
            Cache(anchor, cacheObjType.btnOK);
            Cache(anchor, cacheObjType.btnCancel);
            if (nickName)
            {
                var guide = Cache(anchor, cacheObjType.lblGuide);
                var label = guide != null ? guide.GetComponentInChildren<UILabel>(true) : null;
                if (label != null)
                    label.text = LocalizeHelper.Get("UI/UI_QXC_NICKNAME_INPUTBOX_GUIDE");
            }
        }

        var input = Part(cacheObjType.Input) is { } inputGo ? inputGo.GetComponent<UIInput>() : null;
        if (input != null)
        {
            input.validation = validation;
            input.value = "";
            // The box asks for one thing: the field takes the keys at once, and Return answers like OK.
            input.isSelected = true;
            // Set replaces earlier handlers, so a reused box calls only the delegate of the latest
            // Show.
            EventDelegate.Set(input.onSubmit, () => Confirm(delegateOK));
        }
        SetLabel(cacheObjType.lblTitle, strTitle);
        SetLabel(cacheObjType.lblMessage, strMessage);

        // Any other button value leaves the visibility as the screen already had it.
        if (nButtons == XMessageBoxButtons.OKCancel)
        {
            Show(cacheObjType.btnOnlyOK, false);
            Show(cacheObjType.btnOK, true);
            Show(cacheObjType.btnCancel, true);
        }
        else if (nButtons == XMessageBoxButtons.OK)
        {
            Show(cacheObjType.btnOnlyOK, true);
            Show(cacheObjType.btnOK, false);
            Show(cacheObjType.btnCancel, false);
        }

        Relay(cacheObjType.btnOK, _ => Confirm(delegateOK));
        Relay(cacheObjType.btnOnlyOK, _ => Confirm(delegateOK));
        Relay(cacheObjType.btnCancel, _ => Hide());
    }

    void Confirm(XInputBoxDelegate delegateOK)
    {
        // Hiding comes first so that the delegate can open the box again without this call closing
        // it. The text can still be read afterwards, because the search walks inactive objects
        // too.
        Hide();
        delegateOK?.Invoke(GetInputText());
    }

    GameObject Cache(GameObject anchor, cacheObjType type)
    {
        var go = Lookup(anchor.transform, type.ToString());
        cacheObject[(int)type] = go;
        return go;
    }

    static GameObject Lookup(Transform under, string name)
    {
        var found = FindBelow(under, name);
        if (found == null)
            CSLog.Error("child not found : {0}", name);
        return found;
    }

    /// <summary>
    /// Depth-first search by exact name that leaves out the starting object itself. The first match
    /// wins: with children A and Input, where A holds another Input, the one inside A is returned
    /// if A comes first.
    /// </summary>
    static GameObject FindBelow(Transform under, string name)
    {
        if (under == null)
            return null;
        foreach (Transform child in under)
        {
            if (child.name == name)
                return child.gameObject;
            var deeper = FindBelow(child, name);
            if (deeper != null)
                return deeper;
        }
        return null;
    }

    void SetLabel(cacheObjType type, string text)
    {
        var label = Part(type) is { } go ? go.GetComponentInChildren<UILabel>(true) : null;
        if (label != null)
            label.text = text;
    }

    void Show(cacheObjType type, bool show)
    {
        if (Part(type) is { } go)
            go.SetActive(show);
    }

    void Relay(cacheObjType type, XButtonDelegator.ClickDelegate click)
    {
        if (Part(type) is not { } go)
            return;
        // An existing delegator is reused and its delegate overwritten, so repeated shows do not
        // stack up click handlers.
        var relay = go.GetComponent<XButtonDelegator>() ?? go.AddComponent<XButtonDelegator>();
        relay.m_ClickDelegate = click;
    }

    /// <summary>The text typed, read from the input's own label; empty when the screen lacks either part.</summary>
    public string GetInputText()
    {
        var input = FindBelow(pnlInputBox != null ? pnlInputBox.transform : null, "Input");
        var label = input != null ? FindBelow(input.transform, "Label") : null;
        var text = label != null ? label.GetComponent<UILabel>() : null;
        return text != null ? text.text : string.Empty;
    }

    public void SetDefaultInputValue(string id)
    {
        if (string.IsNullOrEmpty(id))
            return;
        var at = id.IndexOf('@');
        defaultInputValue = at >= 0 ? id[..at] : id;
    }

    public void SetDefaultInputValueInNickNameUI() { }

    public void SetPopupState(bool isBackable) => m_isBackable = isBackable;

    public bool IsActive() => pnlInputBox != null && pnlInputBox.activeSelf;

    public void Hide()
    {
        if (pnlInputBox != null)
            pnlInputBox.SetActive(false);
        // Runs on every Hide, also for the nickname box that Show did not register and when no
        // screen is set, so the callback has to accept a box it does not hold.
        m_ReleasePopup?.Invoke(this);
    }

    public bool IsBackable() => m_isBackable;

    public bool IsLeaf() => false;

    public string GetName() => pnlInputBox != null ? pnlInputBox.name : string.Empty;

    public bool Back() => true;

    public void SetPopupFunc(Action<ICommonBackableUI> registerPopup, Action<ICommonBackableUI> releasePopup)
    {
        m_RegisterPopup = registerPopup;
        m_ReleasePopup = releasePopup;
    }
}
