/*
 * Turns replies and notices of the real-time service into calls on the friend party, the clan and
 * the loading display. A response passes through stages in a fixed order: the loading display is
 * cleared, the match and clan handler may claim it, the party's error check may stop it, and only
 * then is it dispatched by its code. Small readers at the end take values out of the parameter
 * table and answer an absent or mistyped entry with a fallback or null.
 */
using Realtime;

namespace Client;

/// <summary>The added replies and notices of the real-time service, handed to the friend party and the clan war.</summary>
public partial class XPhotonNetwork
{
    /// <summary>
    /// Both receivers get the same list instance, so a change the first makes to it is seen by the
    /// second. An empty answer still reaches them, as an empty list.
    /// </summary>
    void IRealtimeCallbacks.OnUpdatedFriendList(IReadOnlyList<FriendStatus> friends)
    {
        var list = new List<FriendInfo>(friends.Count);
        foreach (var status in friends)
            list.Add(
                new FriendInfo
                {
                    UserId = status.UserId,
                    IsOnline = status.IsOnline,
                    Room = status.Room,
                }
            );
        XGlobal.Friend?.OnRefreshFriendStatus(list);
        XGlobal.Clan?.OnFriendStatusAnswer(list);
    }

    partial void OnOperationResponse(OperationResponse response)
    {
        // Runs ahead of every return below, so the loading display also closes for an error reply
        // or when there is no party.
        if (XPhotonHelper.IsLoadingPacket(response.Code))
            XGlobal.ui?.common?.ShowLoading(false);
        // True means the response is consumed. This stands before the party check because match
        // and clan replies must get through without a party.
        if (OnMatchOrClanResponse(response))
            return;
        if (XGlobal.Friend?.Party is not { } party)
            return;
        var p = response.Parameters;
        switch (response.Code)
        {
            // Handled apart from the codes below because the party is told of failure too: when
            // TryResponseError returns true, OnStartPartyGame receives false.
            case XPartyOperationCode.StartPartyGame:
                party.OnStartPartyGame(!party.TryResponseError(response));
                return;
            // These codes share one error gate: on an error their handler in the second switch is
            // not called. A new code has to be listed both here and there, as one missing here
            // ends in the default branch and is dropped.
            case XPartyOperationCode.CreateParty
            or XPartyOperationCode.JoinParty
            or XPartyOperationCode.LeaveParty
            or XPartyOperationCode.LeavePartyNotify
            or XPartyOperationCode.StartPartyGameNotify
            or XPartyOperationCode.BreakPartyNotify
            or XPartyOperationCode.UpdatePartyNotify
            or XPartyOperationCode.UpdatePlayerState
            or XPartyOperationCode.ChangeReadyState
            or XPartyOperationCode.ChangePartyInfoState
            or XPartyOperationCode.ChangePartyInfoStateNotify
            or XPartyOperationCode.UpdatePartyMemberInfoNotify:
                if (party.TryResponseError(response))
                    return;
                break;
            default:
                return;
        }
        switch (response.Code)
        {
            case XPartyOperationCode.CreateParty:
                party.OnCreateParty(PartyOf(p));
                break;
            case XPartyOperationCode.JoinParty:
                party.OnJoinParty(PartyOf(p));
                break;
            case XPartyOperationCode.LeaveParty:
                party.OnLeaveParty();
                break;
            case XPartyOperationCode.LeavePartyNotify:
                party.OnLeavePartyNotify(PartyOf(p));
                break;
            // A missing action becomes -1, which keeps it apart from an action numbered 0, while
            // sector, mode and match type fall back to 0. The casts do not check that a number is
            // a defined enum value.
            case XPartyOperationCode.StartPartyGameNotify:
                party.OnStartPartyGameNotify(
                    (XFriendPartySystem.action)Int(p, XPartyParameterCode.MatchGameUserAction, -1),
                    p[XPartyParameterCode.MatchGameName] as string ?? "",
                    Int(p, XPartyParameterCode.Sector, 0),
                    (XGameModeType)Int(p, XPartyParameterCode.Mode, 0),
                    (MatchType)Int(p, XPartyParameterCode.MatchType, 0)
                );
                break;
            case XPartyOperationCode.BreakPartyNotify:
                party.OnBreakPartyNotify();
                break;
            case XPartyOperationCode.UpdatePartyNotify:
                party.OnUpdatePartyNotify(PartyOf(p));
                break;
            case XPartyOperationCode.UpdatePlayerState:
                party.OnUpdatePlayerState();
                break;
            case XPartyOperationCode.ChangeReadyState:
                party.OnChangeReadyState();
                break;
            case XPartyOperationCode.ChangePartyInfoState:
                party.OnChangePartyInfoState();
                break;
            case XPartyOperationCode.ChangePartyInfoStateNotify:
                party.OnChangePartyInfoStateNotify((XGameModeType)Int(p, XPartyParameterCode.Mode, 0));
                break;
            case XPartyOperationCode.UpdatePartyMemberInfoNotify:
                party.OnUpdatePartyMemberInfo(MemberOf(p));
                break;
        }
    }

    /// <summary>
    /// An absent or non-string entry reaches FromJson as null.
    /// </summary>
    private static DTPartyInfo PartyOf(System.Collections.Hashtable p) =>
        DTPartyInfo.FromJson(p[XPartyParameterCode.PartyInfo] as string);

    /// <summary>
    /// Gives null when the entry is absent, is not a string or holds malformed JSON, so the party's
    /// member handler can be called with null.
    /// </summary>
    private static NetMatchPlayerInfo MemberOf(System.Collections.Hashtable p)
    {
        if (p[XPartyParameterCode.PartyMemberInfo] is not string json)
            return null;
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<NetMatchPlayerInfo>(json);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Matches a boxed int only: a value of 3 stored as a byte or short yields the fallback, just
    /// as a missing key does.
    /// </summary>
    private static int Int(System.Collections.Hashtable p, byte key, int fallback) => p[key] is int i ? i : fallback;
}
