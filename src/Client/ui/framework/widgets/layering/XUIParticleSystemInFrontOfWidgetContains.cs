namespace Client;

/// <summary>The sorters of a lobby effect, each told which widget to stay in front of.</summary>
public class XUIParticleSystemInFrontOfWidgetContains : Behaviour
{
    public SortParticleSystemInFrontOfWidget[] list = [];

    public void SetWidget(UIWidget widget)
    {
        foreach (var sorter in list ?? [])
            if (sorter != null)
                sorter.widget = widget;
    }
}
