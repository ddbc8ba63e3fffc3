/*
 * Draws an integer as a comma-grouped label and moves it to a target frame by frame. DoTweenCost
 * stores the range and starts the Tween coroutine, which calls Step for the values in between and
 * Finish for the end. A subclass can override Step, Finish and SetCostLabel to drive more from the
 * same fields.
 */
namespace Client;

/// <summary>A number label that counts from its value to a new one in a short time, on real time.</summary>
public class XWidget_TweenCost : Behaviour
{
    public UILabel label;
    public int viewCost;
    public float defaultDuration = 0.5f;

    [NonSerialized]
    public float elaspedTime;

    [NonSerialized]
    public int costDiff;

    [NonSerialized]
    public int startCost;

    [NonSerialized]
    public int targetCost;

    [NonSerialized]
    Coroutine m_count;

    public virtual void InitCost(int startCost)
    {
        StopCount();
        this.startCost = viewCost = startCost;
        SetCostLabel();
    }

    public void AddCost(int targetCost, float duration) => DoTweenCost(startCost, targetCost, duration);

    /// <summary>A count started while another runs replaces it, from the first one's start.</summary>
    public void DoTweenCost(int initCost, int targetCost, float duration)
    {
        StopCount();
        costDiff = targetCost - initCost;
        startCost = initCost;
        this.targetCost = targetCost;
        if (duration <= 0f)
            duration = defaultDuration;
        elaspedTime = 0f;
        // Unity cannot run a coroutine on an inactive object, so the target is written at once
        // instead.
        if (!gameObject.activeInHierarchy)
        {
            Finish();
            return;
        }
        m_count = StartCoroutine(Tween(duration));
    }

    void StopCount()
    {
        if (m_count != null)
            StopCoroutine(m_count);
        m_count = null;
    }

    /// <summary>
    /// The cast cuts the fraction: from 10 to 13, halfway, gives 10 + (int)1.5 = 11.
    /// </summary>
    protected virtual void Step(float duration) => viewCost = startCost + (int)(costDiff * (elaspedTime / duration));

    protected virtual void Finish()
    {
        viewCost = targetCost;
        // The next AddCost counts on from here.
        startCost = targetCost;
        SetCostLabel();
    }

    public System.Collections.IEnumerator Tween(float duration)
    {
        elaspedTime = 0f;
        while (true)
        {
            elaspedTime += Time.unscaledDeltaTime;
            Step(duration);
            // The last frame can overshoot, so Finish puts the exact target in place before the
            // label is drawn.
            if (duration <= elaspedTime)
            {
                Finish();
                m_count = null;
                yield break;
            }
            SetCostLabel();
            yield return null;
        }
    }

    public virtual void SetCostLabel()
    {
        if (label != null)
            label.text = XStringHelper.AddCommaByLanguage(viewCost);
    }
}
