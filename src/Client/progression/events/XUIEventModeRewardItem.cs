/*
 * Fills one reward row from a clear condition and its contents. Awake hands the builder an icon to
 * copy, creating one if none was assigned, and hides it. Build then asks the builder for one icon
 * per content, fills them, lays the row out and sets the text and the bar. Awake has to run before
 * Build, so a new row must be activated first.
 */
namespace Client;

/// <summary>One row of an event mode's reward list: a clear condition (wins, entries or a rank) and its rewards.</summary>
public class XUIEventModeRewardItem : Behaviour
{
    public UILabel lblCondition;
    public XWidget_Builder contentBuilder;
    public XWidget_EnvelopContentGrid envolpWidget;
    public GameObject goBar;
    public XWidget_ContentIcon buildContentIcon;
    public UIPivot contentOnelineAlignment = UIPivot.Center;
    public int contentFontSize = 50;

    protected override void Awake()
    {
        if (buildContentIcon == null && contentBuilder != null)
        {
            buildContentIcon = XWidget_ContentIcon.CreateOneline(transform, contentFontSize, contentOnelineAlignment);
            if (buildContentIcon != null)
                contentBuilder.originalElement = buildContentIcon.gameObject;
        }
        if (buildContentIcon != null)
            buildContentIcon.gameObject.SetActive(false);
    }

    public void Build(ConditionType conditionType, int conditionCount, List<CSContent> content, bool isLast)
    {
        // A null list is treated as empty, so the row still shows its condition but asks for zero
        // icons.
        content ??= [];
        var icons = contentBuilder != null ? contentBuilder.Build<XWidget_ContentIcon>(content.Count) : [];
        // The loop stops at the shorter of the two counts, so a missing builder or a short result
        // leaves contents out instead of throwing.
        for (var i = 0; i < icons.Length && i < content.Count; i++)
            icons[i]?.Build(content[i], GetContentIconOption(content[i].ContentType), null, false, false);
        // Switching the object off and on reruns the enable step of its components before the
        // icons are positioned and the enclosing widget is fitted around them. The row is active
        // afterwards, whatever it was before.
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        contentBuilder?.Reposition();
        envolpWidget?.Execute();
        if (lblCondition != null)
            lblCondition.text = EventGameModeString.GetConditionTypeText(conditionType, conditionCount);
        if (goBar != null)
            goBar.SetActive(!isLast);
    }

    /// <summary>A currency shows its count after an "x"; anything else also shows its name on the same line.</summary>
    public static XWidget_ContentIcon.Option GetContentIconOption(CSContentType contentType)
    {
        var option =
            XWidget_ContentIcon.Option.Background
            | XWidget_ContentIcon.Option.Quantity
            | XWidget_ContentIcon.Option.QuantityBeforeX;
        if (CSHelper.CurrencyFromContentType(contentType) == Currency.None)
            option |= XWidget_ContentIcon.Option.Name | XWidget_ContentIcon.Option.NameAndQuantityOneLine;
        return option;
    }
}
