/*
 * Stores forbidden words in a character tree and searches texts against it. add_abuse_word extends
 * the tree and marks each word's last node; match walks it from the start of a string, and
 * is_valid and filtering call match at successive positions to reject or mask. The check methods
 * add name rules on top. Words must be added before texts are tested, and text must be lower-cased
 * before it reaches match, because tree keys are lower case.
 */
using System.Text;

namespace CS;

/// <summary>One node of the forbidden-word tree: children by one lower-case character.</summary>
public class AbuseCharNode : Dictionary<string, AbuseCharNode>
{
    private bool m_is_leaf_node;

    public bool leaf_node
    {
        get => m_is_leaf_node;
        set => m_is_leaf_node = value;
    }

    /// <summary>
    /// Looks val up as given, without the lower-casing that add_child does.
    /// </summary>
    public AbuseCharNode find_child(string val) => TryGetValue(val, out var child) ? child : null;

    /// <summary>
    /// Reuses an existing child, so "bad" and "bat" share the nodes for b and a.
    /// </summary>
    public AbuseCharNode add_child(string val)
    {
        var key = val.ToLower();
        if (!TryGetValue(key, out var child))
        {
            child = new AbuseCharNode();
            Add(key, child);
        }
        return child;
    }
}

/// <summary>
/// Finds forbidden words even with up to five punctuation characters slipped between their letters, masks
/// them in chat and clan texts, and checks names.
/// </summary>
public class AbuseFilter
{
    public const int MAX_ABUSE_WORD_LEN = 256;
    public const int MAX_PUNC_CHUNK_LEN = 5;
    public const int allow_to_spaces = 2;

    /// <summary>
    /// Characters match may step over inside a word; the digit 1 is among them. The tree is
    /// consulted first, so a word containing one still matches it literally.
    /// </summary>
    public static readonly string m_cheating_char = " `~!@#$%^&*()-_=+\\|[{]};:'\",<.>/?1";

    private AbuseCharNode m_root_node = new();

    public bool add_abuse_word(string val)
    {
        if (val == null || val.Length > MAX_ABUSE_WORD_LEN)
            return false;
        m_root_node ??= new AbuseCharNode();
        var node = m_root_node;
        foreach (var c in val)
            node = node.add_child(c.ToString());
        node.leaf_node = true;
        return true;
    }

    /// <summary>The end of the longest forbidden word at the start of <paramref name="val"/>, skipped punctuation included.</summary>
    public int match(string val)
    {
        var node = m_root_node;
        // p is the index after the last matched character, k the number skipped since. With "bad"
        // stored, "b..ad" gives p = 1, skips two, then reaches 4 and 5 and returns 5.
        var p = 0;
        var result = 0;
        while (true)
        {
            var k = 0;
            while (true)
            {
                if (p + k >= val.Length)
                    return result;
                var c = val[p + k];
                var child = node.find_child(c.ToString());
                if (child != null)
                {
                    node = child;
                    p = p + k + 1;
                    // Walking on after a hit lets a longer word win; if that fails, the earlier
                    // end is returned.
                    if (child.leaf_node)
                        result = p;
                    break;
                }
                // The test p + k != 0 stops a match from beginning with skipped characters, so
                // masking starts at the word itself.
                if (m_cheating_char.IndexOf(c) >= 0 && p + k != 0 && k < MAX_PUNC_CHUNK_LEN)
                {
                    k++;
                    continue;
                }
                return result;
            }
        }
    }

    public bool is_valid(string val)
    {
        if (val == null)
            return false;
        var lower = val.ToLower();
        for (var s = 0; s < lower.Length; s++)
            if (match(lower[s..]) > 0)
                return false;
        return true;
    }

    public string filtering(string val)
    {
        if (val == null)
            return null;
        var lower = val.ToLower();
        var buffer = new StringBuilder(val);
        for (var s = 0; s < lower.Length; s++)
        {
            // Matching reads lower, not the masked buffer, so masking one word cannot hide another
            // that overlaps it. With "bad" stored, "xB-adY" gives n = 4 at s = 1 and becomes
            // "x****Y".
            var n = match(lower[s..]);
            for (var i = 0; i < n; i++)
                buffer[s + i] = '*';
        }
        return buffer.ToString();
    }

    public bool is_punctutation(string val) => val is { Length: 1 } && m_cheating_char.Contains(val[0]);

    /// <summary>True when a character falls outside the scripts a name may use.</summary>
    public bool check_special_str(string val)
    {
        if (string.IsNullOrEmpty(val))
            return true;
        foreach (var c in val)
            if (!IsNameChar(c))
                return true;
        return false;
    }

    /// <summary>
    /// Tests single UTF-16 units, so accented Latin letters and both halves of a surrogate pair are
    /// outside.
    /// </summary>
    private static bool IsNameChar(char c) =>
        c
            is >= '\u0E01'
                and <= '\u0E5B'
                or >= '\u3400'
                and <= '\u4DB5'
                or >= '\u4E00'
                and <= '\u9FBB'
                or >= '\uF900'
                and <= '\uFA6A'
                or >= '\uAC00'
                and <= '\uD7A3'
                or >= 'a'
                and <= 'z'
                or >= 'A'
                and <= 'Z'
                or >= '0'
                and <= '9'
                or >= '\u3040'
                and <= '\u309F'
                or >= '\u30A0'
                and <= '\u30FF'
                or >= '\u31F0'
                and <= '\u31FF';

    public bool check_spaces_in_the_string(string val)
    {
        if (val.StartsWith(' ') || val.EndsWith(' '))
            return false;
        var spaces = 0;
        foreach (var c in val)
            if (c == ' ')
                spaces++;
        return spaces <= allow_to_spaces;
    }

    public ApiReturnCode check(string val)
    {
        // Must come first, since check_spaces_in_the_string calls methods on val. After it, the
        // first failing test picks the code.
        if (string.IsNullOrEmpty(val))
            return ApiReturnCode.UnknownError;
        if (!check_spaces_in_the_string(val))
            return ApiReturnCode.Name_space;
        if (check_special_str(val))
            return ApiReturnCode.Name_special;
        if (!is_valid(val))
            return ApiReturnCode.Name_disallowed;
        return ApiReturnCode.Success;
    }

    /// <summary>
    /// Applies only the forbidden-word test; the spacing and character rules of check do not count
    /// here.
    /// </summary>
    public ApiReturnCode CheckForMatchingRoomName(string val)
    {
        if (string.IsNullOrEmpty(val))
            return ApiReturnCode.UnknownError;
        return is_valid(val) ? ApiReturnCode.Success : ApiReturnCode.Name_disallowed;
    }

    public bool check_game_contents(string val) => is_valid(val);
}
