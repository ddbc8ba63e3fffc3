namespace Client;

/// <summary>The client's character table; it cooks as the shared one does.</summary>
public class XProtoInfoManager_Character : CSProtoInfoManager_Character { }

/// <summary>The client's quest table; it cooks as the shared one does.</summary>
public class XProtoInfoManager_Quest : ProtoInfoManager_Quest { }

/// <summary>The client's skin table; it cooks as the shared one does.</summary>
public class XProtoInfoManager_Skin : ProtoInfoManager_Skin { }

/// <summary>The client's skill specialisation table; it cooks as the shared one does.</summary>
public class XProtoInfoManager_SkillSpecialization : ProtoInfoManager_SkillSpecialization { }
