namespace Client;

/// <summary>
/// The local player's reviving of a dead team mate: standing in the mate's head stone fills a bar for five
/// seconds, then the mate's owner is asked to revive him. Entering another stone mid-way, a hit or the match's end
/// breaks it off.
/// </summary>
public class XModuleRevive : XModuleBase
{
    public const float ReviveTime = 5f;
    public const string ProgressBarTemplate = "Prefab/UI/Game/LootingProgressBar";

    public XModuleEntity m_ReviveTargetPlayer;
    public float fTime;
    public float fReviveTime = ReviveTime;
    public UIProgressBar m_ReviveProgressBar;
    GameObject m_barObject;

    public float Percent => fTime / fReviveTime;

    public override void OnActorInit(XModuleActor.CreationDesc actor)
    {
        fReviveTime = ReviveTime;
        ResetReviveData();
        if (m_ReviveProgressBar == null)
            CreateBar();
        ResetReviveData();
    }

    void CreateBar()
    {
        if (XAssetBundle.ResourceLoader.Load(ProgressBarTemplate, false) is not GameObject template)
            return;
        var go = m_barObject = EngineObject.Instantiate(template);
        m_ReviveProgressBar = go.GetComponentInChildren<UIProgressBar>(true);
        var camera = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCamera : null;
        if (camera != null)
        {
            go.transform.SetParent(camera.transform, false);
            go.transform.localScale = Vector3.one;
        }
    }

    /// <summary>A second stone while a revive runs stops it; the player has to step in again.</summary>
    public override void OnReviveStart(XModuleEntity srcEntity)
    {
        if (srcEntity == null || srcEntity.actor == null || !srcEntity.actor.IsReady)
            return;
        if (m_ReviveTargetPlayer != null)
        {
            ResetReviveData();
            return;
        }
        m_ReviveTargetPlayer = srcEntity;
        if (m_barObject != null)
            m_barObject.SetActive(true);
    }

    public override void OnReviveCancel(XModuleEntity srcEntity)
    {
        if (srcEntity == null || (srcEntity == m_ReviveTargetPlayer && srcEntity.actor is { IsReady: true }))
            ResetReviveData();
    }

    public override void OnUpdate(float dt)
    {
        if (m_ReviveTargetPlayer is null)
            return;
        fTime += dt;
        if (m_ReviveProgressBar != null)
            m_ReviveProgressBar.Set(Percent, true);
        if (fTime > fReviveTime)
            ReviveFinish(m_ReviveTargetPlayer);
    }

    /// <summary>Keeps the bar over the local player, in the UI camera's space.</summary>
    public override void OnLateUpdate(float dt)
    {
        if (m_ReviveTargetPlayer is null || m_barObject == null)
            return;
        var main = Camera.main;
        var ui = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCamera : null;
        if (main == null || ui == null)
            return;
        var viewport = main.WorldToViewportPoint(me.transform.position);
        var point = ui.ViewportToWorldPoint(viewport);
        point.z = 0f;
        m_barObject.transform.position = point;
    }

    public override void OnGameModeFinishStateEnter() => ResetReviveData();

    /// <summary>A target that is gone or not ready leaves the timer running until a cancel.</summary>
    public void ReviveFinish(XModuleEntity target)
    {
        if (target == null || target.actor == null || !target.actor.IsReady)
            return;
        ResetReviveData();
        me.GetComponent<XModulePhoton>()?.ReviveTargetPlayer(target);
    }

    public void ResetReviveData()
    {
        m_ReviveTargetPlayer = null;
        fTime = 0f;
        if (m_barObject != null)
            m_barObject.SetActive(false);
    }

    /// <summary>The bar lives under the UI camera, outside the actor, so it goes with the actor here.</summary>
    public override void OnGameObjectDestroy() => OnDestroy();

    public void OnDestroy()
    {
        if (m_barObject != null)
            EngineObject.Destroy(m_barObject);
        m_barObject = null;
        m_ReviveProgressBar = null;
        m_ReviveTargetPlayer = null;
    }
}
