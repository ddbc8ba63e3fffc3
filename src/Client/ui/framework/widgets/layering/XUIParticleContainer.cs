namespace Client;

/// <summary>The particle systems a cut-in plays together.</summary>
public class XUIParticleContainer : Behaviour
{
    public ParticleSystem[] list = [];
}
