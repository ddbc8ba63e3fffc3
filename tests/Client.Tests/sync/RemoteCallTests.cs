/*
 * Uses reflection to hold the client's remote-call receivers, its list of call names and its trust
 * rules in step. Both classes find receivers by passing each declared instance method to
 * XPhotonView.CallName and keeping those with a non-null answer. The first compares them with
 * XRemoteCalls.Names in both directions and checks their shape; the second looks each call and
 * each event code up in TrustTable.
 */
using System.Reflection;
using Client;
using CS;

namespace Client.Tests;

public class RemoteCallTests
{
    /// <summary>
    /// DeclaredOnly lists a receiver once, under the type that declares it, and not again for each
    /// subclass.
    /// </summary>
    static IEnumerable<(Type type, MethodInfo method, string call)> Receivers() =>
        from type in typeof(XPhotonView).Assembly.GetTypes()
        from method in type.GetMethods(
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
        )
        let call = XPhotonView.CallName(method)
        where call != null
        select (type, method, call);

    [Fact]
    public void Every_call_of_the_game_has_a_receiver_and_every_receiver_takes_a_call_of_the_game()
    {
        var receivers = Receivers().ToList();
        Assert.All(receivers, r => Assert.Contains(r.call, XRemoteCalls.Names));
        // The reverse direction: a name left after Except is a call that no method receives.
        Assert.Empty(XRemoteCalls.Names.Except(receivers.Select(r => r.call)));
        // Receivers sit on the components of networked objects and know who sent the call.
        Assert.All(
            receivers,
            r =>
            {
                Assert.True(typeof(Engine.Behaviour).IsAssignableFrom(r.type), $"{r.type.Name}.{r.method.Name}");
                // The sender info must be the last parameter; a receiver without parameters fails
                // here too, because [^1] throws on an empty array.
                Assert.Equal(typeof(Realtime.RpcInfo), r.method.GetParameters()[^1].ParameterType);
            }
        );
    }
}

public class TrustTableCompletenessTests
{
    [Fact]
    public void Every_call_and_every_event_the_game_sends_has_its_trust_rule()
    {
        var calls =
            from type in typeof(XPhotonView).Assembly.GetTypes()
            from method in type.GetMethods(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
            )
            let call = XPhotonView.CallName(method)
            where call != null
            select call;
        Assert.All(calls, call => Assert.True(TrustTable.Calls.ContainsKey(call), $"no trust rule for {call}"));
        // A rule in either event table is enough, and NA needs none.
        Assert.All(
            Enum.GetValues<RaiseEventContentCode>().Where(c => c != RaiseEventContentCode.NA),
            code =>
                Assert.True(
                    TrustTable.InGameEvents.ContainsKey((int)code) || TrustTable.WebEvents.ContainsKey((int)code),
                    $"no trust rule for event {code}"
                )
        );
        // Every rule says what its sender says; a state check or a taken value is written out where there is one.
        Assert.All(TrustTable.Calls.Values.Concat(TrustTable.InGameEvents.Values), r => Assert.NotEmpty(r.Says));
    }
}
