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

    // Every code reads as the error word and the code's name (or number), so no code can show a bare term key.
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
}
