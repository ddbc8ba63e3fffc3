namespace Client;

/// <summary>A bar that fills from one count towards a maximum.</summary>
[Pending]
public class XWidget_TweenProgressBar : XWidget_TweenCost
{
    public UIProgressBar progressbar;

    [NonSerialized]
    public int m_maxCost = 1;

    public void InitCost(int startCost, int maxCost)
    {
        m_maxCost = Math.Max(1, maxCost);
        if (progressbar != null)
            progressbar.value = (float)startCost / m_maxCost;
    }

    public void AddCost(int targetCost, float duration)
    {
        if (progressbar != null)
            progressbar.value = (float)targetCost / m_maxCost;
    }
}
