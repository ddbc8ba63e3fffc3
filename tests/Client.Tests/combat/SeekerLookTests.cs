using Client;
using CS;
using Engine;
using Realtime;

namespace Client.Tests;

/// <summary>
/// Hide and Seek's tagger wears the seeker's body on his own game and on every copy, stands held while the hiders
/// hide, keeps the tagger buff while he is the tagger, and is his own hero again when he turns back into a hider.
/// </summary>
public sealed class SeekerLookTests : CopyTest
{
    const int SeekerId = 310000803;

    static string ModelFile(int charId) =>
        XCharHelper.GetResourceFullPathName(XGlobal.proto.character.GetCharacter(charId), null).Split('/')[^1];

    static string Look(XModuleEntity me) =>
        $"shows {me.actor.CharacterInfo?.nID}, model {ModelOf(me)}, skills of {me.actor.InfoMaster.SkillInfo?.nID}";

    static void AssertSeeker(XModuleEntity me, string when) =>
        Assert.True(
            me.actor.CharacterInfo?.nID == SeekerId
                && me.actor.InfoMaster.SkillInfo?.nID == SeekerId
                && ModelOf(me).Contains(ModelFile(SeekerId), StringComparison.OrdinalIgnoreCase)
                && me.actor.InfoMaster.Next == null,
            $"{when}: {Look(me)}; wanted the seeker {SeekerId} drawn and playing, tag shut"
        );

    /// <summary>The knight as this game's own player, in a hide-and-seek match that has picked its tagger buff.</summary>
    static (XModuleEntity Me, XGameModeHideAndSeek Mode) KnightInHideAndSeek()
    {
        var me = Hero(Knight, XTeamEnum.NA, Vector3.zero);
        Objects.SetMyPlayer(me);
        var mode = new XGameModeHideAndSeek(XGameModeType.HideAndSeek);
        mode.OnGameInit();
        return (me, mode);
    }

    [Fact]
    public void The_tagger_becomes_the_seeker_held_at_first_and_the_hero_again_as_a_hider()
    {
        var (me, mode) = KnightInHideAndSeek();
        Assert.Equal(XGameModeHideAndSeek.DefaultTaggerBuff, XGameData.HideAndSeekModeTaggerID);
        var heroModel = ModelOf(me);

        mode.SetMyPlayerState(CSPlayerState.Tagger, false, 0);
        AssertSeeker(me, "made the tagger");
        Assert.True(
            me.action.HasMotionFactor,
            $"not held: state {me.action.ActionState}, count {me.buff.GetHaveBuff(XHideAndSeekCollision.TaggerHoldBuff)?.Duration}, toughness {me.actor.m_status?.Toughness.Calc()}"
        );

        // Held for the count, then free to hunt, and still the seeker half a minute on.
        Frames(120, 1.0 / 60);
        Assert.True(me.action.HasMotionFactor, "let go within 2 s");
        Frames(90, 1.0 / 60);
        Assert.False(me.action.HasMotionFactor, "still held after 3.5 s");
        Frames(1800, 1.0 / 60);
        AssertSeeker(me, "after 30 s");
        Assert.True(me.buff.HasBuff(XGameData.HideAndSeekModeTaggerID), "the tagger buff ran out");
        var grasp = XGlobal.proto.character.GetCharacter(SeekerId).nDefaultSkillID;
        Assert.True(me.skill.CanUseCharacterSkill(grasp), "the seeker may not use his grasp");

        mode.SetMyPlayerState(CSPlayerState.Human, false, 0);
        Assert.Equal(heroModel, ModelOf(me));
        Assert.True(me.actor.CharacterInfo.nID == Knight && me.actor.InfoMaster.SkillInfo.nID == Knight, Look(me));
    }

    [Fact]
    public void The_seekers_count_holds_him_while_his_catching_collider_stays_off()
    {
        var shroud = XGlobal.proto.buff[XGameModeHideAndSeek.DefaultTaggerBuff];
        var count = XGlobal.proto.buff[XHideAndSeekCollision.TaggerHoldBuff];
        Assert.Equal(SeekerId, shroud.m_nChangeCharID);
        Assert.Equal(MotionControlType.Stun, count.nMotionControlType);
        var held = XCalculator.CalcMotionControlTime(
            count.Duration.value,
            XGlobal.proto.character.GetCharacter(SeekerId).fToughness
        );
        Assert.InRange(held, 2.5f, 5f);
    }

    [Fact]
    public void The_taggers_catching_area_wakes_after_his_hold_and_sleeps_when_he_is_a_hider_again()
    {
        XGameData.GameModeInfo = XGlobal.proto.gameMode[XGameModeType.HideAndSeek];
        var (me, mode) = KnightInHideAndSeek();
        var area = me.transform.Find(XModuleBuff.TaggerAreaName);
        Assert.NotNull(area);
        var sphere = area.GetComponent<SphereCollider>();
        Assert.True(area.tag == XObjectTag.HideAndSeek_Tagger && sphere is { isTrigger: true }, "not a catching area");
        Assert.False(area.gameObject.activeSelf, "a hider carries an awake area");

        mode.SetMyPlayerState(CSPlayerState.Tagger, false, 0);
        Assert.True(area.gameObject.activeSelf && !sphere.enabled, "the area is not waiting out the hold");
        Frames(120, 1.0 / 60);
        Assert.False(sphere.enabled, "the area caught within 2 s of the hold");
        Frames(90, 1.0 / 60);
        Assert.True(sphere.enabled, "the area still shut 3.5 s in");

        mode.SetMyPlayerState(CSPlayerState.Human, false, 0);
        Assert.False(area.gameObject.activeSelf, "the hider kept the tagger's area");
    }

    /// <summary>Notes when a catching area touched the hero it is put on, as his collision module hears it.</summary>
    sealed class CatchEars : Behaviour
    {
        public readonly List<float> Heard = [];

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag(XObjectTag.HideAndSeek_Tagger))
                Heard.Add(Time.time);
        }
    }

    /// <summary>
    /// A hider standing beside the player just named the tagger is not caught by his copy while the seeker's count
    /// holds him, not even in the step his area wakes; once the hold has run out the touch catches.
    /// </summary>
    [Fact]
    public void A_copys_catching_area_catches_a_hider_beside_him_only_after_his_hold()
    {
        var (me, _) = KnightInHideAndSeek();
        XGameData.GameModeInfo = XGlobal.proto.gameMode[XGameModeType.HideAndSeek];
        var ears = me.gameObject.AddComponent<CatchEars>();
        var (copy, view, owner, _) = BoundCopy(m_client);
        copy.transform.position = new Vector3(0.6f, 0f, 0f);
        void Stand(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                me.transform.position = Vector3.zero;
                Frames(1, 1.0 / 60);
            }
        }

        Stand(10);
        var told = Time.time;
        TellGained(copy, view, owner, XGameModeHideAndSeek.DefaultTaggerBuff);
        var hold = copy.transform.Find(XModuleBuff.TaggerAreaName).GetComponent<XHideAndSeekCollision>().m_targetTime;
        Stand(60);
        if (ears.Heard.Count > 0)
            Assert.Fail($"caught {ears.Heard[0] - told:F2} s after the naming, in a {hold:F2} s hold");
        Stand((int)(hold * 60) + 30);
        Assert.True(ears.Heard.Count > 0, "the hider beside the tagger not caught once the hold ran out");
        Assert.InRange(ears.Heard[0] - told, hold, hold + 0.2f);
    }

    [Fact]
    public void Every_copy_draws_the_seeker_and_his_own_hero_when_he_passes_it_on()
    {
        var (copy, view, owner, own) = BoundCopy(m_client);
        TellGained(copy, view, owner, XGameModeHideAndSeek.DefaultTaggerBuff);
        AssertSeeker(copy, "told of the shroud");
        view.View.Fallback("_LostBuff", [XGameModeHideAndSeek.DefaultTaggerBuff], new RpcInfo(owner, Stamp + 12));
        Assert.Equal(own, ModelOf(copy));
        Assert.Equal(Brask, copy.actor.CharacterInfo.nID);
    }

    /// <summary>
    /// A game that comes into the match late, or back after a drop, learns the tagger's buffs from one snapshot: his
    /// copy there must carry the awake catching area too, or nobody on that game could ever be caught by touch.
    /// </summary>
    [Fact]
    public void A_copy_that_learns_of_the_shroud_from_a_snapshot_carries_the_catching_area()
    {
        XGameData.GameModeInfo = XGlobal.proto.gameMode[XGameModeType.HideAndSeek];
        new XGameModeHideAndSeek(XGameModeType.HideAndSeek).OnGameInit();
        var copy = Copy(Brask);
        var area = copy.transform.Find(XModuleBuff.TaggerAreaName).gameObject;
        Netdata_Buff Record(int id) =>
            new()
            {
                buff_id = id,
                user_id = -1,
                stack_count = 1,
            };

        copy.buff.SyncBuff([
            Record(XGameModeHideAndSeek.DefaultTaggerBuff),
            Record(XHideAndSeekCollision.TaggerHoldBuff),
        ]);
        AssertSeeker(copy, "told of the shroud by a snapshot");
        Assert.True(area.activeSelf, "the tagger's copy carries no catching area after a snapshot");

        copy.buff.SyncBuff([]);
        Assert.False(area.activeSelf, "a hider's copy kept the catching area after a snapshot without the shroud");
    }

    /// <summary>
    /// The result stage shows each player's hero as he had it in play: the tagger at the end stands there as his own
    /// hero, on his game and on every other, not as the ghost the shroud made of him.
    /// </summary>
    [Fact]
    public void The_last_tagger_stands_on_the_result_stage_as_his_own_hero()
    {
        var (me, mode) = KnightInHideAndSeek();
        mode.SetMyPlayerState(CSPlayerState.Tagger, false, 0);
        var (copy, view, owner, _) = BoundCopy(m_client);
        TellGained(copy, view, owner, XGameModeHideAndSeek.DefaultTaggerBuff);
        AssertSeeker(me, "made the tagger");
        AssertSeeker(copy, "told of the shroud");

        // The record names the first hero of his line-up; with his actor on the field, the hero in play stands.
        foreach (var (who, hero) in new[] { (me, Knight), (copy, Brask) })
        {
            var player = new XPlayer { charId = Tamsin, charSkinId = 7 };
            var heroSkin = who.actor.SkinInfo?.nID ?? 0;
            Assert.Equal((hero, heroSkin), XUIGameResultCharacterCamera.StagedHero(player, who));
        }
        var gone = new XPlayer { charId = Brask, charSkinId = 7 };
        Assert.Equal((Brask, 7), XUIGameResultCharacterCamera.StagedHero(gone, null));
    }

    [Fact]
    public void A_hide_and_seek_match_loads_the_seekers_body_before_anyone_is_tagged()
    {
        var path = XCharHelper.GetResourceFullPathName(XGlobal.proto.character.GetCharacter(SeekerId), null);
        new XResourcePreLoader().AddDefaultCharactersToList(XGameModeType.HideAndSeek);
        Assert.True(XGlobal.ObjectPoolManager.Peek(XPoolType.CHARACTER, path), path + " was not loaded ahead");
    }
}
