/*
 * Feeds one fixed content list to two reward directions, so that they can be compared. Start runs
 * the global start-up, finds both widgets and fills contents; Update then starts a direction by
 * key. The box direction is built directly, while PlayCards first prepares a card box from a
 * loaded template.
 */
namespace Client;

/// <summary>The gacha directions with three fixed contents: key 1 plays the card direction, key 2 the box direction.</summary>
public class XWidgetBoxDirectionTest : SandboxDriver
{
    public const int RestoreGold = 1000;

    public XWidget_BoxDirection box;
    public XWidget_GachaItemCardDirection l;
    public string Path_SingleGacha_m = XUIAcquisitionDirection.Path_SingleGacha_m;

    [NonSerialized]
    public XWidget_GachaCardBox a;

    [NonSerialized]
    public List<CSContent> contents = [];

    protected override void Start()
    {
        Startup(SandboxStep.CreateGlobals, SandboxStep.EditorTables, SandboxStep.InitGlobals, SandboxStep.LoadTables);
        // The search includes inactive children, and its result replaces whatever the scene
        // assigned to the field, even with null.
        box = GetComponentInChildren<XWidget_BoxDirection>(true);
        l = GetComponentInChildren<XWidget_GachaItemCardDirection>(true);
        contents =
        [
            new CSContent(CSContentType.gold, 0, 1000),
            new CSContent(CSContentType.crystal, 0, 1000),
            new CSContent(CSContentType.gold, 0, 1000),
        ];
    }

    protected override void Update()
    {
        if (Down(KeyCode.Alpha1))
            PlayCards();
        if (Down(KeyCode.Alpha2) && box != null)
            box.Build(contents, RestoreGold, false, null);
    }

    /// <summary>The card direction over a single-item card box, made on the first press and reused afterwards.</summary>
    public void PlayCards()
    {
        if (l == null)
            return;
        l.ShowMailNotification(false);
        l.rootGameObject = gameObject;
        if (a == null)
        {
            // A failed load, or an asset that is not a GameObject, ends the call with nothing
            // built; the next press tries again.
            if (XAssetBundle.ResourceLoader.Load(Path_SingleGacha_m, false) is not GameObject template)
                return;
            // Placed under the grandparent when there is a parent, else passed no parent at all.
            var made = XUnityHelper.Instantiate(template, transform.parent != null ? transform.parent.parent : null);
            a = made != null ? made.GetComponent<XWidget_GachaCardBox>() : null;
        }
        l.m_singleContentIcon = a;
        // The card box and the class type are set before Build, which starts the direction with
        // them.
        l.classType = XWidget_GachaItemCardDirection.ClassType.XPanel_RewardBox;
        l.Build(contents, contents.Count, RestoreGold, [], true, null, false);
    }
}
