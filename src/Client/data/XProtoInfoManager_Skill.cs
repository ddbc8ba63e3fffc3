namespace Client;

/// <summary>The client's skill table: each skill gathers its effect and sound rows by skin before it cooks.</summary>
public class XProtoInfoManager_Skill : CSProtoInfoManager_Skill
{
    public override bool Cooking(CSProtoInfoManagers protos)
    {
        var effects = protos?.Get(ProtoInfoTypes.SkillEffect) as CSProtoInfoManager_SkillEffect;
        var sounds = protos?.Get(ProtoInfoTypes.SkillSound) as ProtoInfoManager_SkillSound;
        foreach (var skill in Values)
        {
            skill.EffectInfos.Cook(effects, skill);
            skill.SoundInfos.Cook(sounds, skill);
        }
        return base.Cooking(protos);
    }
}
