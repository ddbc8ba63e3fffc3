/*
 * Reduces the reasons for hiding an actor to one state, Show, Alpha or Hide, and applies it to
 * renderers, shadow and pet. Causes collect in m_hideFlag, MeshVisible.GetVisible combines them
 * with the side, and UpdateVisibleState acts only on a change of m_visibleState. Ready and revive
 * clear the causes through ResetMesh, while a model swap keeps them. Death switches to the
 * dissolve materials, and destruction hands model and shadow back to their pools.
 */
namespace Client;

/// <summary>Whether the actor is drawn, and the events that reset or change its look.</summary>
public partial class XModuleMesh
{
    const float TranslucentAlpha = 0.2f;

    public void UpdateVisibleFlagAndMesh(MeshVisible.HideFlag flag, bool val)
    {
        UpdateVisibleFlag(flag, val);
        UpdateVisibleState(MeshVisible.GetVisible(m_hideFlag, m_isEnemy));
    }

    /// <summary>
    /// Only records the cause; the drawn state waits for UpdateVisibleState. The side is judged
    /// here and kept, so m_isEnemy is as old as the last flag change, and it is false without a
    /// local player.
    /// </summary>
    public void UpdateVisibleFlag(MeshVisible.HideFlag flag, bool val)
    {
        var mine = XGlobal.GameManager?.ObjectManager.GetMyPlayerME();
        m_isEnemy = mine != null && me != null && XEnemyChecker.IsEnemyTeam(mine, me);
        m_hideFlag = MeshVisible.Apply(m_hideFlag, flag, val);
    }

    /// <summary>
    /// Leaves m_hideFlag alone, so the next UpdateVisibleFlagAndMesh works the state out from the
    /// causes again and may undo this.
    /// </summary>
    public void SetVisibleForce(MeshVisible.State state) => UpdateVisibleState(state);

    public void UpdateVisibleState(MeshVisible.State state)
    {
        if (state == m_visibleState)
            return;
        // Stored even when there are no renderers yet; ResetMesh applies the state once a model's
        // renderers are cached.
        m_visibleState = state;
        if (skinnedMeshRenderers == null)
            return;
        var shown = state != MeshVisible.State.Hide;
        var alpha = state == MeshVisible.State.Alpha ? TranslucentAlpha : 1f;
        SetRenderers(shown, alpha);
        // At quality 3 the shadow is drawn by the shader, and UpdateShadow follows the visibility
        // there.
        if (goShadow != null && (XGlobal.System?.GraphicQuality ?? XSystem.OPTION_MIDDLE_GRAPHIC_QUALITY) != 3)
            goShadow.SetActive(shown);
        // Translucent and hidden both report true; only the fully shown state reports false.
        if (state == MeshVisible.State.Show)
            me?.Notify_SetVisible(false, false);
        else
            me?.Notify_SetVisible(true, m_isEnemy);
        me?.myModulePet?.SetVisible(state);
    }

    void SetRenderers(bool shown, float alpha)
    {
        foreach (var r in skinnedMeshRenderers)
        {
            if (r == null)
                continue;
            r.enabled = shown;
            foreach (var m in r.drawMaterials)
                m?.SetFloat("_Alpha", alpha);
        }
        if (renderers == null)
            return;
        foreach (var r in renderers)
        {
            // The second list covers everything under the actor, the model included, so renderers
            // already handled are passed over.
            if (r == null || skinnedMeshRenderers.Contains(r))
                continue;
            r.enabled = shown;
            // Shadow renderers are switched with the rest but keep their own alpha.
            if (r.name.Contains("Shadow"))
                continue;
            foreach (var m in r.drawMaterials)
                m?.SetFloat("_Alpha", alpha);
        }
    }

    public void SetVisible(bool visible)
    {
        if (skinnedMeshRenderers == null || renderers == null)
            return;
        // Switches renderers directly and leaves the visible state and hide causes as they were,
        // so the next change of state overrides it.
        foreach (var r in renderers)
        {
            if (r != null)
                r.enabled = visible;
        }
    }

    public void SetVisible(string childName, bool visible)
    {
        var child = me != null ? XMeshHelper.FindRecursively(me.gameObject, childName) : null;
        child?.SetActive(visible);
    }

    /// <summary>
    /// Back to a clean look after a swap, on ready and on revive. Clearing the hide causes belongs to ready and revive
    /// only: the buffs behind them outlive a model swap.
    /// </summary>
    void ResetMesh(bool clearHideCauses = false)
    {
        ResetColorInfo();
        if (clearHideCauses)
            m_hideFlag = MeshVisible.HideFlag.None;
        // A starting point of Hide makes Show or Alpha count as a change; otherwise
        // UpdateVisibleState would return early and the new renderers would miss their alpha.
        m_visibleState = MeshVisible.State.Hide;
        UpdateVisibleState(MeshVisible.GetVisible(m_hideFlag, m_isEnemy));
        m_hitColorState = HitColorState.None;
        ForAllMaterials(m =>
        {
            m.SetFloat("_RimBrightness", 0f);
            m.SetColor("_RimColor", WhiteColor);
        });
        isDie = false;
        isOnDissolve = true;
        if (modelParent != null)
        {
            var p = modelParent.localPosition;
            // Only the height goes back to zero; the sideways offset stays.
            modelParent.localPosition = new Vector3(p.x, 0f, p.z);
        }
    }

    public void SetLobbyMaterials() => m_MaterialChanger.SetLobbyMaterials(skinnedMeshRenderers);

    public void SetInGameMaterials() => m_MaterialChanger.SetInGameMaterials(skinnedMeshRenderers);

    public void SetDissolveMaterials() => m_MaterialChanger.SetDissolveMaterials(skinnedMeshRenderers);

    public void SetDefaultMaterials() => m_MaterialChanger.SetDefaultMaterials(skinnedMeshRenderers);

    public void CachingMaterials()
    {
        if (skinnedMeshRenderers != null)
            m_MaterialChanger.CachingMaterials(skinnedMeshRenderers);
    }

    public override void OnActorReady() => ResetMesh(true);

    public override void OnActorRevive()
    {
        // Replaces the dissolve materials put on at death, before ResetMesh writes the clean
        // values.
        SetInGameMaterials();
        ResetMesh(true);
    }

    public override void OnActorChangeModel(CSCharacterInfo characterInfo, SkinInfo skinInfo)
    {
        // UpdateModel ends in ResetMesh, which clears isDie, so the value has to be saved first.
        var dead = isDie;
        UpdateModel(characterInfo, skinInfo);
        // A transform buff that runs out on a corpse leaves it a corpse.
        if (dead)
            isDie = true;
    }

    /// <summary>Only a successful swap is remembered, so a failed one is retried at the next tag.</summary>
    public override void OnActorTag()
    {
        var info = me?.actor?.CharacterInfo;
        var skin = me?.actor?.SkinInfo;
        if (info == null || (info == m_characterInfo && skin == m_skinInfo))
            return;
        if (!UpdateModel(info, skin))
            return;
        m_characterInfo = info;
        m_skinInfo = skin;
    }

    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        // Also stops UpdateShadow, which would otherwise show the shadow again in the next frame.
        isDie = true;
        SetDissolveMaterials();
        ResetSkillEffect();
        goShadow?.SetActive(false);
    }

    /// <summary>
    /// Adds a cause like any other; it lasts until it is removed or until ready or revive clears
    /// them all.
    /// </summary>
    public override void OnHide() => UpdateVisibleFlagAndMesh(MeshVisible.HideFlag.Hide, true);

    public override void OnGameObjectDestroy()
    {
        if (renderers != null)
        {
            foreach (var r in renderers)
            {
                if (r != null)
                    r.enabled = false;
            }
        }
        if (goModel != null)
        {
            // Colour and materials are restored before the model goes to the pool, so that its
            // next user does not inherit this actor's look.
            ChangeMeshColor(m_defaultColor);
            SetDefaultMaterials();
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.CHARACTER, goModel);
            goModel = null;
        }
        if (goShadow != null)
        {
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.ETC, goShadow);
            goShadow = null;
        }
        // With nothing remembered, the next tag swaps the model even for the same character and
        // skin.
        m_characterInfo = null;
        m_skinInfo = null;
        m_MaterialChanger.Clear();
        if (me != null)
            me.gameObject.layer = 0;
    }
}
