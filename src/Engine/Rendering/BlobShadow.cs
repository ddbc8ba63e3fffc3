namespace Engine;

/// <summary>
/// The soft dark blob on the ground under an actor, and the team ring around its feet (transparent ring colour
/// for none). Sits at the object's position, which for an actor is its feet.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    static readonly RenderRegistry<BlobShadow> s_live = new();

    public static readonly Color AllyRing = new(0.24f, 0.48f, 1f, 0.9f);
    public static readonly Color EnemyRing = new(0.94f, 0.28f, 0.31f, 0.9f);
    public static readonly Color PlayerRing = new(0.27f, 0.83f, 0.51f, 0.9f);

    public float radius = 0.6f;
    public float opacity = 0.45f;
    public Color ringColor = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Height above the object's position, enough to stay clear of the floor: the maps' raised tiles and inlays
    /// reach 0.12 above the ground, and a ring drawn below them is hidden.
    /// </summary>
    public float lift = 0.13f;

    public static RenderRegistry<BlobShadow> live => s_live;

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);

    protected override void OnDestroy() => s_live.Remove(this);
}
