/*
 * Checks a duel character slot assembled by hand from bare game objects: the marks its build calls
 * switch on and off, its level text, and the click it passes to a component on the parent object.
 * The steps share one slot, so each assertion rests on the calls before it.
 */
using Engine;

namespace Client.Tests.ui.matchentry;

public class DuelSlotTests : EntryFixture
{
    sealed class Holder : Behaviour
    {
        public XUIDuelCharSettingItem clicked;

        public void SelectRefreshCharCheck(XUIDuelCharSettingItem item) => clicked = item;
    }

    [Fact]
    public void A_slot_reports_its_click_up_and_shows_its_marks()
    {
        var holder = new GameObject("list").AddComponent<Holder>();
        var slot = new GameObject("slot").AddComponent<XUIDuelCharSettingItem>();
        // Parenting is the only link the test makes between slot and holder, so the click can
        // reach the holder only through the hierarchy.
        slot.transform.SetParent(holder.transform, false);
        slot.sprSelect = new GameObject("select").AddComponent<UISprite>();
        slot.sprSelectHide = new GameObject("taken").AddComponent<UISprite>();
        slot.sprBlankPoint = new GameObject("point").AddComponent<UISprite>();
        slot.lblCharLevel = new GameObject("level").AddComponent<UILabel>();

        slot.Build(null);
        Assert.False(slot.sprSelect.gameObject.activeSelf);
        Assert.Equal("0", slot.lblCharLevel.text);
        slot.SetSelectItemState(true);
        slot.Build();
        Assert.True(slot.sprSelectHide.gameObject.activeSelf);
        slot.BuildBlankPoint(1);
        Assert.True(slot.sprBlankPoint.gameObject.activeSelf);
        slot.BuildBlankPoint(0);
        Assert.False(slot.sprBlankPoint.gameObject.activeSelf);

        slot.OnClick();
        Assert.Same(slot, holder.clicked);
    }
}
