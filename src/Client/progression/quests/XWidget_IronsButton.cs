/*
 * Keeps the home button in step with the user's Iron Road missions. Refresh first shows or hides
 * the button, then finds the mission in progress and its state, writes the message and bar, and
 * starts or stops the pulse. It reads everything from XGlobal and uses neither of its arguments,
 * so the user data handler can pass null.
 */
namespace Client;

/// <summary>The home's Iron Road button: the task in progress, its count, and a pulse once the count is reached.</summary>
public class XWidget_IronsButton : UIBase
{
    public static readonly Vector3 RestPosition = new(85, -24, 0);

    public UILabel lblMessage;
    public UIProgressBar progressBar;
    public UILabel lblCounting;
    public TweenPosition tweenPosition;
    public TweenScale tweenScale;
    public GameObject btnEffect;

    static IReadOnlyDictionary<int, IronsMission> Missions => XGlobal.proto?.IronsMission;

    public override void Refresh(UIEvent type, object data)
    {
        var me = XGlobal.MyInfo;
        var missions = Missions;
        if (me == null || missions == null)
            return;
        // Must run before the check below, which reads the visibility it has just set; a finished
        // road ends the refresh there.
        SetShowHide(me, missions);
        if (!IsShowSelf())
            return;
        var step = me.GetProgressingIronsMission(missions);
        var state = step != null ? me.GetIronsMissionState(step.QuestId) : null;
        SetDescription(step, state);
        SetProgressBar(state);
        // Without a task in progress the count, the effect and the pulse stay as they were.
        if (state == null)
            return;
        // With a Max of 3, a Current of 3 starts the pulse and 2 puts the button back at rest.
        var ready = state.Current == state.Max;
        btnEffect?.SetActive(ready);
        if (ready)
            TweenPlay();
        else
            TweenReset();
    }

    /// <summary>The button goes once every task of the road is complete.</summary>
    void SetShowHide(XMyInfo me, IReadOnlyDictionary<int, IronsMission> missions)
    {
        if (me.IronsMissionIsFinished(missions))
            Hide();
        else
            Show();
    }

    void SetDescription(IronsMission step, IronsMissionState state) =>
        QuestRowParts.SetText(lblMessage, step != null && state != null ? step.GetIronsMissionText() : "");

    /// <summary>A template without a bar shows no count either.</summary>
    void SetProgressBar(IronsMissionState state)
    {
        if (progressBar == null)
            return;
        // The cast comes before the division, so 2 of 5 gives 0.4 and not 0. A missing state or a
        // Max of 0 empties the bar without dividing.
        progressBar.value = state is { Max: > 0 } ? (float)state.Current / state.Max : 0f;
        if (state != null)
            QuestRowParts.SetText(lblCounting, string.Format("({0}/{1})", state.Current, state.Max));
    }

    bool IsShowSelf() => gameObject.activeSelf;

    public void OnNetdataUpdated_Userdata(object arg) => Refresh(UIEvent.All, null);

    void TweenPlay()
    {
        foreach (var tween in new UITweener[] { tweenPosition, tweenScale })
        {
            if (tween == null)
                continue;
            // TweenReset disables the tweens, so they have to be enabled again before they can
            // play.
            tween.enabled = true;
            tween.PlayForward();
        }
    }

    void TweenReset()
    {
        if (tweenPosition != null)
        {
            // The rest position is written last, so it replaces whatever position the tween's
            // reset left behind.
            tweenPosition.ResetToBeginning();
            tweenPosition.enabled = false;
            tweenPosition.transform.localPosition = RestPosition;
        }
        if (tweenScale != null)
        {
            // Stopping in mid-pulse would leave the button enlarged or shrunk, so the scale is put
            // back to one after the tween is disabled.
            tweenScale.ResetToBeginning();
            tweenScale.enabled = false;
            tweenScale.transform.localScale = Vector3.one;
        }
    }
}
