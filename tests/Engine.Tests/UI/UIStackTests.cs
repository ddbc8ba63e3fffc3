/*
 * Checks that a vertical UIStack lays out just its live, active children and resizes its own
 * widget to fit them, within a single call to Reposition.
 */
namespace Engine.Tests;

public class UIStackTests : UITest
{
    [Fact]
    public void A_column_closes_up_at_once_over_hidden_and_destroyed_children()
    {
        var column = Widget<UIWidget>("Column", root.transform, 10, 10);
        var stack = column.gameObject.AddComponent<UIStack>();
        stack.horizontal = false;
        stack.gap = 8;
        var first = Widget<UISprite>("First", column.transform, 100, 64);
        var hidden = Widget<UISprite>("Hidden", column.transform, 100, 64);
        var destroyed = Widget<UISprite>("Destroyed", column.transform, 100, 64);
        var last = Widget<UISprite>("Last", column.transform, 100, 64);
        hidden.gameObject.SetActive(false);
        // Destroyed objects go at the end of the frame; the layout of this frame must already leave them out.
        EngineObject.Destroy(destroyed.gameObject);
        stack.Reposition();

        // Two children of 64 and one gap of 8 make 136, replacing the initial height of 10. The
        // top edge is at 68, so the first centre lies at 68 - 32 = 36 and the last mirrors it at
        // -36.
        Assert.Equal(64 + 8 + 64, column.height);
        Assert.Equal(36f, first.transform.localPosition.y);
        Assert.Equal(-36f, last.transform.localPosition.y);
    }
}
