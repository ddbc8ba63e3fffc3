namespace Engine;

/// <summary>Points in the frame where other parts of the engine plug in their work, in frame order.</summary>
public enum LoopPhase
{
    /// <summary>Devices are read into this frame's input snapshot.</summary>
    Input,

    /// <summary>Once per physics step, after FixedUpdate: simulation and trigger callbacks.</summary>
    Physics,

    /// <summary>After Update and the tasks and delayed calls it resumed.</summary>
    AfterUpdate,

    /// <summary>Animation is sampled, before LateUpdate.</summary>
    Animation,

    /// <summary>After LateUpdate: the frame is drawn and heard.</summary>
    Render,
}
