using Client;
using Engine;

namespace Client.Tests.match;

public class HideAndSeekWordsTests
{
    /// <summary>
    /// Every player of the match reads the same tagger line, the tagger himself included: it names him and tells the
    /// hiders, not him, to hide.
    /// </summary>
    [Fact]
    public void The_tagger_line_reads_right_on_the_taggers_own_screen()
    {
        ContentRoot.Override(ContentTables.Root());
        TermStore.Load("en-US");
        var line = LocalizeHelper.ChangeParamAndGet("Code/CODE_QXF_HIDEANDSEEK_MSG_2", "Corvin");
        Assert.StartsWith("Corvin is the tagger", line);
        var orders = line.Split(['.', '!'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain("Hide", orders);
    }
}
