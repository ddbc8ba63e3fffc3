namespace Client;

/// <summary>A number label that counts from one value to another.</summary>
[Pending]
public class XWidget_TweenCost : Behaviour
{
    public UILabel label;
    public float defaultDuration = 0.5f;

    public void DoTweenCost(int initCost, int targetCost, float duration)
    {
        if (label != null)
            label.text = XStringHelper.AddCommaByLanguage(targetCost);
    }
}
