/*
 * Checks how hero models, effects and voices get loaded, either at once by XSyncLoadOperator or
 * over frames by operators queued in XCharResourceManager. The queue tests step the manager's
 * Update by hand and watch the operator's load state, whose starting point depends on what the
 * pool already holds. The warm-up tests push objects and call UpdateEffectLoad twice, since one
 * call shows an object and the next hides it. The managers sit in static fields, so the
 * constructor installs fresh ones for each test.
 */
using CS;
using Engine;

namespace Client.Tests;

[Collection("net")]
public sealed class CharLoadTests : ActorTest
{
    /// <summary>
    /// Must be a character in the content tables, because the tests read its model path, voices and
    /// default skill from them.
    /// </summary>
    private const int Knight = 100000000;

    public CharLoadTests()
    {
        UseContentTables();
        XGlobal.CharResourceManager = new XCharResourceManager();
        XGlobal.sound = new XSoundManager();
    }

    public override void Dispose()
    {
        // The flag is static and would otherwise carry over into the next test.
        XCharResourceManager.IsEffectLoadStart = false;
        XGlobal.sound = null;
        base.Dispose();
    }

    private static XModuleActor.CreationDesc Hero() => new(Knight, 1);

    private static string KnightModel =>
        XCharacterLoadOperator.ModelPath(XGlobal.proto.character.GetCharacter(Knight), 0);

    [Fact]
    public void A_synchronous_load_pools_the_model_and_hands_over_the_battle_voices()
    {
        var op = new XSyncLoadOperator(Hero());
        Assert.True(XGlobal.ObjectPoolManager.Peek(XPoolType.CHARACTER, KnightModel));
        // The model is pooled as soon as the constructor returns, yet the operator reports done
        // only after it has been updated.
        Assert.False(op.LoadDone());
        op.OnUpdate();
        op.OnUpdate();
        Assert.True(op.LoadDone());
        Assert.True(XCharHelper.TryGetCharacterSoundInfo(XGlobal.proto.CharacterSound, Knight, 0, out var voices));
        // The tables may leave the voice empty, in which case there is no key to look for.
        if (!string.IsNullOrEmpty(voices.strDieVoice))
            Assert.Contains(voices.strDieVoice, XGlobal.sound.PreloadSoundKeys);
    }

    [Fact]
    public void An_operator_for_pooled_heroes_skips_to_pooling_and_still_runs_its_actions()
    {
        // Run for its side effect: it fills the pool, so the operator queued next starts at Effect
        // instead of Mesh.
        _ = new XSyncLoadOperator(Hero());
        var runs = 0;
        var op = XCharResourceManager.AddCharAsyncOperator(Hero(), () => runs++, false, false);
        op.AddCompleteFunc(() => runs++);
        Assert.Equal(XAsyncLoadOperator.LoadState.Effect, op.m_loadState);
        var manager = XGlobal.CharResourceManager;
        manager.Update();
        // The first update runs no action, the second runs both the one given at creation and the
        // added one, and the third takes the operator off the queue.
        Assert.Equal(0, runs);
        manager.Update();
        Assert.Equal(2, runs);
        Assert.True(manager.HasOperation());
        manager.Update();
        Assert.False(manager.HasOperation());
    }

    [Fact]
    public void An_operator_without_effects_loads_the_model_over_frames_and_only_the_lobby_voices()
    {
        var manager = XGlobal.CharResourceManager;
        var done = false;
        var op = XCharResourceManager.AddCharAsyncOperator(Hero(), () => done = true, false, false);
        Assert.Equal(XAsyncLoadOperator.LoadState.Mesh, op.m_loadState);
        // Sixty frames is the bound for a load that never completes. The engine frame comes first
        // so that pending loads advance before the manager looks at them.
        for (var frame = 0; frame < 60 && !done; frame++)
        {
            EngineLoop.Frame(1.0 / 60);
            manager.Update();
        }
        Assert.True(done);
        Assert.True(XGlobal.ObjectPoolManager.Peek(XPoolType.CHARACTER, KnightModel));
        Assert.Empty(op.GetReqDic(XAsyncLoadOperator.LoadState.Skill));
        Assert.True(XCharHelper.TryGetCharacterSoundInfo(XGlobal.proto.CharacterSound, Knight, 0, out var voices));
        // The death voice belongs to the battle set, so after a load without effects it must not
        // be among the preloaded keys.
        if (!string.IsNullOrEmpty(voices.strDieVoice))
            Assert.DoesNotContain(voices.strDieVoice, XGlobal.sound.PreloadSoundKeys);
    }

    [Fact]
    public void The_warm_up_shows_each_new_object_for_one_frame_out_of_sight()
    {
        var manager = XGlobal.CharResourceManager;
        var shown = new GameObject("pooled");
        shown.SetActive(false);
        var gone = new GameObject("gone");
        XCharResourceManager.PushCoolDownEffect(XPoolType.SKILL, shown);
        XCharResourceManager.PushCoolDownEffect(XPoolType.SKILL, gone);
        // A destroyed object compares equal to null although the queue still holds its reference.
        // The warm-up must report it as a warning and carry on with the others.
        EngineObject.DestroyImmediate(gone);
        Assert.True(gone == null);
        var reports = new ReportRecorder();
        var reporter = reports.Install();
        try
        {
            manager.UpdateEffectLoad();
        }
        finally
        {
            EngineObject.DestroyImmediate(reporter.gameObject);
        }
        Assert.Equal(
            ("UpdateEffectLoad2 null", ErrorReporter.LevelWarning),
            (reports.reports[0].text, reports.reports[0].level)
        );
        Assert.True(shown.activeSelf);
        Assert.Equal(XCharResourceManager.WarmUpPosition, shown.transform.localPosition);
        manager.UpdateEffectLoad();
        Assert.False(shown.activeSelf);
        EngineObject.DestroyImmediate(shown);
    }

    [Fact]
    public void The_warm_up_leaves_alone_an_object_taken_from_its_pool_in_the_meantime()
    {
        var manager = XGlobal.CharResourceManager;
        var poolParent = new GameObject("EffectParent");
        var inPlayBefore = new GameObject("taken before");
        var takenBetween = new GameObject("taken between");
        inPlayBefore.transform.localPosition = new Vector3(1f, 2f, 3f);
        // The parent tells the two apart: this object still sits under the pool's parent, while
        // inPlayBefore has none and counts as already handed out.
        takenBetween.transform.SetParent(poolParent.transform, false);
        takenBetween.SetActive(false);
        XCharResourceManager.PushCoolDownEffect(XPoolType.EFFECT, inPlayBefore);
        XCharResourceManager.PushCoolDownEffect(XPoolType.EFFECT, takenBetween);

        manager.UpdateEffectLoad();
        // The object in play keeps its place instead of being moved to the warm-up position.
        Assert.Equal(new Vector3(1f, 2f, 3f), inPlayBefore.transform.localPosition);
        Assert.True(takenBetween.activeSelf);

        // The pool hands it out before the next warm-up: it leaves the pool's parent and stays in play.
        takenBetween.transform.SetParent(null, true);
        manager.UpdateEffectLoad();
        Assert.True(inPlayBefore.activeSelf);
        Assert.True(takenBetween.activeSelf);
        EngineObject.DestroyImmediate(inPlayBefore);
        EngineObject.DestroyImmediate(takenBetween);
        EngineObject.DestroyImmediate(poolParent);
    }

    /// <summary>
    /// With no heroes described there is no model to wait for, so the operator skips the mesh
    /// stage.
    /// </summary>
    [Fact]
    public void Descriptions_without_heroes_count_as_loaded() =>
        Assert.Equal(XAsyncLoadOperator.LoadState.Effect, new XAsyncLoadOperator([], true, true).m_loadState);

    [Fact]
    public void A_combo_loop_in_the_tables_is_walked_once()
    {
        var info = XGlobal.proto.character.GetCharacter(Knight);
        var skill = info.m_DefaultSkillInfo;
        var saved = skill.m_nComboSkillID;
        try
        {
            // Makes the skill its own combo successor, so a walk that did not remember visited
            // skills would never end. The tables are shared, hence the restore in the finally
            // block.
            skill.m_nComboSkillID = skill.nID;
            var op = new XAsyncLoadOperator([], true, false);
            op.PreloadCharacterEffects(info, 0);
            Assert.NotNull(op.GetReqDic(XAsyncLoadOperator.LoadState.Skill));
        }
        finally
        {
            skill.m_nComboSkillID = saved;
        }
    }
}
