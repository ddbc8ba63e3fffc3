namespace Client;

/// <summary>The client's buff table: each buff gathers its effect rows by skin before it cooks.</summary>
public class XProtoInfoManager_Buff : CSProtoInfoManager_Buff
{
    public override bool Cooking(CSProtoInfoManagers protos)
    {
        var effects = protos?.Get(ProtoInfoTypes.BuffEffect) as CSProtoInfoManager_BuffEffect;
        foreach (var buff in Values)
            buff.EffectInfos.Cook(effects, buff);
        return base.Cooking(protos);
    }
}
