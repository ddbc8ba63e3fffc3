namespace Client;

/// <summary>Moves a toolkit progress bar from one value to another at a constant speed.</summary>
public class ProgressBarDirectionElement(UIProgressBar prb, float curr, float to, float speed, bool final)
    : UIDirectionElement
{
    bool isFinished;

    public void Start()
    {
        if (prb != null)
            prb.value = curr;
    }

    public void Update()
    {
        if (isFinished)
            return;
        var value = prb != null ? prb.value : curr;
        if (to > curr)
        {
            value += speed * Time.deltaTime;
            if (value >= to)
                Finish();
            else
                Set(value);
        }
        else if (to < curr)
        {
            value -= speed * Time.deltaTime;
            if (value <= to)
                Finish();
            else
                Set(value);
        }
        else
            Finish();
    }

    void Finish()
    {
        Set(to);
        isFinished = true;
    }

    void Set(float value)
    {
        if (prb != null)
            prb.value = value;
    }

    /// <summary>Only a final step puts the bar at its end; otherwise the bar stays where it is.</summary>
    public void Skip()
    {
        isFinished = true;
        if (final)
            Set(to);
    }

    public bool IsFinished() => isFinished;
}
