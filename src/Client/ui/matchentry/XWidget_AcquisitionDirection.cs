namespace Client;

/// <summary>The direction that shows what a claim gave, then reports its end.</summary>
[Pending]
public class XWidget_AcquisitionDirection : Behaviour
{
    public void Build(Netdata_Acquisitions acquisitions, System.Action onEnd)
    {
        gameObject.SetActive(true);
        onEnd?.Invoke();
    }
}
