namespace CS;

/// <summary>Makes the shared manager of each table type; types that it leaves to the client give null.</summary>
public class CSProtoInfoFactory
{
    public virtual CSProtoInfoManagerBase Create(ProtoInfoTypes type)
    {
        var manager = Make(type);
        if (manager == null && (!Enum.IsDefined(type) || type == ProtoInfoTypes.ItemTerminate))
            CSLog.Error(
                "unknown proto info type : " + (Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString())
            );
        return manager;
    }

    static CSProtoInfoManagerBase Make(ProtoInfoTypes type) =>
        type switch
        {
            ProtoInfoTypes.Shop => new CSProtoInfoManager_Shop(),
            ProtoInfoTypes.GameConst => new CSProtoInfoManager_GameConst(),
            ProtoInfoTypes.Item => new CSProtoInfoManager_Item(),
            ProtoInfoTypes.LotteryBox => new CSProtoInfoManager_LotteryBox(),
            ProtoInfoTypes.ItemSet => new CSProtoInfoManager_ItemSet(),
            ProtoInfoTypes.ItemDictionary => new CSProtoInfoManager_ItemDictionary(),
            ProtoInfoTypes.ItemBalance => new CSProtoInfoManager_ItemBalance(),
            ProtoInfoTypes.RandomOption => new CSProtoInfoManager_RandomOption(),
            ProtoInfoTypes.PremiumTicket => new CSProtoInfoManager_PremiumTicket(),
            ProtoInfoTypes.PandoraBox => new CSProtoInfoManager_PandoraBox(),
            ProtoInfoTypes.PackageShop => new CSProtoInfoManager_PackageShop(),
            ProtoInfoTypes.FreeRelicSlot => new CSProtoInfoManager_FreeRelicSlot(),
            ProtoInfoTypes.Craft => new CSProtoInfoManager_Craft(),
            ProtoInfoTypes.Vip => new CSProtoInfoManager_Vip(),
            ProtoInfoTypes.Profileicon => new CSProtoInfoManager_Profileicon(),
            ProtoInfoTypes.Abuse => new CSProtoInfoManager_Abuse(),
            ProtoInfoTypes.CommonValues => new CSProtoInfoManager_CommonValues(),
            _ => null,
        };
}
