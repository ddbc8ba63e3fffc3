namespace Client;

/// <summary>
/// The looting of a pick-up: players who walk in queue up, the first loots while a bar fills for the object's
/// looting time, and when it is full the object goes on every client. Only the client that simulates the looter
/// hands out the reward, so it is never given twice.
/// </summary>
public class XModuleDropObject : XModuleBase
{
    public const string ProgressBarTemplate = "Prefab/UI/Game/LootingProgressBar";
    public const int TutorialOrder = 60;
    public const int TutorialDropBuff = 2100001;
    const float PickEffectTime = 3f;

    public readonly List<XModuleEntity> m_playerModuleEntityList = [];
    public bool bLooting;
    public XModuleEntity m_lootingPlayer;
    public float fLootingTime;
    public float fAccumulated;
    public UIProgressBar m_LootingProgressBar;
    public string lootingSoundKey = "HideAndSeek_Item_Jar";
    public bool isFinish;
    GameObject m_barObject;

    public float Percent => fAccumulated <= 0f ? 1f : fLootingTime / fAccumulated;

    CSCharacterInfo Info => me.actor?.CharacterInfo;

    public override void OnActorReady()
    {
        fAccumulated = Info?.fDropObjectLootingTime ?? 0f;
        ResetDropObjectLooting();
        if (m_barObject == null)
            CreateBar();
        ShowBar(false);
    }

    void CreateBar()
    {
        if (XAssetBundle.ResourceLoader.Load(ProgressBarTemplate, false) is not GameObject template)
            return;
        m_barObject = EngineObject.Instantiate(template);
        m_LootingProgressBar = m_barObject.GetComponentInChildren<UIProgressBar>(true);
        var camera = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCamera : null;
        if (camera == null)
            return;
        m_barObject.transform.SetParent(camera.transform, false);
        m_barObject.transform.localScale = Vector3.one;
    }

    void ShowBar(bool show)
    {
        if (m_barObject != null)
            m_barObject.SetActive(show);
    }

    public override void OnLootingStart(XModuleEntity playerModuleEntity)
    {
        if (isFinish || playerModuleEntity == null || m_playerModuleEntityList.Contains(playerModuleEntity))
            return;
        m_playerModuleEntityList.Add(playerModuleEntity);
        if (m_lootingPlayer == null)
        {
            bLooting = true;
            m_lootingPlayer = playerModuleEntity;
        }
        ShowBar(true);
        XGlobal.sound?.Play(lootingSoundKey);
    }

    public override void OnLootingCancel(XModuleEntity playerModuleEntity)
    {
        if (!m_playerModuleEntityList.Remove(playerModuleEntity))
            return;
        UpdateLooting();
    }

    public override void OnLootingFinish(XModuleEntity playerModuleEntity) => LootFinishDropObject(playerModuleEntity);

    public override void OnGameModeFinishStateEnter()
    {
        ResetDropObjectLooting();
        isFinish = true;
    }

    public void OnPlayerDisconnected(string nickname) => UpdateEscapedPlayerLootingInteraction();

    public override void OnUpdate(float dt)
    {
        if (isFinish || !UpdateEscapedPlayerLootingInteraction())
            return;
        fLootingTime += dt;
        if (m_LootingProgressBar != null)
            m_LootingProgressBar.Set(Percent, true);
        if (fLootingTime > fAccumulated)
            LootFinishDropObject(m_lootingPlayer);
    }

    /// <summary>Keeps the bar over the object, in the UI camera's space.</summary>
    public override void OnLateUpdate(float dt)
    {
        if (!bLooting || isFinish || m_barObject == null)
            return;
        var main = Camera.main;
        var ui = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCamera : null;
        if (main == null || ui == null)
            return;
        var point = ui.ViewportToWorldPoint(main.WorldToViewportPoint(me.transform.position));
        point.z = 0f;
        m_barObject.transform.position = point;
    }

    /// <summary>Drops players who are gone or left the room; false when no looting is left running.</summary>
    bool UpdateEscapedPlayerLootingInteraction()
    {
        if (!bLooting)
            return false;
        for (var i = m_playerModuleEntityList.Count - 1; i >= 0; i--)
        {
            var player = m_playerModuleEntityList[i];
            var left = player == null || player.gameObject == null;
            if (
                !left
                && player.GetComponent<XModulePhoton>() is { } photon
                && string.IsNullOrEmpty(photon.GetScenePhotonAID())
            )
                left = true;
            if (left)
                m_playerModuleEntityList.RemoveAt(i);
        }
        UpdateLooting();
        return bLooting;
    }

    /// <summary>The first in line loots; a new looter starts from zero and an empty line ends the looting.</summary>
    void UpdateLooting()
    {
        if (m_playerModuleEntityList.Count == 0)
        {
            ResetDropObjectLooting();
            return;
        }
        if (m_playerModuleEntityList[0] != m_lootingPlayer)
        {
            m_lootingPlayer = m_playerModuleEntityList[0];
            fLootingTime = 0f;
        }
    }

    public void ResetDropObjectLooting()
    {
        fLootingTime = 0f;
        bLooting = false;
        isFinish = false;
        m_lootingPlayer = null;
        m_playerModuleEntityList.Clear();
        ShowBar(false);
    }

    /// <summary>
    /// The object goes on every client, and every client clears its looting then, so a finished looting is never
    /// finished again in a later frame. The reward belongs to the looter's own client; the box the master tells,
    /// for whoever looted it as he saw it.
    /// </summary>
    public void LootFinishDropObject(XModuleEntity player)
    {
        if (player == null)
            return;
        var info = Info;
        if (XTutorialManager.IsProgressTutorial(TutorialType.RecruitAndTeamGuide))
        {
            var manager = XGlobal.GameManager?.ObjectManager;
            if (manager == null || player != manager.GetMyPlayerME())
                return;
            if (XTutorialManager.GetCurOrder() == TutorialOrder && info?.m_nDropObjectBuff == TutorialDropBuff)
                XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 0f);
        }
        var objects = XGlobal.GameManager?.ObjectManager;
        objects?.DestroyDropObject(me);
        var simulatedHere = objects != null && objects.IsLocalObject(player);
        ResetDropObjectLooting();
        var isBox = info != null && (info.m_nDropObjectBuff != 0 || info.ChangeTagger);
        if (isBox && XPhotonManager.instance?.isMasterClient == true)
            XCustomRaiseEventor.InGameGetBox(LooterName(player));
        if (!simulatedHere)
        {
            // The looter's own client gives the area buff to his opponents; here it is only matched to its word.
            if (XAreaBuffLoots.Looted(player, info, Time.time))
                XPhotonNetwork.GainAreaOfEffectBuff(info.m_nDropObjectBuff);
            return;
        }
        if (!isBox)
            return;
        if (info.ChangeTagger)
            XPhotonManager.instance?.RequestTaggerChooseToMasterClient(info.nID, false);
        else if (info.m_eDropObjectBuffTarget == BuffTargetType.Other)
            XPhotonManager.instance?.AddAreaOfEffectBuff(info.m_nDropObjectBuff, BuffTargetType.Other);
        else if (info.m_eDropObjectBuffTarget == BuffTargetType.Self)
            player.buff?.AddBuff(info.m_nDropObjectBuff, me, null, null, false);
        if (!string.IsNullOrEmpty(info.m_strDropObjectPickSound))
            XGlobal.sound?.Play(info.m_strDropObjectPickSound);
        if (!string.IsNullOrEmpty(info.m_strDropObjectPickEffect))
            XMeshHelper.CreateEffect(
                info.m_strDropObjectPickEffect,
                me.transform.position,
                Quaternion.identity,
                PickEffectTime,
                1f,
                0f
            );
    }

    /// <summary>A pick-up is counted under its looter's own name: the local account's, a bot's, another player's.</summary>
    static string LooterName(XModuleEntity player)
    {
        var mine = XGlobal.GameManager?.ObjectManager.GetMyPlayerME();
        if (player == mine)
            return XGlobal.MyInfo?.Name;
        if (!string.IsNullOrEmpty(player.actor?.UserName))
            return player.actor.UserName;
        // Another player's hero goes by his name in the roster.
        var photon = player.netControl?.ModulePhoton;
        return photon != null && !photon.IsNetAI
            ? XGlobal.PlayerManager?.FindFromPhotonID(photon.GetPhotonViewOwnerID())?.nickname ?? ""
            : "";
    }

    public override void OnGameObjectDestroy() => OnDestroy();

    public void OnDestroy()
    {
        if (m_barObject != null)
            EngineObject.Destroy(m_barObject);
        m_barObject = null;
        m_LootingProgressBar = null;
    }
}
