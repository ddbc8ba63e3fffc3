namespace Client;

/// <summary>A level actor that uses its skills at once, for hearing them.</summary>
public class XObjectFactory_SoundTestNPC(Vector3 position, Vector3 rotation, int actorId, int level)
    : XObjectFactory_LevelActor(position, rotation, actorId, level)
{
    protected override void Prepare(XModuleEntity me) => me.behavierTree?.SetBehavior("AI/SoundTestBehavior_UseSkill");

    protected override void Started(XModuleEntity me) => me.behavierTree?.Enable();
}
