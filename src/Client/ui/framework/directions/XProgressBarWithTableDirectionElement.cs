namespace Client;

/// <summary>
/// A direction step over a table progress bar. The redraw action is handed to the bar at construction and stays with
/// the bar, not only while this step runs.
/// </summary>
public class XProgressBarWithTableDirectionElement : UIDirectionElement
{
    private readonly XWidget_ProgressBarWithTable prb;
    private readonly int targetValue;

    public XProgressBarWithTableDirectionElement(
        XWidget_ProgressBarWithTable prb,
        int targetValue,
        System.Action action
    )
    {
        this.prb = prb;
        this.targetValue = targetValue;
        prb.SetAction(action);
    }

    public void Start() => prb.SetTargetValue(targetValue, null);

    public void Update() { }

    public bool IsFinished() => prb.IsDirectFinished();

    public void Skip() => prb.SkipDirection();
}
