using System.Collections;

namespace Client;

/// <summary>One scene's flow: starts its services, loads what the scene needs, updates it and clears it at the end.</summary>
public abstract class XGameFlow
{
    public abstract GameFlowTypes GetFlowType();

    /// <summary>Once, when the flow becomes current.</summary>
    public virtual void OnStart() { }

    /// <summary>Clears the flow's scene; the flow manager runs it to its end.</summary>
    public virtual IEnumerator OnEnd()
    {
        yield break;
    }

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }

    public virtual void OnApplicationPause(bool pauseStatus) { }

    /// <summary>Whether the flow has finished loading its scene; the loading screen stays up until it has.</summary>
    public virtual bool IsLoadedComplete() => true;

    /// <summary>The flow is about to end: stop the per-frame work.</summary>
    public virtual void blockUpdate() { }
}
