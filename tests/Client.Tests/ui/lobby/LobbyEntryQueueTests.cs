/*
 * Exercises the home's popup queue with fake popups that write each show and hide to a log. An
 * enqueued function opens its popup and returns it; ShowNext closes the current one if it is still
 * active, then opens the next. The tests read the log to prove order and the absence of extra
 * calls.
 */
using CS;
using Engine;

namespace Client.Tests.ui.lobby;

/// <summary>The popups due on the home: one at a time, in queue order, each closing into the next.</summary>
public class LobbyEntryQueueTests
{
    sealed class Popup(string name, List<string> log) : IUIBackbutton
    {
        /// <summary>
        /// Public so a test can switch it off without OnHide, as when a popup closes by itself.
        /// </summary>
        public bool shown;

        public void OnHide()
        {
            shown = false;
            log.Add("hide " + name);
        }

        public bool IsActive() => shown;

        /// <summary>
        /// Returns itself because the queue keeps the result as curShowUI.
        /// </summary>
        public Popup Open()
        {
            shown = true;
            log.Add("show " + name);
            return this;
        }
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so the log starts empty.
    /// </summary>
    readonly List<string> log = [];

    [Fact]
    public void Popups_show_one_at_a_time_in_queue_order_and_each_close_opens_the_next()
    {
        var queue = new LobbyNotificationLogic();
        var a = new Popup("a", log);
        var b = new Popup("b", log);
        queue.EnqueueAction(a.Open);
        // A null entry is dropped on arrival, hence the count of 2 below.
        queue.EnqueueAction(null);
        queue.EnqueueAction(b.Open);
        Assert.Equal(2, queue.QueuedCount);

        queue.ShowNext();
        Assert.Same(a, queue.curShowUI);
        Assert.True(queue.NotiReady);
        // This call hides a and shows b; the next hides b and finds the queue empty.
        queue.ShowNext();
        queue.ShowNext();
        Assert.Equal(["show a", "hide a", "show b", "hide b"], log);
        Assert.Null(queue.curShowUI);
        Assert.False(queue.NotiReady);
    }

    [Fact]
    public void A_popup_closed_by_itself_is_not_closed_again_and_a_new_arrival_queues_afresh()
    {
        var queue = new LobbyNotificationLogic();
        var a = new Popup("a", log);
        queue.EnqueueAction(a.Open);
        queue.ShowNext();
        a.shown = false;
        // With a inactive, ShowNext only forgets it, so no "hide a" is logged.
        queue.ShowNext();
        Assert.Equal(["show a"], log);

        queue.EnqueueAction(a.Open);
        queue.ShowNext();
        Assert.Same(a, queue.curShowUI);
        Assert.Equal(["show a", "show a"], log);
    }

    [Fact]
    public void Clear_forgets_the_open_popup_without_closing_it_and_empties_the_queue()
    {
        var queue = new LobbyNotificationLogic();
        var a = new Popup("a", log);
        var b = new Popup("b", log);
        queue.EnqueueAction(a.Open);
        queue.EnqueueAction(b.Open);
        queue.ShowNext();
        queue.Clear();
        Assert.True(a.shown);
        Assert.False(queue.NotiReady);
        // Nothing is logged here: b left the queue with Clear, and a is no longer known to it.
        queue.ShowNext();
        Assert.Equal(["show a"], log);
    }

    [Fact]
    public void With_nothing_due_the_entry_pass_leaves_no_popup()
    {
        var saved = XGlobal.MyInfo;
        try
        {
            // No player data and no first login of the day leave nothing to enqueue. MyInfo is
            // shared, so it is put back afterwards.
            XGlobal.MyInfo = null;
            XLoginInfo.IsDateFirstLogin = false;
            var queue = new LobbyNotificationLogic();
            queue.LobbyNotiAllEnqueue(true);
            Assert.False(queue.NotiReady);
        }
        finally
        {
            XGlobal.MyInfo = saved;
        }
    }
}
