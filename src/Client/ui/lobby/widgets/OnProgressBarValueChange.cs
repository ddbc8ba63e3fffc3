namespace Client;

/// <summary>A marker that shows while the bar that changed is full.</summary>
public class OnProgressBarValueChange : Behaviour
{
    public void OnProgressBarMax()
    {
        var bar = UIProgressBar.current;
        if (bar != null)
            gameObject.SetActive(bar.value >= 1f);
    }
}
