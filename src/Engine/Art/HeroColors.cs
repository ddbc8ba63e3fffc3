namespace Engine;

/// <summary>
/// The two colours a hero is known by, on the root of its model, so that its attacks, trails and marks can be
/// drawn in them (a skin brings its own).
/// </summary>
public sealed class HeroColors : Component
{
    public Color primary = new(0.18f, 0.39f, 0.85f, 1f);
    public Color secondary = new(0.96f, 0.73f, 0.23f, 1f);
}
