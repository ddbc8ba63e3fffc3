namespace Client;

/// <summary>Arrows at a step's targets, lifted and linked so that pressing one down ends the step.</summary>
public class XWidget_TutorialPressNotification : XWidget_TutorialBase
{
    public XWidget_Builder arrowBuilder;
    public int tutorialPanelDepth = DefaultPanelDepth;

    [NonSerialized]
    System.Action m_nextCallBack;

    public void Show(TutorialPressNotificationData data, System.Action next)
    {
        gameObject.SetActive(true);
        m_nextCallBack = next;
        targetDataList = XTutorialHelper.GetTutorialTargetTransform(data.gameObjectName, transform);
        SyncRemoveDataList();
        var arrows = arrowBuilder != null ? arrowBuilder.Build<UISprite>(targetDataList.Count) : [];
        for (var i = 0; i < targetDataList.Count; i++)
        {
            var target = targetDataList[i];
            target.targetObject.SetActive(false);
            if (i < arrows.Length)
                XTutorialHelper.BuildArrow(arrows[i], target.targetObject, data.imgLocationType, false, false);
            target.SetPanelDictionary(tutorialPanelDepth + 1);
            XTutorialHelper.ButtonLink(target, m_nextCallBack, false, true);
            target.targetObject.SetActive(true);
        }
    }

    /// <summary>Targets that were not pressed go back to their screens too, so none is left under the widget.</summary>
    public void Hide()
    {
        gameObject.SetActive(false);
        foreach (var target in targetDataList)
            if (target.targetObject != null && target.targetObject.GetComponent<XWidget_TutorialButton>() is { } button)
                button.CallOnClick();
        targetDataList = [];
    }
}
