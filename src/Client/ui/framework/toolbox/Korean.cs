using System.Text;
using System.Text.RegularExpressions;

namespace Client;

/// <summary>
/// Rewrites the postposition markers of a Korean text, such as "(이)가" after an inserted name, into the form that
/// fits the syllable just before each marker. Texts without markers pass through unchanged.
/// </summary>
public static class Korean
{
    private static readonly XJosa _josa = new();

    public static string ReplaceJosa(string text) => _josa.Replace(text);

    public sealed class XJosa
    {
        private const char FirstSyllable = '\uAC00';
        private const char LastSyllable = '\uD7A3';
        private const int FinalCount = 28;
        private const int RieulFinal = 8;
        private const string Ro = "(으)로";

        private readonly Regex _josaRegex = new(
            @"\(이\)가|\(와\)과|\(을\)를|\(은\)는|\(아\)야|\(이\)여|\(으\)로|\(이\)라",
            RegexOptions.Compiled
        );

        private readonly Dictionary<string, JosaPair> _josaPatternPaird = new()
        {
            ["(이)가"] = new JosaPair("이", "가"),
            ["(와)과"] = new JosaPair("과", "와"),
            ["(을)를"] = new JosaPair("을", "를"),
            ["(은)는"] = new JosaPair("은", "는"),
            ["(아)야"] = new JosaPair("아", "야"),
            ["(이)여"] = new JosaPair("이여", "여"),
            [Ro] = new JosaPair("으로", "로"),
            ["(이)라"] = new JosaPair("이라", "라"),
        };

        public string Replace(string text)
        {
            if (string.IsNullOrEmpty(text))
                return text ?? string.Empty;
            var output = new StringBuilder(text.Length);
            var position = 0;
            foreach (Match match in _josaRegex.Matches(text))
            {
                var pair = _josaPatternPaird[match.Value];
                output.Append(text, position, match.Index - position);
                output.Append(Choose(text, match, pair));
                position = match.Index + match.Length;
            }
            output.Append(text, position, text.Length - position);
            return output.ToString();
        }

        /// <summary>Only the one character before the marker decides; anything but a Hangul syllable takes the vowel form.</summary>
        private static string Choose(string text, Match match, JosaPair pair)
        {
            if (match.Index == 0)
                return pair.josa1;
            var c = text[match.Index - 1];
            var isRo = match.Value == Ro;
            if (!isRo && HasJong(c))
                return pair.josa1;
            if (isRo && HasJongExceptRieul(c))
                return pair.josa1;
            return pair.josa2;
        }

        private static int FinalIndex(char c) =>
            c is >= FirstSyllable and <= LastSyllable ? (c - FirstSyllable) % FinalCount : -1;

        public static bool HasJong(char c) => FinalIndex(c) > 0;

        public static bool HasJongExceptRieul(char c) => FinalIndex(c) is > 0 and not RieulFinal;

        /// <summary>The form after a final consonant, then the form after a vowel.</summary>
        public sealed class JosaPair(string josa1, string josa2)
        {
            public string josa1 { get; set; } = josa1;
            public string josa2 { get; set; } = josa2;
        }
    }
}
