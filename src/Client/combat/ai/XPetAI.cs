namespace Client;

/// <summary>
/// An owner-bound copy of the AI agent for pet objects: its path goal is always the owner, and a pending delayed
/// disable ends at once when the owner is gone. Nothing starts it yet; pets follow through their move control.
/// </summary>
public class XPetAI : XAIAgent
{
    GameObject myPlayer;

    public void SetMyPlayer(GameObject owner) => myPlayer = owner;

    public override Transform Target => myPlayer != null ? myPlayer.transform : transform;

    protected override bool ShouldStopWhileDisabling() => myPlayer == null;

    /// <summary>The pet's own skill module decides whether it may walk; a pet object carries one.</summary>
    protected override bool CanWalk()
    {
        if (m_me == null || (m_me.action != null && m_me.action.HasMotionFactor))
            return false;
        return m_me.skill != null && m_me.skill.CanMove;
    }
}
