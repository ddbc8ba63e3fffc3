/*
 * Drives the pet list, the pet panel, the summon popup, the stat detail and the pet reveal, mostly
 * on widgets made from their prefabs. A test first seeds the player through OwnPets and Dust, then
 * builds or refreshes a widget and reads its labels, buttons and toggles. Requests end up in
 * jobs.asked, so a test plays the server by invoking the recorded callback itself. Reveal tests
 * must first pump the resource manager and frames until the directions have started, because frame
 * counts mean nothing before that.
 */
using CS;
using Engine;

namespace Client.Tests.ui.inventory;

public class PetScreenTests : PetFixture
{
    /// <summary>
    /// A pet's id is also the item id of its dust in the bag, and OwnPets derives the uid from it
    /// as "p" + id, so these constants serve all three uses.
    /// </summary>
    const int Pip = 120000000;
    const int Bramble = 120000001;
    const int Cinders = 120000002;
    const int Moth = 120000003;

    const string EvolutionPopup = "Prefab/UI/Lobby/CharDetail/pet_EvolutionPopup";

    XPanel_Pet Panel() => FromTemplate<XPanel_Pet>("Prefab/UI/Lobby/pnlPet", root.transform);

    [Fact]
    public void The_list_shows_owned_pets_by_id_then_the_others_greyed_with_their_dust()
    {
        // The owned pets are given out of id order on purpose: Moth before Bramble must still come
        // out as Bramble, Moth, with Pip and Cinders after them although Pip has the lowest id.
        OwnPets((Moth, 1), (Bramble, 1));
        Dust(Pip, 20);
        var list = FromTemplate<XPanel_PetList>("Prefab/UI/Lobby/pnlPetList", root.transform);
        list.Build(Bramble, _ => true, null, false);

        var shown = list.charItems.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal([Bramble, Moth, Pip, Cinders], shown.Take(4).Select(c => c.charID));
        Assert.Equal([false, false, true, true], shown.Take(4).Select(c => c.sprDisable.activeSelf));
        Assert.True(shown[0].sprSel.activeSelf);
        Assert.Equal("20 / 30", shown[2].lblExp.text);
        Assert.Equal(20f / 30, shown[2].prbExp.value, 3);

        // A touch the owner takes moves the mark there.
        shown[2].OnClick();
        Assert.Equal(Pip, list.selectedCharID);
        Assert.True(shown[2].sprSel.activeSelf && !shown[0].sprSel.activeSelf);
    }

    /// <summary>
    /// A pet not owned needs 30 dust to be summoned, so 20 keeps the button disabled and 30 enables
    /// it. At level 1 an owned pet needs 10, so 5 is too few. At level 30 no dust helps: 50 still
    /// reads "MAX", the bar is hidden and the button stays disabled.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 20, "20 / 30", true, true)]
    [InlineData(false, 1, 30, "30 / 30", true, false)]
    [InlineData(true, 1, 5, "5 / 10", true, true)]
    [InlineData(true, 30, 50, "MAX", false, true)]
    public void Dust_progress_and_the_upgrade_button_follow_ownership_and_the_level_cap(
        bool owned,
        int level,
        int dust,
        string label,
        bool barShown,
        bool disabled
    )
    {
        // The empty OwnPets call is needed too: it refills the not-owned pets, which is where
        // GetPet has to find Pip.
        if (owned)
            OwnPets((Pip, level));
        else
            OwnPets();
        Dust(Pip, dust);
        var panel = Panel();
        var pet = me.GetPet(Pip);
        panel.BuildUpgrade(pet);

        Assert.Equal(label, panel.lblExp.text);
        Assert.Equal(label == "MAX" ? Color.red : Color.white, panel.lblExp.color);
        Assert.Equal(barShown, panel.prbExp.gameObject.activeSelf);
        Assert.Equal(disabled, panel.btnUpgrade.IsDisable);
        Assert.Equal(owned ? "Level up" : "Summon", panel.btnUpgrade.lblTitle.text);
    }

    [Fact]
    public void Neither_the_companion_nor_a_pet_not_owned_can_be_equipped()
    {
        OwnPets((Pip, 1), (Bramble, 1));
        // The companion is named by uid, not by character id, so this must match the "p" + id form
        // OwnPets gives.
        me.PetId = "p" + Pip;
        var panel = Panel();
        panel.Refresh("p" + Pip, Pip);
        Assert.True(panel.btnEquip.IsDisable);
        panel.Refresh("p" + Bramble, Bramble);
        Assert.False(panel.btnEquip.IsDisable);
        panel.Refresh(XUIManager.NotOwnedUID, Moth);
        Assert.True(panel.btnEquip.IsDisable);

        // The handler is called directly while its button is disabled, so it has to refuse by
        // itself; greying the button alone would let a request through here.
        panel.OnClick_EquipPet();
        Assert.Empty(jobs.asked);
    }

    [Fact]
    public void The_show_toggle_sends_only_a_change_and_a_refused_one_puts_it_back()
    {
        OwnPets((Pip, 1));
        var panel = Panel();
        panel.Refresh("p" + Pip, Pip);
        panel.showToggle.Set(true, false);
        panel.OnClick_IsShowPet();
        // The pet is already shown, so a toggle left on is no change and nothing is asked.
        Assert.Empty(jobs.asked);

        panel.showToggle.Set(false, false);
        panel.OnClick_IsShowPet();
        var (job, param, callback) = Assert.Single(jobs.asked);
        Assert.Equal(nameof(XNetProcess_ShowPet), job);
        // The toggle has just been switched off, yet the parameter is true, so it must not be read
        // as the toggle's new value.
        Assert.Equal(true, param[ApiParamKeys.Pet_IsShowed]);
        // A refusal has to undo the visible toggle and leave PetIsNotShowed as it was; only the
        // success further down changes the stored state.
        callback(ApiReturnCode.Invalid_Parameter, "", null);
        Assert.True(panel.showToggle.value);
        Assert.False(me.PetIsNotShowed);

        panel.showToggle.Set(false, false);
        panel.OnClick_IsShowPet();
        // The refused request is still in the list, so the new one is taken from its end.
        jobs.asked[^1].callback(ApiReturnCode.Success, "", null);
        Assert.True(me.PetIsNotShowed);
    }

    [Fact]
    public void An_item_equipped_into_a_pet_slot_plays_on_that_slots_button_only()
    {
        OwnPets((Pip, 1));
        var panel = Panel();
        panel.BuildEquipmentSlot(me.GetPet(Pip));
        Assert.Equal(3, panel.slotWidgets.Length);
        Assert.Equal(
            [EquipmentSlot.Brooch, EquipmentSlot.Bracelet, EquipmentSlot.Earring],
            panel.slotWidgets.Select(s => s.m_slot)
        );
        // None of the three widgets holds Weapon, and Earring + 1 lies one past the last widget's
        // slot, so both calls must find no button and still log no error.
        panel.OnEquip(EquipmentSlot.Weapon);
        panel.OnEquip(EquipmentSlot.Earring + 1);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Both costs must be met: 400 gold fails in spite of 50 dust, and 10 dust fails in spite of
    /// 500 gold. Exactly 30 dust is enough.
    /// </summary>
    [Theory]
    [InlineData(400, 50, false)]
    [InlineData(500, 10, false)]
    [InlineData(500, 30, true)]
    public void A_summon_is_checked_against_gold_first_then_dust(int gold, int dust, bool passes)
    {
        OwnPets();
        Dust(Pip, dust);
        me._currencyList[Currency.Gold] = new ComplexCurrency { Free = gold };
        var popup = FromTemplate<XWidget_PetAcqusition>(EvolutionPopup, root.transform);
        var ran = 0;
        popup.Show(me.GetPet(Pip), false, () => ran++);
        Assert.Equal("30", popup.lblDustQuantity.text);
        Assert.False(popup.firstPlus.activeSelf);
        popup.OnOKButtonClick();
        // The confirm callback runs and the popup closes only when both checks pass; a refused
        // popup stays open and runs nothing.
        Assert.Equal(passes ? 1 : 0, ran);
        Assert.Equal(!passes, popup.gameObject.activeSelf);
    }

    [Fact]
    public void Max_hp_of_the_stat_detail_adds_its_growth_for_every_level()
    {
        OwnPets((Pip, 3));
        var block = new CharStatus();
        block.MaxHP.value = 100;
        block.MaxHPPerLevel.value = 20;
        var display = new XCharStatusDisplay(false, block);
        var value = "";
        var text = "";
        XWidget_StatDetail.GetExceptionValue(
            me.GetPet(Pip),
            display,
            "MaxHP",
            display.GetStat("MaxHP"),
            ref value,
            ref text
        );
        // Growth counts for the first level as well: at level 3 the value is 100 + 3 * 20 = 160,
        // where counting only the levels gained would give 140.
        Assert.Equal("160", value);
    }

    [Fact]
    public void A_pet_reveal_shows_its_picture_after_the_delay_its_model_three_seconds_later_then_ends_clean()
    {
        OwnPets((Pip, 1));
        var reveal = FromTemplate<XPanel_PetDirectionRoot>("Prefab/UI/Etc/pnlPetDirectionRoot", root.transform);
        var ended = 0;
        reveal.ShowGet(XCharHelper.CreateCharacterDescriptionFromActor(me.GetPet(Pip)), 1f, () => ended++);
        var camera = reveal.getPetCamera;
        Assert.NotNull(camera.m_renderTexture);
        // The times count from the moment the pet's resources have loaded.
        for (var i = 0; i < 600 && !reveal.m_directions.IsStarted; i++)
        {
            XGlobal.CharResourceManager?.Update();
            Frames(1);
        }
        // The loop also gives up after 600 rounds, so this separates a load that never finished
        // from a timing error in the checks below.
        Assert.True(reveal.m_directions.IsStarted);
        // The counts fit sixty frames a second: 50 frames fall short of the one second delay and
        // 62 are past it, while 248 are past the model's turn at four seconds.
        Frames(50);
        Assert.False(camera.Drawtexture.gameObject.activeSelf);
        Frames(12);
        Assert.True(camera.Drawtexture.gameObject.activeSelf);
        Assert.False(camera.AttachPetObject.gameObject.activeSelf);
        Frames(186);
        Assert.True(camera.AttachPetObject.gameObject.activeSelf);
        Assert.True(reveal.petNameObject.activeSelf);
        Assert.Single(camera.m_ActorDic);
        // The end must run the callback once and also release what the camera held, both the model
        // entry and the render texture.
        Frames(220);
        Assert.Equal(1, ended);
        Assert.False(reveal.gameObject.activeSelf);
        Assert.Empty(camera.m_ActorDic);
        Assert.Null(camera.m_renderTexture);
    }

    [Fact]
    public void A_closed_reveal_leaves_no_model_in_the_character_pool()
    {
        // The fixture sets the pool manager to null, so this test makes pools of its own in order
        // to count what comes back to them.
        var pools = new GameObject("Pools").AddComponent<XObjectPoolsInitializers>();
        OwnPets((Pip, 1));
        var reveal = FromTemplate<XPanel_PetDirectionRoot>("Prefab/UI/Etc/pnlPetDirectionRoot", root.transform);
        var ended = 0;
        reveal.ShowGet(XCharHelper.CreateCharacterDescriptionFromActor(me.GetPet(Pip)), 0f, () => ended++);
        for (var i = 0; i < 600 && !reveal.m_directions.IsStarted; i++)
        {
            XGlobal.CharResourceManager?.Update();
            Frames(1);
        }
        // The model is already held this early, long before its turn to be seen, so the Hide below
        // interrupts a reveal that is still running.
        Frames(30);
        Assert.Single(reveal.getPetCamera.m_ActorDic);

        reveal.Hide();
        Frames(2);

        Assert.Equal(1, ended);
        // ObjectLookup keeps several collections, so their counts are summed; a model handed back
        // under any key would make the total more than 0.
        var pooled = XGlobal.ObjectPoolManager.GetPool(XPoolType.CHARACTER).ObjectLookup.Values.Sum(s => s.Count);
        Assert.Equal(0, pooled);
        EngineObject.DestroyImmediate(pools.gameObject);
    }

    [Fact]
    public void A_reveal_after_a_match_keeps_the_pet_on_its_stage_below_the_left_map()
    {
        // The match's map kept its actors above its floor; once the match is left its floor holds no more.
        var sector = new XSector();
        // Init hands back an enumerator, and the single MoveNext runs its first step; the sector
        // must be set up before Clear plays the part of leaving the match.
        sector.Init(new CSSectorInfo { fMinY = -2f }).MoveNext();
        XGlobal.GameManager.Sector = sector;
        XGlobal.GameManager.Clear();

        OwnPets((Pip, 1));
        var reveal = FromTemplate<XPanel_PetDirectionRoot>("Prefab/UI/Etc/pnlPetDirectionRoot", root.transform);
        reveal.ShowGet(XCharHelper.CreateCharacterDescriptionFromActor(me.GetPet(Pip)), 0f, () => { });
        for (var i = 0; i < 600 && !reveal.m_directions.IsStarted; i++)
        {
            XGlobal.CharResourceManager?.Update();
            Frames(1);
        }
        Frames(250);

        var attach = reveal.getPetCamera.AttachPetObject;
        Assert.True(attach.gameObject.activeInHierarchy);
        // The stage lies below -100 while the left map's floor was at -2. A model still held above
        // that floor would be lifted away from its stage, and the position check below would fail.
        Assert.True(attach.position.y < -100f);
        var model = Assert.Single(reveal.getPetCamera.m_ActorDic).Value;
        Assert.Equal(attach.position, model.me.transform.position);
    }

    // The pet screen draws the shared preview larger; the lobby leaves the screen by switching it off, and its heroes
    // were drawn at the pet's size from then on.
    [Fact]
    public void Leaving_the_pet_screen_gives_the_preview_back_at_its_own_size()
    {
        var previousUi = XGlobal.ui;
        var camera = new GameObject("Main Camera", typeof(Camera));
        try
        {
            XGlobal.ui = new XUIManager { lobby = new XUIMgr_Lobby(_ => null) };
            var rig = XGlobal.ui.lobby.ModelPreview.modelPreviewParent;
            var panel = Panel();
            panel.preview.SetScaleFactor(XPanel_Pet.PreviewScale);
            // Proves the scale really changed; otherwise the check for size one after closing
            // could pass without anything being restored.
            Assert.Equal(XPanel_Pet.PreviewScale, rig.transform.localScale.x);

            // Only the object is switched off and no closing method is called, so the panel has to
            // restore the size in response to that alone.
            panel.gameObject.SetActive(false);
            Assert.Equal(Vector3.one, rig.transform.localScale);
        }
        finally
        {
            // XGlobal.ui is static, so it is put back even when an assertion fails, or later tests
            // would see this lobby.
            XGlobal.ui = previousUi;
            EngineObject.DestroyImmediate(camera);
        }
    }
}
