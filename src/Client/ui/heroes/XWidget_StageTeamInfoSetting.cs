namespace Client;

/// <summary>The talent page and relic choice of the ready views.</summary>
[Pending]
public class XWidget_StageTeamInfoSetting : Behaviour
{
    public const string PrefabPath = "Prefab/UI/Lobby/StageTeamInfoSetting";

    [NonSerialized]
    public XGameModeType gameModeType;

    [NonSerialized]
    public bool isRandomMode;

    public static XWidget_StageTeamInfoSetting Create(Transform parent) =>
        PopupMaker.Make<XWidget_StageTeamInfoSetting>(PopupMaker.LoadTemplate(PrefabPath), parent);

    public void Build(XGameModeType type, bool randomMode)
    {
        gameModeType = type;
        isRandomMode = randomMode;
        gameObject.SetActive(true);
    }

    public void Refresh() { }

    public void BuildRelic() { }
}
