/*
 * Builds the jobs of the game assembly by reflection and checks the command that each one makes,
 * then checks that a job claims only its own error codes. The first test creates a job, gives it
 * one parameter, runs Work and reads the URL and query of its command. Because the types come from
 * the assembly, a new job is covered without an edit here.
 */
using CS;

namespace Client.Tests;

[Collection("net")]
public class JobCatalogueTests
{
    [Fact]
    public void Every_job_sends_a_command_with_a_path_and_the_session_first_unless_it_is_sent_to_anyone()
    {
        XLoginInfo.SID = "s";
        var anonymous = new HashSet<string> { "AskUpdateURL", "Broadcast", "BroadcastSystem", "CheckVersion" };
        var count = 0;
        foreach (var type in typeof(XNetProcess_GameBase).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(XNetProcessBase)))
                continue;
            var job = (XNetProcessBase)Activator.CreateInstance(type);
            // Title jobs that only sequence the chain send nothing.
            if (job.MakeNetCommandType() == null)
                continue;
            // The single known parameter makes the anonymous query exact: it must be ?n=1, with no
            // session in front.
            job.SetParams(new CSNetParameters { { "n", 1 } });
            job.Work();
            var command = job.MakeNetCommand();
            Assert.NotNull(command);
            Assert.StartsWith("api/", command.GetUrl());
            var query = command.GetParamText();
            if (anonymous.Contains(job.Name))
                Assert.Equal("?n=1", query);
            // Title jobs place the session where their command wants it, or send none before login.
            else if (job is not XNetProcess_SyncBase and not XNetProcessLoginBase)
                Assert.StartsWith("?sid=s", query);
            count++;
        }
        // Without this floor the loop would also pass if the filters above skipped nearly every
        // type.
        Assert.True(count > 140, count.ToString());
    }

    [Theory]
    [InlineData(1002, true)]
    [InlineData(9000, false)]
    public void A_job_claims_only_its_own_codes(int code, bool claimed)
    {
        var job = new XNetProcess_ConsoleCommand();
        job.SetResponseError((ApiReturnCode)code, null);
        Assert.Equal(claimed, job.HandleResponse_User());
    }
}
