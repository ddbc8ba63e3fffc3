using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>A match in play with the content tables: actors are built by the game's own factories.</summary>
public abstract class CombatTest : ActorTest
{
    protected const int Knight = 100000000;

    protected CombatTest()
    {
        UseContentTables();
        MatchSelection.Use(null, ai: true);
        ModeFixture.InState(XGameModeStateType.Play);
    }

    /// <summary>An offline AI player, ready to be hit, its trees off so that only the test drives it.</summary>
    protected static XModuleEntity Hero(int heroId, XTeamEnum team, Vector3 position, float yaw = 0f, int level = 10)
    {
        var me = new XObjectFactory_AIPlayer(new Desc(heroId, level), position, new Vector3(0, yaw, 0)).Run();
        me.behavierTree?.SystemDisable();
        me.team.m_Team = team;
        me.Notify_OnActorReady();
        return me;
    }

    /// <summary>Another player's hero as this game plays it, built by the network player's factory and ready.</summary>
    protected static XModuleEntity NetCopy(Desc desc)
    {
        var go = EngineObject.Instantiate((GameObject)Resources.Load("Prefab/Character/NetPlayer"));
        var copy = new XObjectFactory_NetPlayer(go, desc).Run();
        copy.Notify_OnActorReady();
        return copy;
    }

    /// <summary>A knockback laid on the hero where he stands, as a blow of the owner's fight sends it.</summary>
    protected static void KnockBack(XModuleEntity me) =>
        me.action.StartMotionControl(
            MotionControlType.Knockback,
            MotionControlDirection.Forward,
            0.5f,
            me.transform.position,
            Vector3.forward,
            1f,
            0f
        );

    /// <summary>
    /// A use straight through the actor's skill module, as a copy replays its owner's: facing ahead, at no target and
    /// not as another skill's follow-up. False when the module does not start it.
    /// </summary>
    protected static bool UseSkill(XModuleEntity actor, int skillId, Vector3 at, bool cancel = false) =>
        actor.skill.UseSkill(skillId, at, Quaternion.identity, cancel, null, false, MetaPropertyCondition.None);

    readonly List<(Action<string, string> set, string path, string name)> m_borrowed = [];

    GameObject m_placedMap;

    /// <summary>Places a built map and its path grid for this test; both go when it ends.</summary>
    protected void PlaceMap(string prefab) =>
        m_placedMap = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/" + prefab));

    /// <summary>Heroes without a model of their own stand in the knight's, for this test only.</summary>
    protected void BorrowModelIfMissing(int heroId)
    {
        var row = XGlobal.proto.character.GetCharacter(heroId);
        var skin = XGlobal.proto.Skin.GetSkinInfo(row.nDefaultSkinId);
        if (Resources.Exists(XCharHelper.GetResourceFullPathName(row, skin)))
            return;
        var knight = XGlobal.proto.character.GetCharacter(Knight);
        var knightSkin = XGlobal.proto.Skin.GetSkinInfo(knight.nDefaultSkinId);
        Borrow((p, n) => (row.strResourcePath, row.strResourceName) = (p, n), row.strResourcePath, row.strResourceName);
        Borrow(
            (p, n) => (row.strResourcePath, row.strResourceName) = (p, n),
            knight.strResourcePath,
            knight.strResourceName,
            true
        );
        if (skin != null)
        {
            Borrow(
                (p, n) => (skin.strResourcePath, skin.strResourceName) = (p, n),
                skin.strResourcePath,
                skin.strResourceName
            );
            Borrow(
                (p, n) => (skin.strResourcePath, skin.strResourceName) = (p, n),
                knightSkin?.strResourcePath ?? knight.strResourcePath,
                knightSkin?.strResourceName ?? knight.strResourceName,
                true
            );
        }
    }

    /// <summary>Keeps the first value to put back on dispose, or sets the borrowed one.</summary>
    void Borrow(Action<string, string> set, string path, string name, bool apply = false)
    {
        if (apply)
            set(path, name);
        else
            m_borrowed.Add((set, path, name));
    }

    public override void Dispose()
    {
        if (m_placedMap != null)
        {
            EngineObject.Destroy(m_placedMap);
            XMapNavigation.Clear();
        }
        foreach (var (set, path, name) in m_borrowed)
            set(path, name);
        MatchSelection.Reset();
        base.Dispose();
    }
}
