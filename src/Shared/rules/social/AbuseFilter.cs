namespace CS;

/// <summary>The forbidden words that names and chat are checked against.</summary>
[Pending]
public class AbuseFilter
{
    public const int MaxWordLength = 256;

    readonly List<string> m_words = [];

    public int Count => m_words.Count;

    /// <summary>Keeps a word of at most <see cref="MaxWordLength"/> characters.</summary>
    public bool add_abuse_word(string word)
    {
        if (string.IsNullOrEmpty(word) || word.Length > MaxWordLength)
            return false;
        m_words.Add(word);
        return true;
    }
}
