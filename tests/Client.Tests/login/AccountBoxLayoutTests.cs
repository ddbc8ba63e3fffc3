using Client.Tests.ui;
using Engine;

namespace Client.Tests;

/// <summary>
/// The account box opens without a title to sign in (the first time and after each refused try) and with one to
/// create an account: untitled, its fields head the window with no blank band over them; titled, the heading stands
/// above the fields. The one box serves both, in either order.
/// </summary>
[Collection("net")]
public sealed class AccountBoxLayoutTests : UIFixture
{
    private readonly XUIManager m_ui = new();

    public AccountBoxLayoutTests()
    {
        XGlobal.ui = m_ui;
        m_ui.common.Init();
    }

    public override void Dispose()
    {
        XGlobal.ui = null;
        base.Dispose();
    }

    [Fact]
    public void The_sign_in_box_has_no_blank_band_and_the_creation_box_keeps_its_heading()
    {
        foreach (var titled in new[] { false, true, false })
        {
            var box = titled
                ? m_ui.common.ShowCreateLoginAccountInputBox(
                    LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_NEW_ACCOUNT_CREATE"),
                    ""
                )
                : m_ui.common.ShowLoginInputBox("", "");
            Frames(2);
            var window = Area(box.gameObject, "Window");
            var id = Area(box.gameObject, "IDInput");
            var ok = Area(box.gameObject, "btnOk");
            var above = window.yMax - id.yMax;
            var below = ok.yMin - window.yMin;
            Assert.True(
                ok.yMin > window.yMin && id.yMax < window.yMax,
                $"fields {id} … {ok} leave the window {window}"
            );
            if (!titled)
            {
                Assert.True(above <= below + 8, $"untitled: {above} above the fields, {below} below them");
                continue;
            }
            var heading = Area(box.gameObject, "Window/Title");
            Assert.True(
                heading.yMin >= id.yMax && heading.yMax <= window.yMax,
                $"heading {heading} not between the fields {id} and the window's top {window}"
            );
        }
    }

    static Rect Area(GameObject screen, string path) =>
        (
            ScreenAreas.Drawn(ScreenAreas.Find(screen, path))
            ?? throw new InvalidOperationException($"{path} is not drawn")
        ).rootRect;
}
