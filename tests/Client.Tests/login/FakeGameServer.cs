/*
 * Lets login tests run real queue jobs without a network. Jobs send their commands through
 * RunCommand, which notes and holds them; Pump then advances the queue and answers each held
 * command from Answers. The constructor resets the static login state the jobs read, and Dispose
 * clears it again, so a test must dispose its server before another one is built.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

/// <summary>
/// The title's job queue over a stand-in game server that answers by command path; replies are applied like the
/// transport does (sync blocks first, then the command's callback).
/// </summary>
public sealed class FakeGameServer : CSNetworkManager, IDisposable
{
    public sealed class Recorder : XNetProcessor
    {
        /// <summary>
        /// Names are added as jobs enter the queue and stay after the jobs end, so the list is a
        /// history and not the present queue.
        /// </summary>
        public readonly List<string> Scheduled = [];

        protected override void OnAddProcess(CSNetProcessBase process)
        {
            base.OnAddProcess(process);
            Scheduled.Add(process.Name);
        }
    }

    private readonly List<CSNetCommand> m_waiting = [];
    /// <summary>
    /// Field initializers run before the constructor body, so the temporary save folder exists
    /// before the login state is reset there.
    /// </summary>
    private readonly TempSaveFolder m_folder = new();
    public readonly Recorder Processor = new();
    public readonly List<string> Sent = [];
    /// <summary>
    /// Keyed by the command's path without its query; set the answer before pumping.
    /// </summary>
    public readonly Dictionary<string, Func<CSNetCommand, (ApiReturnCode code, JObject reply)>> Answers = [];

    public FakeGameServer()
    {
        XCredentialVault.Forget();
        XLoginInfo.ClearInMemory();
        XNetworkManager.Instance.Init(Processor);
        Processor.Init(this);
        (XGlobal.GameFlow ??= new XGameFlowManager()).SetFlow(new XGameFlow_Title());
        CSConst.CONNECT_SERVER_TYPE = ConnectEnum.ServerType.Local;
        XGlobal.MyInfo = new XMyInfo();
        XGlobal.LocalData = new XLocalData();
        XNetworkManager.Instance.TempUserName = "";
    }

    /// <summary>
    /// Only holds the command: the answer comes in Pump, after the processor's update has returned.
    /// </summary>
    public void RunCommand(CSNetCommand netCommand)
    {
        Sent.Add(netCommand.ToString());
        m_waiting.Add(netCommand);
    }

    /// <summary>Runs frames, answering every command sent, until the queue is idle.</summary>
    public void Pump(int frames = 200)
    {
        // All frames are run even when nothing is left to do; the default of 200 steps of 0.02
        // passes 4 seconds of queue time.
        for (var i = 0; i < frames; i++)
        {
            Processor.Update(0.02f);
            // Looping until the list is empty also answers commands that a callback sends, within
            // the same frame.
            while (m_waiting.Count > 0)
            {
                var command = m_waiting[0];
                m_waiting.RemoveAt(0);
                // A path without an entry succeeds with an empty reply, so its callback gets a
                // null result.
                var (code, reply) = Answers.TryGetValue(command.GetUrl(), out var answer)
                    ? answer(command)
                    : (ApiReturnCode.Success, new JObject());
                reply ??= new JObject();
                XNetDataSync.ApplyBlocks(reply);
                command.OnResponse(code, "", reply[ApiParamKeys.Result] as JObject);
            }
        }
    }

    public static JObject Result(JObject result) => new() { [ApiParamKeys.Result] = result };

    public void Dispose()
    {
        XGlobal.GameFlow?.SetFlow(null);
        XPublisherManager.Instance.SetPublisher(null);
        XGlobal.MyInfo = null;
        XGlobal.LocalData = null;
        XLoginInfo.ClearInMemory();
        XCredentialVault.Forget();
        m_folder.Dispose();
    }
}
