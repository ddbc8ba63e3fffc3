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

    // Every code reads as the error word, a space and the code's name (or number), so no code can show a bare term key
    // and the word never runs into the name.
    [Theory]
    [InlineData(30610, "Warning", "Error IronsMission_NotCleared")]
    [InlineData(30611, "Warning", "Error IronsMission_AlreadGetReward")]
    [InlineData(30612, "Network error", "Error IronsMission_HasNoMission")]
    [InlineData(987654, "Network error", "Error 987654")]
    public void A_claim_error_is_titled_by_its_kind_and_names_its_code(int code, string title, string message)
    {
        XUIIronsMissionItem.TryGetStringByApiReturnCode(code, out var shownTitle, out var shownMessage);
        Assert.Equal((title, message), (shownTitle, shownMessage));
    }

    // The friend request's and the free box's refusals share the same text, which once lost the code altogether where
    // the error word was taken for a format.
    [Theory]
    [InlineData(ApiReturnCode.FulledFriendRequest, "Error FulledFriendRequest")]
    [InlineData((ApiReturnCode)27999, "Error 27999")]
    public void A_refusal_names_its_code_after_the_error_word(ApiReturnCode code, string message) =>
        Assert.Equal(message, XUIHelper.ErrorCodeNameString(code));
}
