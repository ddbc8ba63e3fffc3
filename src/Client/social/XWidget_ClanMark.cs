namespace Client;

/// <summary>A clan's mark in its colour.</summary>
[Pending]
public class XWidget_ClanMark : Behaviour
{
    public const string PrefabPath = "Prefab/UI/Lobby/Clan/widgetClanMark";

    [NonSerialized]
    public int markId;

    [NonSerialized]
    public int colorId;

    public static XWidget_ClanMark Create(Transform parent) =>
        PopupMaker.Make<XWidget_ClanMark>(PopupMaker.LoadTemplate(PrefabPath), parent);

    public void Build(int clanMarkId, int clanColorId, bool showFrame, System.Action onClick)
    {
        markId = clanMarkId;
        colorId = clanColorId;
    }

    public void UnLoadSprite() { }
}
