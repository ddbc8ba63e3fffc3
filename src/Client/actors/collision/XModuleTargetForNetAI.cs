namespace Client;

/// <summary>Targeting of a network AI player: each new target goes to the other clients, once.</summary>
public class XModuleTargetForNetAI : XModuleTarget
{
    [NonSerialized]
    public XModuleEntity m_prevTarget;

    /// <summary>A goal position that arrived from the network before this module existed is taken over.</summary>
    public override void OnInit()
    {
        if (me?.GetComponent<XModulePhoton>() is XModulePhotonForNetAIPlayer photon)
        {
            m_vForceTargetPos = photon.m_tmpTargetPos;
            m_targetType = photon.m_tmpTargetType;
        }
    }

    /// <summary>Sent even when refused here: the owner's choice is the one the others replay.</summary>
    public override void SetTarget(XModuleEntity target, TargetType targetType, bool isLocal)
    {
        base.SetTarget(target, targetType, isLocal);
        if (me?.netControl == null || isLocal || target == m_prevTarget)
            return;
        me.GetComponent<XModulePhoton>()?.NetAISetTarget(target, targetType);
        m_prevTarget = target;
    }

    public override void Reset()
    {
        var hadTarget = m_prevTarget != null;
        base.Reset();
        if (hadTarget && me?.netControl != null)
        {
            me.GetComponent<XModulePhoton>()?.NetAISetTarget(null, TargetType.None);
            m_prevTarget = null;
        }
    }
}
