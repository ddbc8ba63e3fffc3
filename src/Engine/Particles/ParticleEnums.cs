namespace Engine;

public enum ParticleSystemShapeType
{
    /// <summary>Out of a point or disc along the object's forward axis, spread by the cone's angle.</summary>
    Cone = 0,

    /// <summary>From inside a ball, outwards.</summary>
    Sphere = 1,

    /// <summary>From a ring on the object's ground plane, outwards.</summary>
    Circle = 2,
}

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the object.</summary>
    Local = 0,

    /// <summary>Particles stay where they were emitted.</summary>
    World = 1,
}

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear = 0,
    StopEmitting = 1,
}

/// <summary>A number of particles emitted at once, at a time into each cycle.</summary>
[Serializable]
public struct ParticleBurst
{
    public float time;
    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}
