namespace Client;

/// <summary>Keeps its particle systems drawn in front of a widget.</summary>
[Pending]
public class SortParticleSystemInFrontOfWidget : Behaviour
{
    public ParticleSystem[] pss = [];
    public UIWidget widget;
}
