using Client;
using CS;

namespace Workbench;

/// <summary>
/// The skill showcase: each hero on the stone court casting each of its moves at a dummy through the game's own
/// skill road, caught a moment into the effect, and one card of all its skill icons.
/// </summary>
static class KitSubjects
{
    const string Court = "StoneCourt";
    const int Dummy = 310000003;
    const float Frame = 1f / 60f;

    static readonly int[] s_heroes =
    [
        100000000,
        100000001,
        100000002,
        100000003,
        100000004,
        100000005,
        100000006,
        100000007,
        100000008,
        100000009,
        100000010,
        100000101,
    ];

    /// <summary>Basic attack, its two combo steps, the three skills, the dodge and the ultimate.</summary>
    static readonly int[] s_slots = [0, 7, 8, 1, 2, 3, 4, 5];

    static XProtoInfoManagers? s_tables;

    public static List<GallerySubject> All(ArtLibrary art)
    {
        var list = new List<GallerySubject>();
        var tables = Tables();
        foreach (var heroId in s_heroes)
        {
            var hero = tables.character.GetCharacter(heroId);
            if (hero == null)
                continue;
            var name = hero.strResourceName;
            list.Add(new GallerySubject($"skills-{name}-icons", () => Icons(art, hero)));
            foreach (var slot in s_slots)
            {
                var id = hero.nDefaultSkillID + slot;
                if (tables.skill.GetInfo(id) != null)
                    list.Add(new GallerySubject($"skills-{name}-{slot}", () => Cast(art, heroId, id)));
            }
        }
        return list;
    }

    static XProtoInfoManagers Tables() => s_tables ??= XTableLoad.LoadAll(ContentRoot.Path, false, out _);

    /// <summary>The match as combat needs it: tables, pools, a mode in play, offline.</summary>
    static void Match()
    {
        Sweep();
        XGlobal.proto = Tables();
        XGlobal.GameManager = new XGameManager();
        XGlobal.InstanceManager = new XInstanceManager();
        var instances = new GameObject("InstancePools");
        instances.AddComponent<XInstancePoolsInitializers>().Initialize();
        s_made.Add(instances);
        s_made.Add(EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Game/ObjectPools")!));
        XGameData.AIMode = true;
        XGameData.GameModeInfo = null;
        XGlobal.GameModeManager = new XGameModeManager();
        XGlobal.GameModeManager.SetGameMode(ShowcaseMode.InPlay());
    }

    static XModuleEntity Actor(int heroId, XTeamEnum team, Vector3 position, float yaw)
    {
        var me = new XObjectFactory_AIPlayer(
            new XModuleActor.CreationDesc(heroId, 10),
            position,
            new Vector3(0, yaw, 0)
        ).Run();
        me.behavierTree?.SystemDisable();
        me.team.m_Team = team;
        me.Notify_OnActorReady();
        s_made.Add(me.transform.root.gameObject);
        return me;
    }

    /// <summary>What a cast leaves outside the scene (pools, actors kept by them) that the stage's clearing misses.</summary>
    static readonly List<GameObject> s_made = [];

    public static void Sweep()
    {
        foreach (var go in s_made)
            if (go != null)
                EngineObject.DestroyImmediate(go);
        s_made.Clear();
    }

    /// <summary>The moment to show: just into the first hit, a shot in flight, or the first effect under way.</summary>
    static float Moment(CSSkillInfo info)
    {
        // An ultimate's flash fills the screen for its first half second; its blows come after.
        if (info.ultimateCharge == 0f && info.m_HitTimes.Count > 1)
            foreach (var window in info.m_HitTimes)
                if (window.fStartTime >= 0.5f)
                    return window.fStartTime + 0.05f;
        if (info.HasProjectile)
            return info.m_projectileShowTime + (info.IsTrap ? 0.3f : 0.12f);
        if (info.m_HitTimes.Count > 0)
            return info.FirstHitStartTime + 0.05f;
        var effects = info.EffectInfos.GetEffectInfoList(0);
        return effects is { Count: > 0 } ? effects[0].m_fEffectTime + 0.08f : 0.2f;
    }

    static void Cast(ArtLibrary art, int heroId, int skillId)
    {
        Time.timeScale = 1f;
        var map = EngineObject.Instantiate(art.MapObject(Court)!);
        map.transform.position = Vector3.zero;
        Stage.Camera(new Vector3(4.6f, 3.6f, -1.6f), new Vector3(0, 0.9f, 1.5f), 44f);
        Match();
        var info = XGlobal.proto!.skill.GetInfo(skillId);
        var reach =
            info.onAutoTargetPosition ? info.defaultAutoTargetPosition
            : info.HasProjectile ? (info.IsTrap ? 0.6f : 4.5f)
            : 1.5f;
        var caster = Actor(heroId, XTeamEnum.ATeam, Vector3.zero, 0f);
        Actor(Dummy, XTeamEnum.BTeam, new Vector3(0, 0, reach), 180f);
        caster.skill.UltimateSkillCharger.Enable = true;
        caster.skill.UltimateSkillCharger.Activate();
        if (!caster.control.UseSkillWithOutReserve(skillId))
            caster.skill.UseSkill(
                skillId,
                caster.transform.position,
                caster.transform.rotation,
                false,
                null,
                false,
                MetaPropertyCondition.None
            );
        Caption(info);
        var frames = (int)MathF.Round(Moment(info) / Frame);
        for (var i = 0; i < frames; i++)
            EngineLoop.Frame(Frame);
        // Hold every effect where it is, so the picture shows this moment rather than the next few frames.
        Time.timeScale = 0f;
    }

    /// <summary>The move's icon and name in the corner, as the skill buttons would show it.</summary>
    static void Caption(CSSkillInfo info)
    {
        var root = Make("Kit/UIRoot", null);
        s_made.Add(root);
        var screen = root.transform.Find("Camera") ?? root.transform;
        var icon = new GameObject("icon");
        icon.transform.SetParent(screen, false);
        icon.transform.localPosition = new Vector3(-560, 280, 0);
        var sprite = icon.AddComponent<UISprite>();
        sprite.spriteName = info.strIcon;
        sprite.width = 96;
        sprite.height = 96;
        var label = new GameObject("name");
        label.transform.SetParent(screen, false);
        label.transform.localPosition = new Vector3(-496, 280, 0);
        var text = label.AddComponent<UILabel>();
        text.fontSize = 32;
        text.overflowMethod = LabelOverflow.ResizeFreely;
        text.pivot = UIPivot.Left;
        text.effectStyle = LabelEffect.Shadow;
        text.text = info.szName;
    }

    static readonly (int slot, string kind)[] s_cardSlots =
    [
        (0, "Attack"),
        (1, "Skill 1"),
        (2, "Skill 2"),
        (3, "Skill 3"),
        (4, "Dodge"),
        (5, "Ultimate"),
        (6, "Passive"),
    ];

    /// <summary>The hero's kit card: each move's icon, name and kind, as the skill screens show them.</summary>
    static void Icons(ArtLibrary art, CSCharacterInfo hero)
    {
        Time.timeScale = 1f;
        Sweep();
        var root = Make("Kit/UIRoot", null);
        var screen = root.transform.Find("Camera") ?? root.transform;
        Make("Kit/Backdrop", screen);
        Label(screen, $"{hero.strName}  ·  {hero.strRole}", 32, new Vector3(0, 220, 0), Color.white);
        for (var i = 0; i < s_cardSlots.Length; i++)
        {
            var (slot, kind) = s_cardSlots[i];
            var info = Tables().skill.GetInfo(hero.nDefaultSkillID + slot);
            if (info == null)
                continue;
            var x = (i - (s_cardSlots.Length - 1) / 2f) * 168f;
            var icon = new GameObject("icon" + slot);
            icon.transform.SetParent(screen, false);
            icon.transform.localPosition = new Vector3(x, 40, 0);
            var sprite = icon.AddComponent<UISprite>();
            sprite.spriteName = info.strIcon;
            sprite.width = 112;
            sprite.height = 112;
            sprite.depth = 10;
            Label(screen, info.szName, 20, new Vector3(x, -48, 0), Color.white);
            Label(screen, kind, 16, new Vector3(x, -76, 0), new Color(0.66f, 0.71f, 0.87f, 1f));
        }
    }

    static void Label(Transform parent, string text, int size, Vector3 at, Color color)
    {
        var go = new GameObject("label");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var label = go.AddComponent<UILabel>();
        label.fontSize = size;
        label.overflowMethod = LabelOverflow.ResizeFreely;
        label.color = color;
        label.depth = 12;
        label.text = text;
    }

    static GameObject Make(string path, Transform? parent)
    {
        var template = Templates.Load(path) ?? throw new InvalidOperationException($"Template {path} did not load.");
        var copy = parent == null ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }
}

/// <summary>A free-for-all that never ends, held in play, for casts on the showcase stage.</summary>
sealed class ShowcaseMode() : XGameMode(XGameModeType.DeathMatch)
{
    public override bool IsFinish() => false;

    public static ShowcaseMode InPlay()
    {
        var mode = new ShowcaseMode();
        var machine = new XGameModeStateMachine();
        machine.Insert((int)XGameModeStateType.Play, new PlayState());
        mode.SetStateMachine(machine);
        machine.SetCurrentState(XGameModeStateType.Play);
        return mode;
    }

    sealed class PlayState : XGameModeState
    {
        public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.Play;
    }
}
