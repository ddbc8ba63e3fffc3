/*
 * Clones the renderer's shared material and sets the queue on the clone, so other objects using
 * the source material keep theirs.
 */
namespace Client;

/// <summary>Gives its object's material a fixed render queue, on a private copy made at every enable.</summary>
public sealed class SetRenderQueue : Behaviour
{
    public int renderQueue = 3000;

    private Material mMat;

    protected override void Start() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer == null)
        {
            var particles = GetComponent<ParticleSystem>();
            renderer = particles != null ? particles.GetComponent<Renderer>() : null;
        }
        if (renderer == null || renderer.sharedMaterial == null)
            return;
        var copy = new Material(renderer.sharedMaterial) { renderQueue = renderQueue };
        renderer.material = copy;
        // The earlier copy goes only after the new one is on the renderer: on a repeat run it can
        // be the very material just cloned, so destroying it sooner would break the cloning.
        if (mMat != null)
            DestroyImmediate(mMat);
        mMat = copy;
    }

    protected override void OnDestroy()
    {
        if (mMat != null)
            DestroyImmediate(mMat);
    }
}
