namespace Client;

/// <summary>A direction step that fills a progress bar to a target; the bar animates by itself.</summary>
public class XProgressBarDirectionElement(XWidget_ProgressBar prb, int targetValue) : UIDirectionElement
{
    public void Start() => prb.Set(targetValue, null);

    public void Update() { }

    public bool IsFinished() => prb.IsDirectFinished();

    public void Skip() => prb.SkipDirection();
}
