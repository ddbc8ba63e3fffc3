using Client.Tests.net;
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui.social;

/// <summary>The Ranking screen over its real template, its requests answered by hand.</summary>
public class RankingScreenTests : EntryFixture
{
    readonly INetProcessor m_processor = XNetworkManager.Instance.processor;
    readonly RecordingJobs m_jobs = new();

    public RankingScreenTests() => XNetworkManager.Instance.Init(m_jobs);

    public override void Dispose()
    {
        XNetworkManager.Instance.Init(m_processor ?? new XNetProcessor());
        base.Dispose();
    }

    // Opened first with the server away, the own block read " - " beside no caption but "Win rate": the captions
    // were written only by a reply. Whatever the reply, or none, every value stands beside its caption.
    [Theory]
    [InlineData(ApiReturnCode.LocalNetworkError)]
    [InlineData(ApiReturnCode.GatewayTimeout)]
    [InlineData(ApiReturnCode.Success)]
    public void The_own_block_reads_its_captions_whatever_the_reply(ApiReturnCode code)
    {
        var screen = Make<XPanel_Ranking>("Prefab/UI/Lobby/pnlRanking");
        screen.Build();
        var asked = m_jobs.Of<XNetProcess_GetRanker>();
        Assert.NotEmpty(asked);
        asked[0].callback(code, "", code == ApiReturnCode.Success ? new Newtonsoft.Json.Linq.JObject() : null);
        var own = screen.myRankingInfo;
        var captions = new (UILabel label, string term)[]
        {
            (own.lblTitle, "UI/pnlRanking_MyRanking"),
            (own.lblMyRankText, "UI/pnlRanking_MyRank"),
            (own.lblMyScoreText, "UI/pnlRanking_MyScore"),
            (own.lblMyRecordText, "UI/pnlRanking_SeasonRecord"),
        };
        var missing = captions
            .Where(c => !c.label.gameObject.activeInHierarchy || c.label.text != LocalizeHelper.Get(c.term))
            .Select(c => $"{c.label.name} \"{c.label.text}\"")
            .ToList();
        Assert.True(missing.Count == 0, $"captions not shown: {string.Join(", ", missing)}");
        Assert.Equal(" - ", own.lblMyRank.text);
    }
}
