/*
 * Reserve asks the static ObjectRepository of each pooled type for a fixed number of objects, and
 * Clear later empties those repositories again. The class holds no state of its own: what is
 * pooled lives in the repositories, one per type argument. The two methods are tied only by their
 * hand-written type lists, so a type added to Reserve alone would outlast the match.
 */
namespace Client;

/// <summary>
/// The objects made in advance for a match, and which of them the match's end gives back. The in-game message
/// infos and the network's debug entries stay between matches: the next match reuses them as they are.
/// </summary>
public static class XMatchRepositories
{
    public const int CharStatusReserve = 150;
    public const int SkillReserve = 20;
    public const int BuffReserve = 40;
    public const int HitReserve = 4;
    /// <summary>
    /// Applied to each type separately, not shared among them: the nine motion controls, the
    /// message bar node and the health bar manager get 6 each, 66 in total.
    /// </summary>
    public const int PerPlayerReserve = 6;
    public const int ActorEntryReserve = 20;
    public const int KeptReserve = 10;

    /// <summary>
    /// One call asks for 340 objects: 214 under the first four counts, 66 at six per type, 40 sound
    /// and effect entries and 20 kept ones.
    /// </summary>
    public static void Reserve()
    {
        ObjectRepository<CharStatus>.Reserve(CharStatusReserve);
        ObjectRepository<XSkill>.Reserve(SkillReserve);
        ObjectRepository<XBuff>.Reserve(BuffReserve);
        ObjectRepository<ModuleEventArgument_Hit>.Reserve(HitReserve);
        ObjectRepository<XMotionControl_Airborne>.Reserve(PerPlayerReserve);
        ObjectRepository<XMotionControl_Beaten>.Reserve(PerPlayerReserve);
        ObjectRepository<XMotionControl_Knockback>.Reserve(PerPlayerReserve);
        ObjectRepository<XMotionControl_Stun>.Reserve(PerPlayerReserve);
        ObjectRepository<XMotionControl_Throwup>.Reserve(PerPlayerReserve);
        ObjectRepository<XMotionControl_Paralysis>.Reserve(PerPlayerReserve);
        ObjectRepository<XMotionControl_Root>.Reserve(PerPlayerReserve);
        ObjectRepository<XMotionControl_Pull>.Reserve(PerPlayerReserve);
        ObjectRepository<XMotionControl_Split>.Reserve(PerPlayerReserve);
        ObjectRepository<XMessageBarNode>.Reserve(PerPlayerReserve);
        ObjectRepository<XHealthBarMgr>.Reserve(PerPlayerReserve);
        ObjectRepository<XModuleSound.Entry>.Reserve(ActorEntryReserve);
        ObjectRepository<XModuleEffect.Entry>.Reserve(ActorEntryReserve);
        // This type and the next have no line in Clear, so in a later match these calls can meet
        // repositories that already hold objects.
        ObjectRepository<XPanel_IngameMessage.IngameMsgInfo>.Reserve(KeptReserve);
        ObjectRepository<XPhotonNetwork.PhotonDebugLog>.Reserve(KeptReserve);
    }

    /// <summary>
    /// Covers 17 of the 19 types in Reserve.
    /// </summary>
    public static void Clear()
    {
        ObjectRepository<CharStatus>.Clear();
        ObjectRepository<XSkill>.Clear();
        ObjectRepository<XBuff>.Clear();
        ObjectRepository<ModuleEventArgument_Hit>.Clear();
        ObjectRepository<XMotionControl_Airborne>.Clear();
        ObjectRepository<XMotionControl_Beaten>.Clear();
        ObjectRepository<XMotionControl_Knockback>.Clear();
        ObjectRepository<XMotionControl_Stun>.Clear();
        ObjectRepository<XMotionControl_Throwup>.Clear();
        ObjectRepository<XMotionControl_Paralysis>.Clear();
        ObjectRepository<XMotionControl_Root>.Clear();
        ObjectRepository<XMotionControl_Pull>.Clear();
        ObjectRepository<XMotionControl_Split>.Clear();
        ObjectRepository<XMessageBarNode>.Clear();
        ObjectRepository<XHealthBarMgr>.Clear();
        ObjectRepository<XModuleSound.Entry>.Clear();
        ObjectRepository<XModuleEffect.Entry>.Clear();
    }
}
