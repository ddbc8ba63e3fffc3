/*
 * Turns rows of the tutorial script table into the step records that the panel shows.
 * TutorialGroup.Add sets a row's useSkip flag and passes the row to TutorialDataBase.Create, which
 * picks a subclass for steps with several fields or a plain record with at most one text argument.
 * XPanel_TutorialUI later switches on the record's runtime type, so the class chosen here decides
 * how a step is presented. Waits derive from highlights, and two special dialogs derive from the
 * plain dialog, so code that tests types must try those before their bases.
 */
namespace Client;

/// <summary>One step of a tutorial as the engine runs it; a plain step carries at most one argument.</summary>
public class TutorialDataBase
{
    /// <summary>
    /// Stays None in records made through a parameterless constructor, such as the
    /// TutorialExplainData the panel builds just to point at an object.
    /// </summary>
    public TutorialScriptType scriptType = TutorialScriptType.None;

    /// <summary>The single argument of a plain step: a level document, a background path or a reward count.</summary>
    public string arg1;

    /// <summary>
    /// Stays false unless the step is a Dialog or DialogAndHighlight whose row has useSkip set;
    /// Create copies it for the first, the constructor for the second.
    /// </summary>
    public bool useSkipBtn;

    /// <summary>
    /// TutorialGroup sorts its steps by this value once and also keys start scenes, backgrounds and
    /// reward steps by it, so changing it after the step was added leaves those lookups on the old
    /// number.
    /// </summary>
    private int m_order;

    public TutorialDataBase() { }

    public TutorialDataBase(int order, TutorialScriptType type, string arg)
    {
        m_order = order;
        scriptType = type;
        // Reward counts arrive as invariant text and TutorialGroup.GetArgToInt parses them back
        // the same way: a reward_count of 300 becomes "300" here and 300 again there.
        arg1 = arg;
    }

    public TutorialScriptType TutorialScriptType => scriptType;

    public int order
    {
        get => m_order;
        set => m_order = value;
    }

    /// <summary>The record of the row's kind of step, with the fields that kind reads.</summary>
    public static TutorialDataBase Create(TutorialInfo row) =>
        row.scriptType switch
        {
            TutorialScriptType.Highlight => new TutorialHighlightData(row),
            TutorialScriptType.Wait => new TutorialWaitData(row),
            TutorialScriptType.Dialog => new TutorialDialogData(row) { useSkipBtn = row.useSkip },
            TutorialScriptType.DialogAndHighlight => new TutorialDialogAndHighlight(row),
            TutorialScriptType.SkipDialog => new TutorialSkipDialogData(row),
            TutorialScriptType.Notification => new TutorialNotificationData(row),
            TutorialScriptType.PressNotification => new TutorialPressNotificationData(row),
            TutorialScriptType.Explain => new TutorialExplainData(row),
            TutorialScriptType.StartInGame => new(row.order, row.scriptType, row.strLevelDataName),
            TutorialScriptType.TutorialStart or TutorialScriptType.TutorialRewardUp => new(
                row.order,
                row.scriptType,
                row.rewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture)
            ),
            TutorialScriptType.ShowBG or TutorialScriptType.HideBG => new(row.order, row.scriptType, row.strBgPath),
            _ => new(row.order, row.scriptType, null),
        };
}

public class TutorialDialogData : TutorialDataBase
{
    public string strLeftIllust;
    public string strRightIllust;
    public bool isLeftActive;
    public bool isRightActive;
    public string Name;
    public string DescA;
    public string DescB;
    public string message;
    public string soundName;
    public TutoImgLocation imgLocationType;

    public TutorialDialogData() { }

    public TutorialDialogData(TutorialInfo row)
        : base(row.order, row.scriptType, null)
    {
        strLeftIllust = row.strLeftIllust;
        strRightIllust = row.strRightIllust;
        // The row holds these two flags as text; a missing or empty one gives false.
        isLeftActive = TutorialInfo.IsTrueText(row.strLeftIllustActive);
        isRightActive = TutorialInfo.IsTrueText(row.strRightIllustActive);
        Name = row.strName;
        DescA = row.strDescA;
        DescB = row.strDescB;
        message = row.strMsg;
        soundName = row.strVoice;
        imgLocationType = row.imgLocationType;
    }
}

public class TutorialDialogAndHighlight : TutorialDialogData
{
    /// <summary>
    /// The panel reads this twice: "item_hp" replaces the dialog with the message line, and
    /// whatever the name is, it goes to the explain widget as its target.
    /// </summary>
    public string gameObjectName;

    public TutorialDialogAndHighlight(TutorialInfo row)
        : base(row)
    {
        gameObjectName = row.gameObjectName;
        useSkipBtn = row.useSkip;
    }
}

/// <summary>A dialog that offers to go on or to end the tutorial; it never shows the skip button.</summary>
public class TutorialSkipDialogData : TutorialDialogData
{
    public TutorialSkipDialogData(TutorialInfo row)
        : base(row)
    {
        useSkipBtn = false;
    }
}

public class TutorialHighlightData : TutorialDataBase
{
    public string gameObjectName;
    public string strMsg;
    public TutoImgLocation imgLocationType;
    public int arrowLimitCount;

    public TutorialHighlightData() { }

    public TutorialHighlightData(TutorialInfo row)
        : base(row.order, row.scriptType, null)
    {
        gameObjectName = row.gameObjectName;
        strMsg = row.strMsg;
        imgLocationType = row.imgLocationType;
        arrowLimitCount = row.arrowLimitCount;
    }
}

/// <summary>
/// Adds no fields. The type alone makes the panel pass false instead of true to the highlight
/// widget, and lift the input blocker when no object is named.
/// </summary>
public class TutorialWaitData : TutorialHighlightData
{
    public TutorialWaitData(TutorialInfo row)
        : base(row) { }
}

public class TutorialExplainData : TutorialDataBase
{
    public string gameObjectName;
    public string strMsg;
    public TutoImgLocation msgLocationType;
    public TutoImgLocation indicatorLocType;

    public TutorialExplainData() { }

    public TutorialExplainData(TutorialInfo row)
        : base(row.order, row.scriptType, null)
    {
        gameObjectName = row.gameObjectName;
        strMsg = row.strMsg;
        // The row has two locations: image_location places the message and explain_location the
        // indicator. The second is copied by value, so explainLocType must be worked out before
        // the row gets here.
        msgLocationType = row.imgLocationType;
        indicatorLocType = row.explainLocType;
    }
}

public class TutorialNotificationData : TutorialDataBase
{
    public string gameObjectName;
    public string strMsg;
    public TutoImgLocation imgLocationType;

    public TutorialNotificationData() { }

    public TutorialNotificationData(TutorialInfo row)
        : base(row.order, row.scriptType, null)
    {
        gameObjectName = row.gameObjectName;
        strMsg = row.strMsg;
        imgLocationType = row.imgLocationType;
    }
}

/// <summary>
/// Has the same fields as TutorialNotificationData but is not derived from it, so the panel's type
/// switch can send each kind to its own widget.
/// </summary>
public class TutorialPressNotificationData : TutorialDataBase
{
    public string gameObjectName;
    public string strMsg;
    public TutoImgLocation imgLocationType;

    public TutorialPressNotificationData(TutorialInfo row)
        : base(row.order, row.scriptType, null)
    {
        gameObjectName = row.gameObjectName;
        strMsg = row.strMsg;
        imgLocationType = row.imgLocationType;
    }
}
