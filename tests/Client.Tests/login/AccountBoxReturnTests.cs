using Client.Tests.ui;
using Engine;

namespace Client.Tests;

/// <summary>The account box's fields take Return as its button: a player who types his password and presses Return signs in.</summary>
[Collection("net")]
public sealed class AccountBoxReturnTests : UIFixture
{
    private readonly XUIManager m_ui = new();
    private readonly FakeGameServer m_server = new();

    public AccountBoxReturnTests()
    {
        XGlobal.ui = m_ui;
        m_ui.common.Init();
    }

    public override void Dispose()
    {
        m_server.Dispose();
        XGlobal.ui = null;
        base.Dispose();
    }

    [Fact]
    public void Return_in_the_account_box_does_what_its_button_does_in_either_mode()
    {
        var processor = m_server.Processor;
        // Return with the password still to type keeps the box open, as its button would.
        var box = m_ui.common.ShowLoginInputBox("", "", TouchScreenKeyboardType.Default, UIInputValidation.None);
        box.IDInput.Type("ann01\r");
        Assert.True(box.IsActive());
        Assert.Equal(0, processor.GetProcessCount());

        box.PWInput.Type("pw-ann-1");
        box.PWInput.Key(UIKey.Return);
        Assert.False(box.IsActive());
        Assert.Equal(("ann01", "pw-ann-1"), (XLoginInfo.InputData.ID, XLoginInfo.InputData.PW));
        Assert.IsType<XNetProcess_LoginForSorvell>(processor.GetFirstProcess());

        processor.Clear();
        box = m_ui.common.ShowCreateLoginAccountInputBox(
            "",
            "",
            TouchScreenKeyboardType.Default,
            UIInputValidation.None
        );
        box.IDInput.Type("ben02");
        box.PWInput.Type("pw-ben-2\n");
        Assert.False(box.IsActive());
        Assert.IsType<XNetProcess_CreateLoginAccount>(processor.GetFirstProcess());
        processor.Clear();
    }
}
