/*
 * Checks that the lobby hands a platform sign-in over to the Android activity. The test swaps a
 * recording activity, a new player info and a fresh platform into global singletons, then reads
 * back the recorded calls. The field initialisers take hold of the platform and player info before
 * the test body replaces them, so Dispose can put them back.
 */
using Engine;

namespace Client.Tests;

public sealed class PublisherBridgeTests : ActorTest
{
    sealed class Activity : IAndroidActivity
    {
        public readonly List<(string Method, object[] Args)> Calls = [];

        public void Call(string method, params object[] args) => Calls.Add((method, args));

        public string CallString(string method, params object[] args) => "";

        public long CallStaticLong(string className, string method) => 0;

        public string CallStaticString(string className, string method) => "";
    }

    sealed class Source(string id) : ILoginPlatform
    {
        public string GetLoginID() => id;

        public string GetLoginKey() => "key";
    }

    readonly IPublisherPlatform m_platform = XPublisherManager.Instance.Platform;
    readonly XMyInfo m_me = XGlobal.MyInfo;

    public override void Dispose()
    {
        AndroidManager.instance.curActivity = null;
        XPublisherManager.Instance.Platform = m_platform;
        XGlobal.MyInfo = m_me;
        base.Dispose();
    }

    [Fact]
    public void The_lobby_reports_a_platform_sign_in_to_the_plugin_and_nothing_without_one()
    {
        var activity = new Activity();
        AndroidManager.instance.curActivity = activity;
        XGlobal.MyInfo = new XMyInfo();
        var platform = new LocalPlatform();
        XPublisherManager.Instance.Platform = platform;

        // A fresh LocalPlatform has no login source yet, so the report must leave the activity
        // untouched.
        XGameFlow_Lobby.ReportPlatformLogin();
        Assert.Empty(activity.Calls);

        platform.SetLoginPlatform(new Source("13800000000"));
        XGameFlow_Lobby.ReportPlatformLogin();
        var call = Assert.Single(activity.Calls);
        Assert.Equal("CallLogInWithPlatform", call.Method);
        // The login id from Source travels as the second argument.
        Assert.Equal("13800000000", call.Args[1]);
    }
}
