namespace Engine;

/// <summary>Something that draws camera-facing quads, such as a particle system. Register in <see cref="BillboardSources"/>.</summary>
public interface IBillboardSource
{
    /// <summary>The layer cameras test against their culling mask.</summary>
    int layer { get; }

    /// <summary>Adds this frame's quads; called once per frame for each camera that sees the layer.</summary>
    void FillBillboards(List<Billboard> into);
}
