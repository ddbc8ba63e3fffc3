/*
 * Builds the display models on the result stage, animates them and moves the slots they stand in.
 * CreateModels and CreateDuelModels walk the creation descriptions in order and give each a slot;
 * CreateModel puts the hero and any pet there and adds them to the two model lists. Those lists
 * are later read by index to match results and the MVP, so their order matters. DestoryModels ends
 * the stage by destroying the models and emptying the lists.
 */
namespace Client;

public partial class XUIGameResultCharacterCamera
{
    private void CreateModels(int firstSlot)
    {
        for (var i = 0; i < m_creationDescriptionList.Count; i++)
        {
            var slot = firstSlot + i;
            if (slot >= (m_attachCharacterObjectList?.Count ?? 0))
                break;
            CreateModel(m_creationDescriptionList[i], m_attachCharacterObjectList[slot]);
        }
    }

    /// <summary>
    /// Slots 0 and 1 belong to team A, 2 and 3 to team B, while the descriptions lie in one list
    /// with team A first. With one hero in A and two in B, descriptions 0, 1 and 2 go to slots 0, 2
    /// and 3.
    /// </summary>
    private void CreateDuelModels()
    {
        var slots = m_duel_attachCharacterObjectList ?? [];
        var d = 0;
        for (var s = 0; s < m_duelATeamCharacterCount && s < 2 && d < m_creationDescriptionList.Count; s++, d++)
        {
            if (s < slots.Count)
                CreateModel(m_creationDescriptionList[d], slots[s]);
        }
        // Team B's descriptions begin right after team A's, whatever index the loop above stopped
        // at.
        d = m_duelATeamCharacterCount;
        for (var s = 0; s < m_duelBTeamCharacterCount && s < 2 && d < m_creationDescriptionList.Count; s++, d++)
        {
            if (2 + s < slots.Count)
                CreateModel(m_creationDescriptionList[d], slots[2 + s]);
        }
    }

    private void CreateModel(XModuleActor.CreationDesc desc, Transform slot)
    {
        if (slot == null || desc == null || desc.orderCharIDList.Count == 0)
            return;
        var info = XGlobal.proto?.character?.GetCharacter(desc.orderCharIDList[0]);
        var objects = XGlobal.GameManager?.ObjectManager;
        if (info == null || objects == null)
            return;
        var model = objects.CreateResultPlayer(desc);
        if (model == null)
            return;
        model.transform.SetParent(slot, false);
        ResetLocal(model.transform);
        // The scale goes on the slot and not on the model, so the pet and its offset scale with
        // the hero. A lobbyScale of 0 counts as 1, as it would shrink the model to nothing.
        slot.localScale = Vector3.one * (info.lobbyScale == 0f ? 1f : info.lobbyScale);
        m_createdDirectionModuleEntity.Add(model);
        if (desc.petDesc is { charId: > 0 } pet)
        {
            var petModel = objects.CreateResultPlayer(
                new XModuleActor.CreationDesc(false, "1", pet.charId, 0, 1, null, null, 0, true, 0)
            );
            if (petModel != null)
            {
                petModel.transform.SetParent(slot, false);
                ResetLocal(petModel.transform);
                // Set after ResetLocal, which would otherwise put the pet back on the hero's spot.
                petModel.transform.localPosition = PetOffset;
                m_createdDirectionPetModuleEntity.Add(petModel);
            }
        }
    }

    private static void ResetLocal(Transform t)
    {
        t.localPosition = Vector3.zero;
        t.localRotation = Quaternion.identity;
        t.localScale = Vector3.one;
    }

    public void StartTween(Action onComplete)
    {
        // Kept before the tween starts, because OnEnterComplete takes it from the field; without a
        // tween it runs at once.
        m_onEnterComplete = onComplete;
        gameObject.SetActive(true);
        if (m_enterTween == null)
        {
            OnEnterComplete();
            return;
        }
        m_enterTween.enabled = true;
        m_enterTween.PlayForward();
    }

    /// <summary>Bound to the enter tween's end in the template; runs the kept action once.</summary>
    public void OnEnterComplete()
    {
        // The field is emptied before the call, so an action that starts another tween keeps its
        // new callback.
        var action = m_onEnterComplete;
        m_onEnterComplete = null;
        action?.Invoke();
    }

    private static bool HasClip(XModuleEntity model, string clip) => model?.anim?.ModelAnimation?[clip] != null;

    public void PlayResultIdleAnimation()
    {
        foreach (var model in Each())
        {
            if (model?.anim == null)
                continue;
            if (!HasClip(model, ResultIdleClip))
                model.anim.CrossFadeQueued_Idle(0.1f);
            else
                model.anim.CrossFade(ResultIdleClip, 0.35f);
        }
    }

    /// <summary>
    /// Yields lazily from the live lists, heroes first, so a caller must not add or remove models
    /// inside its loop; DestoryModels clears them only afterwards.
    /// </summary>
    private IEnumerable<XModuleEntity> Each()
    {
        foreach (var model in m_createdDirectionModuleEntity)
            yield return model;
        foreach (var model in m_createdDirectionPetModuleEntity)
            yield return model;
    }

    /// <summary>
    /// In team modes the models play their own results; otherwise only the MVP and his pet
    /// celebrate, and the rest keep their current animation.
    /// </summary>
    public void PlayResultAnimation()
    {
        if (CSGameModeHelper.IsTeamMode(m_gameMode))
        {
            Animate(m_createdDirectionModuleEntity, m_xPlayerWinLoseResultList);
            Animate(m_createdDirectionPetModuleEntity, m_xPetWinLoseResultList);
            return;
        }
        if (
            m_isHasIndividualMvp
            && m_individualMvpIndex >= 0
            && m_individualMvpIndex < m_createdDirectionModuleEntity.Count
        )
            Victory(m_createdDirectionModuleEntity[m_individualMvpIndex]);
        if (m_individualMvpPetIndex >= 0 && m_individualMvpPetIndex < m_createdDirectionPetModuleEntity.Count)
            Victory(m_createdDirectionPetModuleEntity[m_individualMvpPetIndex]);
    }

    private static void Animate(List<XModuleEntity> models, List<CSWinlose> results)
    {
        for (var i = 0; i < models.Count && i < results.Count; i++)
        {
            if (models[i]?.anim == null)
                continue;
            if (results[i] == CSWinlose.Win)
                Victory(models[i]);
            else
                models[i].anim.CrossFade(ResultIdleClip, 0.1f);
        }
    }

    private static void Victory(XModuleEntity model)
    {
        if (model?.anim == null)
            return;
        model.anim.CrossFade(VictoryClip, 0.25f);
        // An idle is queued behind the victory clip so the model has something to play when that
        // clip ends.
        if (HasClip(model, ResultIdleClip))
            model.anim.CrossFadeQueued(ResultIdleClip, 0.25f);
        else
            model.anim.CrossFadeQueued_Idle(0.1f);
    }

    public void StartAttachCharacterTweenPos()
    {
        var tweens = m_gameMode == XGameModeType.Duel ? m_duel_attachCharacterTweenPos : m_attachCharacterTweenPos;
        for (var i = 0; i < (tweens?.Count ?? 0); i++)
        {
            // The local player's slot is left to StartPlayerCharacterZoomIn, whose own position
            // tween would compete with this one.
            if (i == myPlayerAttachIndex || tweens[i] == null)
                continue;
            tweens[i].enabled = true;
            tweens[i].PlayForward();
        }
    }

    public void StartPlayerCharacterZoomIn()
    {
        var slots = m_gameMode == XGameModeType.Duel ? m_duel_attachCharacterObjectList : m_attachCharacterObjectList;
        if (
            slots == null
            || myPlayerAttachIndex < 0
            || myPlayerAttachIndex >= slots.Count
            || ResultPlayerCharacterRoot == null
        )
            return;
        var slot = slots[myPlayerAttachIndex];
        if (slot == null)
            return;
        // The slot first jumps 1.5 down the world z axis; TweenPosition.Begin takes the current
        // position as its start, so the zoom runs from there.
        slot.position -= new Vector3(0f, 0f, 1.5f);
        var move = TweenPosition.Begin(slot.gameObject, zoomInTime, ResultPlayerCharacterRoot.position, true);
        var turn = TweenRotation.Begin(slot.gameObject, zoomInTime, ResultPlayerCharacterRoot.rotation);
        // Replaces the lobbyScale that CreateModel gave the slot.
        var grow = TweenScale.Begin(slot.gameObject, zoomInTime, ResultPlayerCharacterRoot.localScale);
        foreach (UITweener tween in new UITweener[] { move, turn, grow })
        {
            if (tween == null)
                continue;
            tween.method = UITweenMethod.Linear;
            // Keeps the zoom running even when the game's time scale is 0.
            tween.ignoreTimeScale = true;
        }
    }

    public void Hide()
    {
        DestoryModels();
        gameObject.SetActive(false);
    }

    public void DestoryModels()
    {
        foreach (var model in Each())
        {
            if (model != null)
                EngineObject.Destroy(model.gameObject);
        }
        m_createdDirectionModuleEntity.Clear();
        m_createdDirectionPetModuleEntity.Clear();
    }
}
