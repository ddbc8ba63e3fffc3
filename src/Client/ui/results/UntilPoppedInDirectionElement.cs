namespace Client;

/// <summary>
/// A step that waits until every shown cell of a reward row that pops in has started to come in. A skip hurries the
/// cells still waiting and ends the step. Cells without a pop-in, or hidden, hold nothing.
/// </summary>
public class UntilPoppedInDirectionElement(IReadOnlyList<XWidget_RewardGachaWithBoxEffect> cells) : UIDirectionElement
{
    bool isFinished;

    public void Start() => Update();

    public void Update() => isFinished = isFinished || Waiting().Count == 0;

    public void Skip()
    {
        foreach (var pop in Waiting())
            pop.Hurry();
        isFinished = true;
    }

    public bool IsFinished() => isFinished;

    List<XFinishWindowRewardItem> Waiting()
    {
        var waiting = new List<XFinishWindowRewardItem>();
        foreach (var cell in cells ?? [])
        {
            if (
                cell != null
                && cell.gameObject.activeInHierarchy
                && cell.GetComponent<XFinishWindowRewardItem>() is { CameIn: false } pop
            )
                waiting.Add(pop);
        }
        return waiting;
    }
}
