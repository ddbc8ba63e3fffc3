namespace Client;

/// <summary>A hero or pet actor: its identity, growth and the records the game server knows it by.</summary>
[Pending]
public class XModuleActor : Behaviour
{
    public string UID = "";
    public int CharID;
    public int Level = 1;
    public int SkinID;
    public int UsedSkillPoint;
    public bool IsShowed = true;
    public List<int> SkinList = [];
    public SkillSpecialized SpecializedSkills;
    public Netdata_EquipedItem[] EquipedItems = [];

    /// <summary>The actor's fighting power, the sum of its stats' weights.</summary>
    public int FightingPower;

    public Netdata_Char ToNetDataChar() =>
        new()
        {
            uid = UID,
            id = CharID,
            level = Level,
            used_skill_point = UsedSkillPoint,
            equiped_items = EquipedItems,
            is_showed = IsShowed,
            skin_id = SkinID,
            skins = [.. SkinList],
            specialized_skill_list = SpecializedSkills,
        };

    public Netdata_Pet ToNetDataPet() =>
        new()
        {
            uid = UID,
            id = CharID,
            level = Level,
            used_skill_point = UsedSkillPoint,
            equiped_items = EquipedItems,
            is_showed = IsShowed,
        };

    public void RefreshStatus() { }

    /// <summary>What the lobby needs to build an actor.</summary>
    public class CreationDesc
    {
        public string uid = "";
        public int charId;
        public int skinId;
        public int level = 1;
        public SkillSpecialized specializedSkills;
        public Netdata_EquipedItem[] equipItems = [];
        public int usedSkillPoint;
        public bool isPvp;
        public bool isNpc;
        public int memberIndex;
    }
}

/// <summary>The lobby display of an actor.</summary>
[Pending]
public static class XModuleLobbyUI
{
    public class LobbyCharCreationDesc
    {
        public bool isShowed = true;
        public List<int> skinList = [];
    }
}

/// <summary>The registry that builds actors.</summary>
[Pending]
public static class XObjectManager
{
    /// <summary>A lobby actor on a game object that survives scene changes; null when it cannot be built.</summary>
    public static XModuleActor CreateLobbyPlayer(
        XModuleActor.CreationDesc desc,
        XModuleLobbyUI.LobbyCharCreationDesc lobby
    )
    {
        var holder = new GameObject("LobbyActor_" + desc.uid);
        EngineObject.DontDestroyOnLoad(holder);
        var actor = holder.AddComponent<XModuleActor>();
        actor.UID = desc.uid;
        actor.CharID = desc.charId;
        actor.SkinID = desc.skinId;
        actor.Level = desc.level;
        actor.SpecializedSkills = desc.specializedSkills;
        actor.EquipedItems = desc.equipItems ?? [];
        actor.UsedSkillPoint = desc.usedSkillPoint;
        actor.IsShowed = lobby?.isShowed ?? true;
        actor.SkinList = lobby?.skinList ?? [];
        return actor;
    }
}
