namespace Client;

/// <summary>Korean postpositions that change with the syllable before them.</summary>
public static partial class Korean
{
    public static class XJosa
    {
        /// <summary>
        /// The two spellings of one postposition: <see cref="josa1"/> after a syllable that ends in a consonant,
        /// <see cref="josa2"/> otherwise.
        /// </summary>
        public class JosaPair(string josa1, string josa2)
        {
            public string josa1 { get; set; } = josa1;
            public string josa2 { get; set; } = josa2;
        }
    }
}
