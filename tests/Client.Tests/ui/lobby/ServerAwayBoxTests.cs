using Client.Tests.net;
using Client.Tests.ui.matchentry;
using CS;

namespace Client.Tests.ui.lobby;

/// <summary>
/// Lobby presses whose answer names a code of their own, answered while the game server is away or after the answer
/// was lost: the player reads the lobby's own words for it, never a box with the transport's code or with no text at
/// all standing in their place. Any other code still shows the press's own box.
/// </summary>
public class ServerAwayBoxTests : EntryFixture
{
    const int QuestId = 4242;

    /// <summary>The press that calls the server, by the screen it is made on.</summary>
    void Press(string press)
    {
        switch (press)
        {
            case "free box":
                Make<XWidget_PandoraboxPopup>("Prefab/UI/Lobby/widgetPandoraPopup").OnClick_Receive();
                break;
            case "beginner week":
                BeginnerWeek.Claim(1);
                break;
            case "iron road":
                XGlobal.MyInfo.IronsMissionStates = new()
                {
                    [QuestId] = IronsMissionState.Create(QuestId, 1, 1, MissionState.Open),
                };
                var row = Make<XUIIronsMissionItem>(XUIIronsMissionItem.TemplatePath);
                row.Mission = new IronsMission { QuestId = QuestId, MissionCount = 1 };
                row.OnClick_GetReward();
                break;
        }
    }

    [Theory]
    [InlineData("free box", ApiReturnCode.LocalConnectionError, "cannot be reached")]
    [InlineData("free box", ApiReturnCode.HTTPRequestStates_Error, "broke before it answered")]
    [InlineData("beginner week", ApiReturnCode.LocalConnectionError, "cannot be reached")]
    [InlineData("beginner week", ApiReturnCode.HTTPRequestStates_Error, "broke before it answered")]
    [InlineData("iron road", ApiReturnCode.LocalConnectionError, "cannot be reached")]
    [InlineData("iron road", ApiReturnCode.HTTPRequestStates_Error, "broke before it answered")]
    [InlineData("beginner week", ApiReturnCode.DBError, "DBError")]
    [InlineData("iron road", ApiReturnCode.DBError, "DBError")]
    public void A_press_answered_while_the_server_is_away_reads_the_lobbys_words(
        string press,
        ApiReturnCode answer,
        string shown
    )
    {
        HeldServer.InLobby(
            (link, processor) =>
            {
                Press(press);
                processor.Update(0);
                link.sent[^1].OnResponse(answer, "", null);
                processor.Update(0);
                var boxes = common.boxes;
                Assert.Contains(boxes, text => text.Contains(shown, StringComparison.Ordinal));
                if (XNetProcess_GameBase.ServerAway(answer))
                    Assert.DoesNotContain(
                        boxes,
                        text => string.IsNullOrEmpty(text) || text.Contains(answer.ToString(), StringComparison.Ordinal)
                    );
            }
        );
    }
}
