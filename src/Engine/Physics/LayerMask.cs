namespace Engine;

/// <summary>A set of layers as bits; converts to and from an int so masks pass straight into queries.</summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public static int NameToLayer(string layerName) => PhysicsLayers.NameToLayer(layerName);

    /// <summary>Bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var layerName in layerNames)
        {
            var layer = PhysicsLayers.NameToLayer(layerName);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
