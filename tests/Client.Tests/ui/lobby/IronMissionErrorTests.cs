using CS;
using Engine;

namespace Client.Tests.ui.lobby;

public class IronMissionErrorTests : UIFixture
{
    public IronMissionErrorTests() =>
        TermStore.Add([
            new("Code/ERROR_CODE_PREFIX", "Error"),
            new("Code/UI_COMMON_WARNING", "Warning"),
            new("Code/NETPROCESS_USER_NETWORK_ERROR", "Network error"),
        ]);

    // Every code reads as the error word followed directly by the code's name (or number), so no code can show a bare
    // term key.
    [Theory]
    [InlineData(30610, "Warning", "ErrorIronsMission_NotCleared")]
    [InlineData(30611, "Warning", "ErrorIronsMission_AlreadGetReward")]
    [InlineData(30612, "Network error", "ErrorIronsMission_HasNoMission")]
    [InlineData(987654, "Network error", "Error987654")]
    public void A_claim_error_is_titled_by_its_kind_and_names_its_code(int code, string title, string message)
    {
        XUIIronsMissionItem.TryGetStringByApiReturnCode(code, out var shownTitle, out var shownMessage);
        Assert.Equal((title, message), (shownTitle, shownMessage));
    }

    // The general message and the friend request's refusal put a space after the error word; the free box runs the
    // word into the name as the mission rows do. The friend request once lost the code where the word was taken for a
    // format.
    [Theory]
    [InlineData(ApiReturnCode.FulledFriendRequest, "Error FulledFriendRequest")]
    [InlineData((ApiReturnCode)27999, "Error 27999")]
    public void A_refusal_names_its_code_after_the_error_word(ApiReturnCode code, string message) =>
        Assert.Equal(message, XUIHelper.ErrorCodeNameString(code));

    [Theory]
    [InlineData(ApiReturnCode.PandoraBoxNotExistID, "ErrorPandoraBoxNotExistID")]
    [InlineData(ApiReturnCode.PandoraBoxTriggerTutoNotClear, "ErrorPandoraBoxTriggerTutoNotClear")]
    public void A_refused_free_box_runs_the_error_word_into_the_code_name(ApiReturnCode code, string message) =>
        Assert.Equal(message, XWidget_PandoraboxPopup.ErrorText(code));
}
