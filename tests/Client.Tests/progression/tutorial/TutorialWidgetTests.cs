/*
 * Drives the tutorial widgets frame by frame and checks when each one calls the action that moves
 * the tutorial on. A test builds the widget with just the parts it needs, shows it with a counting
 * action, lets frames pass and touches it. The counts are chosen to fall shortly before and after
 * a time limit, so changing a widget's timing means changing them too. The player is replaced for
 * each test, since the dialog puts his name in its text.
 */
using Client.Tests.ui;
using Engine;

namespace Client.Tests.progression.tutorial;

[Collection("log")]
public class TutorialWidgetTests : UIFixture
{
    readonly XMyInfo m_previousMe = XGlobal.MyInfo;

    public TutorialWidgetTests() => XGlobal.MyInfo = new XMyInfo { Name = "Nova" };

    public override void Dispose()
    {
        XGlobal.MyInfo = m_previousMe;
        base.Dispose();
    }

    [Fact]
    public void A_notification_moves_on_after_four_seconds_even_without_targets_and_a_following_one_ends_too()
    {
        var noti = Make<XWidget_TutorialNotification>("noti");
        var next = 0;
        var data = new TutorialNotificationData { gameObjectName = "nowhere" };
        noti.Show(data, () => next++);
        // Four seconds at sixty frames a second are 240 frames, so 230 is just short and 245 just
        // past.
        Frames(230);
        Assert.Equal(0, next);
        Frames(15);
        Assert.Equal(1, next);
        // The next step shows another notification from inside the first one's next action.
        noti.Show(data, () => noti.Show(data, () => next += 10));
        Frames(245);
        Frames(245);
        Assert.Equal(11, next);
    }

    [Fact]
    public void A_dialog_names_the_player_breaks_lines_and_waits_for_its_text_before_a_touch_moves_on()
    {
        var dialog = Make<XWidget_TutorialDialog>("dialog");
        dialog.lblMessage = Make<UILabel>("msg", dialog.transform);
        dialog.typewrite = dialog.lblMessage.gameObject.AddComponent<TypewriterEffect>();
        // Slow typing keeps the text unfinished for both touches: ten characters at two a second
        // take about five seconds, while the touches come at about 1 and 3.5 seconds.
        dialog.typewrite.charsPerSecond = 2;
        dialog.lblDesc = Make<UILabel>("desc", dialog.transform);
        var next = 0;
        dialog.Show(
            new TutorialDialogData
            {
                message = "Hi {0}[BR]go",
                DescA = "A",
                DescB = "B",
            },
            () => next++
        );
        Assert.Equal("Hi Nova\ngo", dialog.lblMessage.text);
        Assert.Equal("A / B", dialog.lblDesc.text);
        Frames(60);
        dialog.OnTouch_FlowMsg(); // typing, within the first three seconds: ignored
        Assert.True(dialog.typewrite.isActive);
        Frames(150);
        dialog.OnTouch_FlowMsg(); // later: the whole text at once
        Assert.False(dialog.typewrite.isActive);
        Assert.Equal(0, next);
        dialog.OnTouch_FlowMsg();
        // The extra touch shows that a dialog already finished does not advance a second time.
        dialog.OnTouch_FlowMsg();
        Assert.Equal(1, next);
    }

    [Fact]
    public void An_explain_takes_a_touch_only_after_a_second_and_puts_its_box_beside_the_pointer()
    {
        var explain = Make<XWidget_TutorialExplain>("explain");
        explain.explainRoot = new GameObject("root");
        explain.explainRoot.transform.SetParent(explain.transform, false);
        explain.sprExplainBox = Make<UISprite>("box", explain.explainRoot.transform);
        explain.sprExplainBox.SetSize(200, 80);
        explain.goExpain = explain.sprExplainBox.gameObject;
        explain.lblMsg = Make<UILabel>("msg", explain.goExpain.transform);
        explain.lblMsg.SetSize(151, 30);
        var next = 0;
        explain.Show(
            new TutorialExplainData
            {
                gameObjectName = "nowhere",
                strMsg = "x",
                msgLocationType = TutoImgLocation.Top,
                indicatorLocType = TutoImgLocation.Left,
            },
            () => next++
        );
        // 48 frames are 0.8 seconds, too early for a touch; 30 more make 1.3 seconds.
        Frames(48);
        explain.OnTouch();
        Assert.Equal(0, next);
        Frames(30);
        explain.OnTouch();
        Assert.Equal(1, next);

        // Placed at a target 100 by 40: above it, moved right by half the text and 25 for a left pointer.
        var target = Make<UIWidget>("target");
        target.SetSize(100, 40);
        // The method is private and found by its name, so renaming it still compiles and fails
        // only when this test runs.
        typeof(XWidget_TutorialExplain)
            .GetMethod("PlaceBox", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(explain, [target.gameObject]);
        // Across, half of 151 cut to 75, plus 25, gives 100. Upwards, half the target (20) and
        // half the box (40) leave a gap of 10, which gives 70.
        Assert.Equal(new Vector3(100, 70, 0), explain.goExpain.transform.localPosition);
        Assert.Equal(UIFlip.Both, explain.sprExplainBox.flip);
    }

    [Fact]
    public void A_reward_up_counts_to_its_total_and_ends_three_seconds_after_it_began()
    {
        var counter = Make<XWidget_AccumulateTutorialReward>("counter");
        counter.lblRewardCnt = Make<UILabel>("count", counter.transform);
        counter.tweenCost = counter.lblRewardCnt.gameObject.AddComponent<XWidget_TweenCost>();
        counter.tweenCost.label = counter.lblRewardCnt;
        var up = counter.gameObject.AddComponent<TweenScale>();
        // Half a second is 30 frames, after which the counting from 100 to 300 begins.
        up.duration = 0.5f;
        counter.upTweens = [up];
        counter.goRewardUpEffect = new GameObject("burst");
        counter.goRewardUpEffect.transform.SetParent(counter.transform, false);
        var sparks = new GameObject("sparks", typeof(ParticleSystem), typeof(MeshRenderer));
        sparks.transform.SetParent(counter.goRewardUpEffect.transform, false);
        counter.sortParticleWidget = counter.lblRewardCnt;
        counter.lblRewardCnt.depth = 40;
        counter.Build("100", null);
        var ended = 0;
        counter.BuildDirection(300, () => ended++);
        Frames(30); // the up tween ends and the count starts
        // The sorting order is one above the depth of 40 of the widget named for sorting.
        Assert.Equal(41, sparks.GetComponent<MeshRenderer>().sortingOrder); // the burst draws over the count
        Frames(40);
        Assert.InRange(counter.ShownCount, 101, 299); // counting, not jumping
        Frames(40);
        Assert.Equal(300, counter.ShownCount);
        Assert.Equal("300", counter.lblRewardCnt.text);
        Assert.Equal(0, ended);
        // This brings the total to 182 frames, just past three seconds. The count reached 300 by
        // frame 110, so the end follows the time since the start, not the end of the counting.
        Frames(72);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_start_widget_closes_half_a_second_after_a_touch()
    {
        var start = Make<XWidget_TutorialStart>("start");
        var ended = 0;
        start.Show(new TutorialDataBase(1, TutorialScriptType.TutorialStart, "20"), () => ended++);
        start.OnTouch_NextTutorial();
        // 25 frames fall short of half a second, and the 10 after them pass it.
        Frames(25);
        Assert.Equal(0, ended);
        Frames(10);
        Assert.Equal(1, ended); // no closing tweens in this widget: it moves on as the closing starts
    }
}
