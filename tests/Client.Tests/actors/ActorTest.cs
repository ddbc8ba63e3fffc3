using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>
/// A fresh engine with a manual clock for each actor test; a logged error fails the test. The server clock and the
/// room service start unset, and both are put back afterwards.
/// </summary>
public abstract class ActorTest : IDisposable
{
    protected readonly ManualClock clock = new();
    protected readonly LogCapture log;
    readonly XTime m_previousTime = XGlobal.m_Time;
    readonly XPhotonManager.IPhotonNetwork m_previousNetwork = XPhotonManager.instance;

    protected ActorTest()
    {
        Debug.echoToConsole = false;
        EngineLoop.Initialize(new EngineOptions { Clock = clock, RandomSeed = 1 });
        log = LogCapture.Start();
        // Other tests set the server clock from replies and leave rooms behind; whether an actor is ours reads them.
        XGlobal.m_Time = new XTime();
        new XPhotonManager().Init(null);
        // A pool manager left by another fixture belongs to an engine that is gone.
        XGlobal.ObjectPoolManager = null;
        XGlobal.GameManager = new XGameManager();
        XGlobal.GameModeManager = new XGameModeManager();
        XGlobal.InstanceManager = new XInstanceManager();
        new GameObject("InstancePools").AddComponent<XInstancePoolsInitializers>().Initialize();
    }

    protected static XObjectManager Objects => XGlobal.GameManager.ObjectManager;

    /// <summary>The content's first pet, Pip.</summary>
    protected const int Pip = 120000000;

    /// <summary>A player who owns Pip at level 1 and takes him into battle.</summary>
    protected static XMyInfo PlayerWithPip()
    {
        var player = new XMyInfo();
        player.m_PetInventory.AddPetFromNetData(
            new Netdata_Pet
            {
                uid = "p" + Pip,
                id = Pip,
                level = 1,
                equiped_items = [],
            }
        );
        player.PetId = "p" + Pip;
        return player;
    }

    static XProtoInfoManagers s_tables;

    /// <summary>The game's tables from content/, loaded once for the whole run.</summary>
    protected static void UseContentTables()
    {
        ContentRoot.Override(ContentTables.Root());
        s_tables ??= ContentTables.Load();
        XGlobal.proto = s_tables;
        // Actors take their models from the character pool.
        if (XGlobal.ObjectPoolManager == null || XGlobal.ObjectPoolManager.PoolCount == 0)
            EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Game/ObjectPools"));
    }

    protected static void Frames(int count, double seconds = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
            EngineLoop.Frame(seconds);
    }

    public virtual void Dispose()
    {
        XGlobal.GameManager = new XGameManager();
        XGlobal.GameModeManager = null;
        XGlobal.InstanceManager = null;
        XGlobal.proto = null;
        XGlobal.ObjectPoolManager = null;
        XGlobal.m_Time = m_previousTime;
        new XPhotonManager().Init(m_previousNetwork);
        log.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Modules that write what they hear to one journal as "label:Operation".</summary>
public static class ModuleJournal
{
    public static readonly List<string> Lines = [];
}

public sealed class ProbeAction : XModuleAction
{
    public string label = "action";
    public Action<XModuleBase> onUpdate;

    public override string GetTypeStr() => nameof(XModuleAction);

    public override void OnInit() => ModuleJournal.Lines.Add($"{label}:OnInit");

    public override void OnUpdate(float dt)
    {
        ModuleJournal.Lines.Add($"{label}:OnUpdate");
        onUpdate?.Invoke(this);
    }

    public override void OnActorInit(XModuleActor.CreationDesc actor) =>
        ModuleJournal.Lines.Add($"{label}:OnActorInit");

    public override void OnAfterActorInit(XModuleActor.CreationDesc actor) =>
        ModuleJournal.Lines.Add($"{label}:OnAfterActorInit");

    public override void OnBeforeActorDie(ModuleEventArgument_Hit arg) =>
        ModuleJournal.Lines.Add($"{label}:OnBeforeActorDie");

    public override void OnActorDie(ModuleEventArgument_Hit arg) => ModuleJournal.Lines.Add($"{label}:OnActorDie");

    public override void OnIdle() => ModuleJournal.Lines.Add($"{label}:OnIdle");

    public override void OnActorReady() =>
        ModuleJournal.Lines.Add($"{label}:OnActorReady:{(me.GetComponent<CharacterController>()?.enabled ?? false)}");

    public override void OnHide() =>
        ModuleJournal.Lines.Add($"{label}:OnHide:{(me.GetComponent<CharacterController>()?.enabled ?? false)}");

    public override void OnGameObjectDestroy() => ModuleJournal.Lines.Add($"{label}:OnGameObjectDestroy");
}

public sealed class ProbeSkill : XModuleSkill
{
    public override string GetTypeStr() => nameof(XModuleSkill);

    public override void OnInit() => ModuleJournal.Lines.Add($"skill:OnInit:{(me.action != null)}");

    public override void OnUpdate(float dt) => ModuleJournal.Lines.Add("skill:OnUpdate");

    public override void OnActorInit(XModuleActor.CreationDesc actor) => ModuleJournal.Lines.Add("skill:OnActorInit");

    public override void OnAfterActorInit(XModuleActor.CreationDesc actor) =>
        ModuleJournal.Lines.Add("skill:OnAfterActorInit");

    public override void OnBeforeActorDie(ModuleEventArgument_Hit arg) =>
        ModuleJournal.Lines.Add("skill:OnBeforeActorDie");

    public override void OnActorDie(ModuleEventArgument_Hit arg) => ModuleJournal.Lines.Add("skill:OnActorDie");

    public override void OnIdle() => ModuleJournal.Lines.Add("skill:OnIdle");

    public override void OnGameObjectDestroy() => ModuleJournal.Lines.Add("skill:OnGameObjectDestroy");
}

/// <summary>Claims the skill slot's key without being a skill module.</summary>
public sealed class Impostor : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleSkill);

    public override void OnInit() => ModuleJournal.Lines.Add("impostor:OnInit");
}
