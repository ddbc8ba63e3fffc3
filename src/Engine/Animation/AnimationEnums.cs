namespace Engine;

/// <summary>What a clip does at its end. Default defers to the clip, and to Once when the clip says Default too.</summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Clamp = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}

public enum PlayMode
{
    StopSameLayer = 0,
    StopAll = 4,
}

public enum QueueMode
{
    /// <summary>Starts once every other playing state has finished.</summary>
    CompleteOthers = 0,

    /// <summary>Starts at once, as a copy of the state, so the same clip can overlap itself.</summary>
    PlayNow = 2,
}

public enum AnimationBlendMode
{
    Blend = 0,
    Additive = 1,
}
