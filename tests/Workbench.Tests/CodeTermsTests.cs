/*
 * Checks CodeTerms against a throwaway folder: Scan reads the C# sources below it and reports term
 * keys the term file lacks, and ContentTypeNames reports reward kinds without a displayed name.
 * Both take the key set made by KeysOf and hand each fault to a callback, which here fills a list.
 * Terms and Source belong together, since each key in Source is either covered by Terms, expected
 * as a fault, or there to be ignored.
 */
namespace Workbench.Tests;

/// <summary>A small repository whose code names terms the term file has, lacks, builds or loads as tables.</summary>
public sealed class CodeTermsTests : IDisposable
{
    const string Terms = """
        Code/UI_COMMON_OK: "OK"
        Code/PENALTY_LV1: "Suspended."
        XML/CHAR_NAME_1: "Ayla"
        UI/UI_LOGIN_GUEST: "Guest"
        """;

    /// <summary>
    /// The expected faults give line numbers within this text, with the namespace line as 1, so
    /// inserting a line above Gone moves 8, 12 and 22. Keys built at run time pass when some term
    /// fits the pattern: CHAR_NAME_{id} fits CHAR_NAME_1 and the split PENALTY_LV fits PENALTY_LV1,
    /// while nothing fits CHAR_TITLE_{0}.
    /// </summary>
    const string Source = """
        namespace Client;

        // "Code/IN_A_COMMENT" is not code.
        public static class Screen
        {
            public static string Ok() => LocalizeHelper.Get("Code/UI_COMMON_OK");

            public static string Gone() => LocalizeHelper.Get("Code/NETPROCESS_USER_INPUT_NICKNAME");

            public static string Name(int id) => TermStore.GetOrEmpty($"XML/CHAR_NAME_{id}");

            public static string Title(int id) => string.Format("XML/CHAR_TITLE_{0}", id);

            public static string Penalty(int level) =>
                LocalizeHelper.Get(
                    "Code/PENALTY_LV"
                        + level
                );

            public static string Table() => "XML/character_xml";

            public static string Line() => "a \" quote, /* and // inside " + LocalizeHelper.Get("UI/AFTER_ESCAPES");
        }
        """;

    readonly string m_root = Directory.CreateTempSubdirectory("code-terms").FullName;

    public void Dispose() => Directory.Delete(m_root, true);

    [Fact]
    public void NamesEachKeyCodeUsesAndTheTermsLackWithFileAndLine()
    {
        Directory.CreateDirectory(Path.Combine(m_root, "src/Client/ui"));
        Directory.CreateDirectory(Path.Combine(m_root, "content"));
        File.WriteAllText(Path.Combine(m_root, "src/Client/ui/Screen.cs"), Source);
        var faults = new List<string>();

        var scanned = CodeTerms.Scan(m_root, CodeTerms.KeysOf(Terms), Path.Combine(m_root, "content"), faults.Add);

        Assert.True(scanned);
        // The list is compared whole and in order, so it also proves that the commented key and
        // the table name XML/character_xml raise nothing.
        Assert.Equal(
            [
                "src/Client/ui/Screen.cs:8: missing term Code/NETPROCESS_USER_INPUT_NICKNAME",
                "src/Client/ui/Screen.cs:12: no term matches XML/CHAR_TITLE_{0}",
                "src/Client/ui/Screen.cs:22: missing term UI/AFTER_ESCAPES",
            ],
            faults
        );
    }

    [Fact]
    public void NamesEachRewardKindWhoseOnScreenNameTheTermsLack()
    {
        var keys = CodeTerms.KeysOf(
            """
            Glossary/GOLD: "Gold"
            Glossary/Crystal: "Crystal"
            Glossary/Character: "Hero"
            """
        );
        var faults = new List<string>();

        CodeTerms.ContentTypeNames(keys, "Terms/en-US.yaml", faults.Add);

        Assert.Contains(
            "Terms/en-US.yaml: missing term Glossary/FriendPoint (the name of the reward kind friend_point)",
            faults
        );
        // The space after Exp ends the key, so a longer key that merely starts with Glossary/Exp
        // cannot satisfy this.
        Assert.Contains(faults, f => f.Contains("Glossary/Exp ", StringComparison.Ordinal));
        Assert.DoesNotContain(faults, f => f.Contains("Glossary/GOLD", StringComparison.Ordinal));
        // The kind none must not be asked for, although the keys above lack it too.
        Assert.DoesNotContain(faults, f => f.Contains("Glossary/none", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutSourcesNothingIsScanned()
    {
        var faults = new List<string>();
        // The folder is still empty here. False tells a caller that nothing was read, which an
        // empty fault list alone would not.
        Assert.False(CodeTerms.Scan(m_root, CodeTerms.KeysOf(Terms), m_root, faults.Add));
        Assert.Empty(faults);
    }
}
