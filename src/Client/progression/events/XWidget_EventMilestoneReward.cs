/*
 * Fills up to three reward slots (now, next, max) from an event's reward group. Each public build
 * method first chooses which slot roots are visible, then looks up a count and its rewards in the
 * group, and passes them to the private Build. That method writes the condition text and shows the
 * first reward as an icon. The icons are created on first use and kept per slot, so later builds
 * refill them. A null group leaves the chosen roots visible with their earlier content.
 */
namespace Client;

/// <summary>
/// The milestone rewards of an event mode: the current step's, the next one's and the one after, or only the current
/// or the largest one; each with its condition and a reward icon that names itself on a touch.
/// </summary>
public class XWidget_EventMilestoneReward : Behaviour
{
    public XWidget_Tooltip toolTip;
    public GameObject goNowReward;
    public GameObject goNextReward;
    public GameObject goMaxReward;
    public UILabel lblNowWin;
    public UILabel lblNextWin;
    public UILabel lblMaxWin;
    public GameObject nowRewardParent;
    public GameObject nextRewardParent;
    public GameObject maxRewardParent;
    public UIPivot contentOnelineAlignment = UIPivot.Center;
    public int contentFontSize = 36;

    [NonSerialized]
    public XWidget_ContentIcon nowContentIcon;

    [NonSerialized]
    public XWidget_ContentIcon nextContentIcon;

    [NonSerialized]
    public XWidget_ContentIcon maxContentIcon;

    protected override void Awake()
    {
        // The tooltip starts hidden and appears when an icon's callback calls Show on it.
        if (toolTip != null)
            toolTip.gameObject.SetActive(false);
    }

    public RewardType GetMilestoneRewardType() => RewardType.Milestone;

    void ShowRoots(bool now, bool next, bool max)
    {
        Show(goNowReward, now);
        Show(goNextReward, next);
        Show(goMaxReward, max);
    }

    /// <summary>Steps c, c + 1 and c + 2; near the end of the track the last three.</summary>
    public void BuildThreeReward(EventGameRewardGroup group, int currentStep, int stepCount)
    {
        ShowRoots(true, true, true);
        if (group == null)
            return;
        // Keeps the window of three inside the track. With 5 steps, step 2 shows 2, 3 and 4, while
        // steps 3, 4 and 5 all show 3, 4 and 5.
        if (currentStep + 2 >= stepCount)
            currentStep = stepCount - 2;
        var condition = group.PresentMilestoneConditionType;
        // Holds the last reward found, so a step without one repeats the reward of the slot before
        // it instead of leaving a gap.
        CSContent carried = null;
        var labels = new[] { lblNowWin, lblNextWin, lblMaxWin };
        var parents = new[] { nowRewardParent, nextRewardParent, maxRewardParent };
        for (var i = 0; i < 3; i++)
        {
            var found = group.TryGetStepReward(
                GetMilestoneRewardType(),
                condition,
                currentStep + i,
                out var count,
                out var rewards
            );
            if (found && rewards is { Count: > 0 })
                carried = rewards[0];
            // A step that isn't found is labelled with count 0, though it may still show the
            // carried reward.
            Build(i, labels[i], parents[i], condition, found ? count : 0, carried);
        }
    }

    public void BuildOnlyNowReward(EventGameRewardGroup group, int value) => BuildOnlyAbove(group, value, 0, 0);

    public void BuildOnlyNextReward(EventGameRewardGroup group, int value) => BuildOnlyAbove(group, value, 1, 1);

    /// <summary>
    /// The slot picks the roots, label and parent to fill (0 for now, 1 for next), while skip is
    /// passed to the group's search from value. The two callers use the same number for both.
    /// </summary>
    void BuildOnlyAbove(EventGameRewardGroup group, int value, int skip, int slot)
    {
        ShowRoots(slot == 0, slot == 1, false);
        if (group == null)
            return;
        var condition = group.PresentMilestoneConditionType;
        var found = group.TryGetNextReward(
            GetMilestoneRewardType(),
            condition,
            value,
            skip,
            out var next,
            out var rewards,
            out _
        );
        Build(
            slot,
            slot == 0 ? lblNowWin : lblNextWin,
            slot == 0 ? nowRewardParent : nextRewardParent,
            condition,
            found ? next : 0,
            found && rewards is { Count: > 0 } ? rewards[0] : null
        );
    }

    public void BuildOnlyMaxReward(EventGameRewardGroup group, int count)
    {
        ShowRoots(false, false, true);
        if (group == null)
            return;
        var condition = group.PresentMilestoneConditionType;
        // Looks up the reward for exactly the count passed in; the label shows that count even
        // when no reward is found.
        var found = group.TryGetReward(GetMilestoneRewardType(), condition, count, out var rewards, out _);
        Build(2, lblMaxWin, maxRewardParent, condition, count, found && rewards is { Count: > 0 } ? rewards[0] : null);
    }

    /// <summary>
    /// Slot 0 is now, 1 is next and anything else is max; the number decides which icon field is
    /// used.
    /// </summary>
    void Build(int slot, UILabel label, GameObject parent, ConditionType condition, int count, CSContent content)
    {
        if (label != null)
            label.text = EventGameModeString.GetConditionTypeText(condition, count);
        if (parent == null)
            return;
        // Hidden before the content check, so a slot without a reward keeps its condition text but
        // shows no icon from an earlier build.
        parent.SetActive(false);
        if (content == null)
            return;
        // A reference to the slot's own field, so the assignment below stores the new icon there
        // and the next build reuses it instead of creating a second one under the same parent.
        ref var icon = ref slot == 0 ? ref nowContentIcon : ref slot == 1 ? ref nextContentIcon : ref maxContentIcon;
        icon ??= XWidget_ContentIcon.CreateOneline(parent.transform, contentFontSize, contentOnelineAlignment);
        // Currencies are drawn without the background; other contents get it. Both show the
        // quantity after an "x".
        var option =
            CSHelper.CurrencyFromContentType(content.ContentType) != Currency.None
                ? XWidget_ContentIcon.Option.Quantity | XWidget_ContentIcon.Option.QuantityBeforeX
                : XWidget_ContentIcon.Option.Background
                    | XWidget_ContentIcon.Option.Quantity
                    | XWidget_ContentIcon.Option.QuantityBeforeX;
        // The touch callback captures these locals, so each icon names its own content and anchors
        // the tooltip to its own parent.
        var shown = content;
        var tipParent = parent.transform;
        icon?.Build(
            content,
            option,
            _ =>
                toolTip?.Show(
                    tipParent,
                    XUIHelper.GetContentName(shown, shown.ContentType != CSContentType.item, true)
                ),
            false,
            true
        );
        parent.SetActive(true);
    }

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }
}
