namespace Client;

/// <summary>Puts a scroll view back at its start each time its object is shown.</summary>
public class XUIOnEnableScrollViewReposition : Behaviour
{
    public UIScrollView scrollView;

    protected override void OnEnable()
    {
        if (scrollView != null)
            scrollView.ResetPosition();
    }
}
