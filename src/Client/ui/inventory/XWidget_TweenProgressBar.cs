/*
 * Adds a bar to the counting label, keeping a float copy of the value so the bar moves smoothly
 * while the label shows whole numbers.
 */
namespace Client;

/// <summary>A counting number with a bar filled to the value over its maximum.</summary>
public class XWidget_TweenProgressBar : XWidget_TweenCost
{
    public UIProgressBar progressbar;

    [NonSerialized]
    public float viewCostFloat;

    [NonSerialized]
    public int m_maxCost = 1;

    public void InitCost(int startCost, int maxCost)
    {
        // A maximum of 0 becomes 1, so the bar's value is not divided by zero.
        m_maxCost = maxCost == 0 ? 1 : maxCost;
        viewCostFloat = startCost;
        if (progressbar != null)
            progressbar.value = (float)startCost / m_maxCost;
        InitCost(startCost);
    }

    public override void InitCost(int startCost)
    {
        viewCostFloat = startCost;
        base.InitCost(startCost);
    }

    protected override void Step(float duration)
    {
        base.Step(duration);
        // From 0 to 3 of 10, halfway, the label shows 1 but the bar stands at 1.5 / 10 = 0.15.
        viewCostFloat = startCost + costDiff * elaspedTime / duration;
    }

    protected override void Finish()
    {
        // Set before the base call, which draws the bar from it.
        viewCostFloat = targetCost;
        base.Finish();
    }

    /// <summary>The bar follows the label: without a label nothing moves.</summary>
    public override void SetCostLabel()
    {
        if (label == null)
            return;
        base.SetCostLabel();
        if (progressbar != null)
            progressbar.value = viewCostFloat / m_maxCost;
    }
}
