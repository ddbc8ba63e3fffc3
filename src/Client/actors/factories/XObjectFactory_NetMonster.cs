/*
 * Reuses the shared level monster's whole Run, changing only the prefab and the description sent
 * with the init event.
 */
namespace Client;

/// <summary>A shared monster built from a full description.</summary>
public class XObjectFactory_NetMonster : XObjectFactory_NetLevelActor
{
    public const string PrefabPath = "Prefab/Character/NetMonster";

    public XModuleActor.CreationDesc m_desc;

    /// <summary>
    /// The base gets id and level for the room's creation call, with NA as the team.
    /// </summary>
    public XObjectFactory_NetMonster(XModuleActor.CreationDesc desc, Vector3 position, Vector3 rotation)
        : base(position, rotation, desc.DefaultChar.charId, desc.DefaultChar.level, XTeamEnum.NA) => m_desc = desc;

    public override string m_prefabName => PrefabPath;

    protected override XModuleActor.CreationDesc Description => m_desc;
}
