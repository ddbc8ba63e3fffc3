/*
 * Shows a fixed note and runs the caller's action when it is dismissed. Show stores the action,
 * then InitLayout activates the note and fills its labels. Hide goes through OnClick_Button, so
 * closing the note that way runs the action too.
 */
namespace Client;

/// <summary>The note that the player's own code was copied.</summary>
public class XWidget_Recommender_Popup_Default : XUIBaseWidget
{
    public UILabel lblTitle;
    public UILabel lblInfo;
    public UILabel lblOk;

    [NonSerialized]
    public System.Action m_ButtonOk;

    public void Show(System.Action buttonOk)
    {
        m_ButtonOk = buttonOk;
        InitLayout();
    }

    public void InitLayout()
    {
        gameObject.SetActive(true);
        SetText();
    }

    public void SetText()
    {
        if (lblTitle == null || lblInfo == null || lblOk == null)
            return;
        lblTitle.text = LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_QUEST_CODE_COPY_TITLE");
        lblInfo.text = LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_QUEST_CODE_COPY_MESSAGE");
        lblOk.text = LocalizeHelper.Get("UI/OK");
    }

    public void OnClick_Button()
    {
        // Deactivated before the action runs, so an action that shows this note again is not
        // undone.
        gameObject.SetActive(false);
        var ok = m_ButtonOk;
        ok?.Invoke();
    }

    public override void Hide() => OnClick_Button();
}
