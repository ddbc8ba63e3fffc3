namespace Client;

/// <summary>Attack-object data of a skill's attack object.</summary>
[Pending]
public class XModuleAttackInfo : XModuleBase
{
    /// <summary>The collider id shared by the colliders of one grouped hit.</summary>
    public uint m_ColUID;

    /// <summary>Where the attack touched its victim.</summary>
    public Vector3 m_colPos;

    public XModuleEntity OwnerME;

    /// <summary>Tells the skill that its collider hit something.</summary>
    public void OnCollision(GameObject target) { }
}
