/*
 * Looks tables up by a fixed pair of type value and class. Each property calls Get<T>, which takes
 * m_lock, searches m_container and casts what it finds, so a read shows what the registry holds at
 * that moment and nothing is cached. Init has to fill the container first; a type for which the
 * factory made no manager, or whose manager is not from the requested origin, reads as null.
 */
namespace CS;

/// <summary>The registry's typed getters: each gives the table of its type, or null when there is none.</summary>
public abstract partial class CSProtoInfoManagers
{
    /// <summary>
    /// The type argument must match the class that the factory creates for this type value: a
    /// manager of another class also reads as null, and nothing is logged.
    /// </summary>
    public CSProtoInfoManager_Shop shop => Get<CSProtoInfoManager_Shop>(ProtoInfoTypes.Shop);
    public CSProtoInfoManager_GameConst gameConst => Get<CSProtoInfoManager_GameConst>(ProtoInfoTypes.GameConst);
    public CSProtoInfoManager_Item item => Get<CSProtoInfoManager_Item>(ProtoInfoTypes.Item);
    public CSProtoInfoManager_LotteryBox lotteryBox => Get<CSProtoInfoManager_LotteryBox>(ProtoInfoTypes.LotteryBox);
    public CSProtoInfoManager_ItemSet itemSet => Get<CSProtoInfoManager_ItemSet>(ProtoInfoTypes.ItemSet);

    public CSProtoInfoManager_ItemDictionary ItemDictionary =>
        Get<CSProtoInfoManager_ItemDictionary>(ProtoInfoTypes.ItemDictionary);

    public CSProtoInfoManager_RandomOption RandomOption =>
        Get<CSProtoInfoManager_RandomOption>(ProtoInfoTypes.RandomOption);

    public CSProtoInfoManager_ItemBalance ItemBalance =>
        Get<CSProtoInfoManager_ItemBalance>(ProtoInfoTypes.ItemBalance);

    public CSProtoInfoManager_FreeRelicSlot FreeRelicSlot =>
        Get<CSProtoInfoManager_FreeRelicSlot>(ProtoInfoTypes.FreeRelicSlot);

    public CSProtoInfoManager_PremiumTicket PremiumTicket =>
        Get<CSProtoInfoManager_PremiumTicket>(ProtoInfoTypes.PremiumTicket);

    public CSProtoInfoManager_PandoraBox PandoraBox => Get<CSProtoInfoManager_PandoraBox>(ProtoInfoTypes.PandoraBox);

    public CSProtoInfoManager_PackageShop PackageShop =>
        Get<CSProtoInfoManager_PackageShop>(ProtoInfoTypes.PackageShop);

    public CSProtoInfoManager_Craft Craft => Get<CSProtoInfoManager_Craft>(ProtoInfoTypes.Craft);
    public CSProtoInfoManager_Vip Vip => Get<CSProtoInfoManager_Vip>(ProtoInfoTypes.Vip);

    public CSProtoInfoManager_Profileicon Profileicon =>
        Get<CSProtoInfoManager_Profileicon>(ProtoInfoTypes.Profileicon);

    public CSProtoInfoManager_NewUserBenefits NewUserBenefits =>
        Get<CSProtoInfoManager_NewUserBenefits>(ProtoInfoTypes.NewUserBenefits);

    /// <summary>
    /// Not virtual, so a derived registry changes the answer through the container and not by an
    /// override.
    /// </summary>
    public CSProtoInfoManager_CommonValues CommonValues =>
        Get<CSProtoInfoManager_CommonValues>(ProtoInfoTypes.CommonValues);

    public CSProtoInfoManager_Abuse Abuse => Get<CSProtoInfoManager_Abuse>(ProtoInfoTypes.Abuse);
}
