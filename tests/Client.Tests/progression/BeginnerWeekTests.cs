using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.progression;

public class BeginnerWeekTests : EntryFixture
{
    [Fact]
    public void Ready_missions_come_first_full_points_read_as_collected_and_closing_runs_the_follow_up_once()
    {
        var info = XGlobal.MyInfo.EventNewUserSevenDaysInfo;
        info.SetExpireTick(DateTime.Now, 7);
        info.states[12] = new EventNewUserSevenDaysState(5, false);
        info.states[11] = new EventNewUserSevenDaysState(1, true);
        info.RookiePoint = 120;
        var week = Make<XWidget_EventNewuserSevendays>("Prefab/UI/Lobby/widgetEventNewuserSevendays");
        var closed = 0;
        week.Show(() => closed++);
        week.SetState1(2);

        Assert.Equal(XWidget_EventNewuserSevendays.Category2.PLAYCOUNT, week.m_category2);
        var rows = week
            .itemView.ToList()
            .ConvertAll(r => ((XUIEventNewuserSevendaysItem)r).m_eventNewuserSevendaysItem.Id);
        Assert.Equal([12, 11], rows);
        var ready = (XUIEventNewuserSevendaysItem)week.itemView.ToList()[0];
        Assert.True(ready.btnReward.activeSelf);
        Assert.False(ready.btnLink.activeSelf);
        Assert.Equal("Collected", week.lblPointValue.text);

        var close = week.transform.Find("Window/btnCloseBeginnerWeek").GetComponent<UIButton>();
        Assert.NotEmpty(close.onClick);
        EventDelegate.Execute(close.onClick);
        Assert.False(week.gameObject.activeSelf);
        week.OnHide();
        Assert.Equal(1, closed);
    }
}
