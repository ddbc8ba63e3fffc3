/*
 * Changes the look of the model's materials while the actor lives, acts and is hit. Hit and skill
 * events store colours and timers, and OnUpdate plays them out in a fixed order: shadow, skill
 * colour, hit flash, silhouette. Skill colour and hit flash share the material colour and
 * _RimBrightness, so the later write in a frame wins. The property writes run through
 * ForAllMaterials, and WrittenLook spares the silhouette values when neither value nor materials
 * have changed.
 */
namespace Client;

/// <summary>The mesh module's per-frame looks: ground shadow, skill colour, hit flash, silhouette, visibility.</summary>
public partial class XModuleMesh
{
    public override void OnUpdate(float dt)
    {
        if (me?.actor == null)
            return;
        // Death hides the shadow object, and this check keeps UpdateShadow from turning it on
        // again. IsOnGround therefore keeps its last value on a corpse.
        if (!isDie)
            UpdateShadow();
        UpdateSkillEffect(dt);
        UpdateHitColor(dt);
        UpdateBehind();
    }

    void UpdateShadow()
    {
        // The ray starts 0.2 above the feet so that it does not begin inside the floor. With a
        // length of 1 it finds floor down to 0.8 below them.
        var origin = me.transform.position + new Vector3(0f, 0.2f, 0f);
        m_isOnGround = Physics.Raycast(origin, Vector3.down, 1f, FloorMask);
        var shown = m_isOnGround && IsVisible;
        // At quality 3 the shader draws the shadow, and the actor's height goes to it, or -9999
        // when there is none to show. At other levels a separate object is switched, only when its
        // state differs.
        if ((XGlobal.System?.GraphicQuality ?? XSystem.OPTION_MIDDLE_GRAPHIC_QUALITY) == 3)
            SetFloatOnAll("_ShadowEnable", shown ? me.transform.position.y : -9999f);
        else if (goShadow != null && goShadow.activeSelf != shown)
            goShadow.SetActive(shown);
    }

    void UpdateBehind()
    {
        // The occlusion test casts rays, so it stands last: the cheaper conditions before it cut
        // it off for actors that cannot have a silhouette.
        var on =
            (XGlobal.System?.GraphicQuality ?? XSystem.OPTION_MIDDLE_GRAPHIC_QUALITY) != 0
            && isBehind
            && IsVisible
            && me.actor.CharacterInfo?.nCharType == CharType.Hero
            && !isDie
            && IsOcclusionCheck();
        var value = on ? 1f : 0f;
        // Only this module writes the see-through look, on materials that are the model's own: when the same
        // materials hold this value already, writing it again changes nothing.
        if (m_behindWritten.Holds(skinnedMeshRenderers, value, default))
            return;
        SetFloatOnAll("_SetBehind", value);
        m_behindWritten.Remember(skinnedMeshRenderers, value, default);
    }

    readonly WrittenLook m_behindWritten = new();
    /// <summary>
    /// Kept apart from the record above because switch and colour are separate material properties
    /// that change independently.
    /// </summary>
    readonly WrittenLook m_behindColorWritten = new();

    /// <summary>
    /// The drawn materials a per-frame look value was last written to, in order, and the value. A renderer that
    /// gets other materials, or a material gone, shows as a different list, so the value is written afresh.
    /// </summary>
    sealed class WrittenLook
    {
        readonly List<Material> m_materials = [];
        float m_value;
        /// <summary>
        /// Each record uses just one of the two values; its caller passes a constant for the other,
        /// so that one never causes a mismatch.
        /// </summary>
        Color m_color;

        /// <summary>
        /// Walks the materials in the same order as Remember and compares by reference. With A and
        /// B remembered, a model now drawing only A ends at a count of 1 against 2 and fails, while
        /// A, B, C fails at C. An empty record never holds, so the first write goes through.
        /// </summary>
        public bool Holds(List<Renderer> renderers, float value, Color color)
        {
            if (m_materials.Count == 0 || value != m_value || !color.Equals(m_color) || renderers == null)
                return false;
            var k = 0;
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r == null)
                    continue;
                foreach (var m in r.drawMaterials)
                {
                    if (m == null)
                        continue;
                    if (k >= m_materials.Count || !ReferenceEquals(m_materials[k], m))
                        return false;
                    k++;
                }
            }
            return k == m_materials.Count;
        }

        public void Remember(List<Renderer> renderers, float value, Color color)
        {
            // Cleared before the null check, so a missing renderer list leaves an empty record,
            // which Holds rejects.
            m_materials.Clear();
            m_value = value;
            m_color = color;
            if (renderers == null)
                return;
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r == null)
                    continue;
                foreach (var m in r.drawMaterials)
                    if (m != null)
                        m_materials.Add(m);
            }
        }
    }

    /// <summary>Whether a wall or stencil lies between the actor and the camera side, tested from four corners.</summary>
    public bool IsOcclusionCheck()
    {
        // Height and radius are zero until a model's box has been measured; such an actor counts
        // as not occluded.
        if (Height == 0f || ColliderRadius == 0f || me == null)
            return false;
        var p = me.transform.localPosition;
        // The corners lie half a radius to each side, at the feet and at full height. A radius of
        // 0.6 and a height of 2 give points 0.3 left and right at heights 0 and 2, turned by 45
        // degrees.
        var r = ColliderRadius;
        var h = Height;
        ReadOnlySpan<Vector3> corners =
        [
            p + s_occlusionTurn * new Vector3(-0.5f * r, h, 0f),
            p + s_occlusionTurn * new Vector3(0.5f * r, h, 0f),
            p + s_occlusionTurn * new Vector3(-0.5f * r, 0f, 0f),
            p + s_occlusionTurn * new Vector3(0.5f * r, 0f, 0f),
        ];
        // The direction is made unit length so that m_range is the reach in world units; a wall
        // farther away does not count.
        return Physics.RaycastAny(corners, s_occlusionDirection.normalized, m_range, OcclusionMask);
    }

    public void SetBehindMeshColor(bool isEnemy, bool undealt = false)
    {
        // With silhouettes off for the game mode nothing is written or remembered.
        if (!isBehind)
            return;
        // An undealt side takes precedence, whatever isEnemy says.
        var color =
            undealt ? undealtColor
            : isEnemy ? enemyColor
            : allyColor;
        if (m_behindColorWritten.Holds(skinnedMeshRenderers, 0f, color))
            return;
        SetColorOnAll("_BehindColor", color);
        m_behindColorWritten.Remember(skinnedMeshRenderers, 0f, color);
    }

    public void SetDissolveWidth(float width)
    {
        if (isOnDissolve)
            SetFloatOnAll("_Dissolve", width);
    }

    /// <summary>The match result freezes the dissolve where it is.</summary>
    public void GameResultSetting()
    {
        // Has to come before the flag is cleared, since SetDissolveWidth does nothing once
        // isOnDissolve is false. The width stays at 0 until ResetMesh allows dissolving again.
        SetDissolveWidth(0f);
        isOnDissolve = false;
    }

    public void ChangeMeshColor(Color color)
    {
        // UpdateModel resets the colour before it attaches the first model, so there may be
        // nothing to colour yet.
        if (goModel == null)
            return;
        ForAllMaterials(m =>
        {
            if (m.HasProperty("_Color"))
                m.color = color;
        });
    }

    public void ChangeMeshColor(GameObject model, Color color)
    {
        if (model == null)
            return;
        // Searches the given object itself, inactive children included, so it works for models
        // that are not in this module's renderer list.
        foreach (var r in model.GetComponentsInChildren<Renderer>(true))
        {
            foreach (var m in r.drawMaterials)
            {
                if (m != null && m.HasProperty("_Color"))
                    m.color = color;
            }
        }
    }

    /// <summary>One float on every drawn material; the per-frame writes use it, so they make no closure.</summary>
    void SetFloatOnAll(string property, float value) =>
        ForAllMaterials((property, value), static (m, s) => m.SetFloat(s.property, s.value));

    void SetColorOnAll(string property, Color value) =>
        ForAllMaterials((property, value), static (m, s) => m.SetColor(s.property, s.value));

    /// <summary>Writes to every material of the model's renderers; renderers that are gone are skipped.</summary>
    void ForAllMaterials(Action<Material> write) => ForAllMaterials(write, static (m, w) => w(m));

    /// <summary>Every drawn material of the model, with a state the write needs (a static write allocates nothing).</summary>
    void ForAllMaterials<T>(T state, Action<Material, T> write)
    {
        if (skinnedMeshRenderers == null)
            return;
        for (var i = 0; i < skinnedMeshRenderers.Count; i++)
        {
            var r = skinnedMeshRenderers[i];
            if (r == null)
                continue;
            foreach (var m in r.drawMaterials)
            {
                if (m != null)
                    write(m, state);
            }
        }
    }

    public override void OnHitMe(ModuleEventArgument_Hit arg)
    {
        var skill = arg?.attackerSkillInfo;
        if (skill == null)
            return;
        var attacker = arg.attackerME;
        // An unknown attacker falls back to skin 0 for the effect rows.
        var skinId = attacker?.actor != null ? attacker.actor.SkinID : 0;
        var rows = skill.EffectInfos.GetEffectInfoList(skinId);
        if (rows != null)
        {
            foreach (var row in rows)
            {
                // One row without the blink cancels the flash for the whole hit, not just for that
                // row.
                if (!row.UseHitBlink)
                    return;
            }
        }
        var mine = XGlobal.GameManager?.ObjectManager.GetMyPlayerME();
        // A hit on a local NPC flashes only when the local player dealt it.
        var involvesMe = mine != null && (attacker == mine || me == mine);
        if (!involvesMe && me?.actor != null && me.actor.IsLocalNPC)
            return;
        // Restarts the timer, so a hit during a running flash begins again at full strength. It
        // also sets the state to None, so it must come before the line that sets Changing.
        ResetColorInfo();
        m_hitColorState = HitColorState.Changing;
        // Stays in use when there are no rows or each of them says FFFFFF.
        m_hitPurposeColor = HitPurposeColorInit;
        if (rows != null)
        {
            foreach (var row in rows)
            {
                // A row left blank names a colour too: it reads as white.
                var hex = row.szHitMashColor ?? "";
                if (hex == "FFFFFF")
                    continue;
                // The first row that is not FFFFFF decides. Tripling pushes it past the normal
                // range: FF8000 becomes about (3, 1.5, 0).
                m_hitPurposeColor = HexToColor(hex) * 3f;
                break;
            }
        }
        SetFloatOnAll("_RimBrightness", 1f);
        ChangeMeshColor(m_defaultColor + (m_hitPurposeColor - m_defaultColor) * 1f);
    }

    /// <summary>"RRGGBB" or "RRGGBBAA"; anything unreadable is white.</summary>
    public static Color HexToColor(string hex)
    {
        if (
            hex == null
            || (hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v)
        )
            return Color.white;
        // Six digits lack alpha, so they are shifted up and given full alpha: FF8000 becomes
        // FF8000FF, which reads as (1, 0.5, 0, 1).
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        return new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>Full for the retaining time, then fading linearly back to the resting colour.</summary>
    void UpdateHitColor(float dt)
    {
        if (m_hitColorState != HitColorState.Changing)
            return;
        var settings = XSystemData.instance;
        var hold = settings.HitRimLightRetainingTime;
        var fade = settings.HitRimLightDecrementTime;
        m_fElapsedTime += dt;
        if (m_fElapsedTime <= hold + fade)
        {
            // OnHitMe has already written the full flash, so nothing is written during the hold,
            // and a running skill colour shows instead.
            if (m_fElapsedTime <= hold)
                return;
            // With a hold of 0.1 and a fade of 0.2, an elapsed time of 0.15 gives 0.75, three
            // quarters of the way from resting to flash colour.
            var b = fade > 0f ? 1f - (m_fElapsedTime - hold) / fade : 0f;
            SetFloatOnAll("_RimBrightness", b);
            ChangeMeshColor(m_defaultColor + (m_hitPurposeColor - m_defaultColor) * b);
            return;
        }
        SetFloatOnAll("_RimBrightness", 0f);
        ResetColorInfo();
        ChangeMeshColor(m_defaultColor);
    }

    void ResetColorInfo()
    {
        m_fElapsedTime = 0f;
        m_hitColorState = HitColorState.None;
        SetFloatOnAll("_RimBrightness", 0f);
        // The dissolve goes back to zero as well, so a new hit or a model swap also clears it, as
        // long as isOnDissolve is set.
        SetDissolveWidth(0f);
        ChangeMeshColor(m_defaultColor);
    }

    public override void OnSkillStart(XSkill skill)
    {
        var info = skill?.SkillInfo;
        if (info == null)
            return;
        var skinId = me?.actor != null ? me.actor.SkinID : 0;
        var rows = info.EffectInfos.GetEffectInfoList(skinId);
        if (rows == null || rows.Count == 0)
            return;
        foreach (var row in rows)
        {
            // The first row with a colour is used and later ones are ignored; if no row has one, a
            // running effect is left alone.
            if (string.IsNullOrEmpty(row.szMashColor))
                continue;
            m_skillEffectColor = HexToColor(row.szMashColor);
            m_skillEffectRimColor = HexToColor(row.szMashRimColor ?? "");
            m_skillEffectDuration = row.nMashColorDuration;
            m_skillEffectID = info.nID;
            // A duration of zero stores the colours but does not start the effect.
            if (m_skillEffectDuration > 0f)
                m_bSkillEffect = true;
            return;
        }
    }

    void UpdateSkillEffect(float dt)
    {
        if (!m_bSkillEffect || m_skillEffectDuration == 0f)
            return;
        m_skillEffectElapsedTime += dt;
        if (m_skillEffectElapsedTime > m_skillEffectDuration)
        {
            ResetSkillEffect();
            return;
        }
        // Written again each frame, because the hit flash and its reset write the same colour and
        // brightness.
        ForAllMaterials(m =>
        {
            m.SetColor("_RimColor", m_skillEffectRimColor);
            m.SetFloat("_RimBrightness", 1f);
        });
        ChangeMeshColor(m_skillEffectColor);
    }

    void ResetSkillEffect()
    {
        m_bSkillEffect = false;
        m_skillEffectElapsedTime = 0f;
        m_skillEffectDuration = 0f;
        // Forgetting the skill keeps its later cancellation from matching in OnSkillCanceled.
        m_skillEffectID = 0;
        ForAllMaterials(m =>
        {
            m.SetColor("_RimColor", WhiteColor);
            m.SetFloat("_RimBrightness", 0f);
        });
        ChangeMeshColor(m_defaultColor);
    }

    public override void OnSkillCanceled(XSkill skill)
    {
        // Cancelling another skill leaves the colour of the current one in place.
        if (skill?.SkillInfo != null && skill.SkillInfo.nID == m_skillEffectID)
            ResetSkillEffect();
    }
}
