namespace Client;

/// <summary>The stage background list; it never has rows.</summary>
[Pending]
public class XListView_Stage : XUIListView
{
    public override string ItemPrefabName => "Prefab/UI/Lobby/StageBgItem";

    public override int BuildItemSettingCount => 10;

    public override int InfoListCount => 0;

    public override void PushDatum(GameObject go, int index) { }
}
