/*
 * Joins strings around a separator character and turns text into enum members. Both enum readers
 * lower-case the text and then match case-sensitively, so only members with all-lower-case names
 * can be found by name: "Cash" finds MailType.cash. On failure parse gives the default, while
 * TryParse tells success apart from a member that happens to be the default.
 */
namespace CS;

public static class Util
{
    public static class Enumer
    {
        /// <summary>
        /// A null string counts as empty, so "a" and null joined with '_' give "a_".
        /// </summary>
        public static string concat(string str1, string str2, char infix) => str1 + infix + str2;

        public static string concat(string str1, string str2, string str3, char infix) =>
            str1 + infix + str2 + infix + str3;

        public static string concat(string[] strs, char infix) => string.Join(infix, strs);

        /// <summary>The member named by the lower-cased text; unknown names log unless silent and give the default.</summary>
        public static T parse<T>(string str, bool silently = false)
        {
            // T has no enum constraint, so the check happens at run time; this error is logged
            // even when silently is set.
            if (!typeof(T).IsEnum)
            {
                CSLog.Error("template T is not an enumeration | type[{0}]", typeof(T));
                return default;
            }
            try
            {
                // Null becomes empty text, which Enum.Parse rejects with an ArgumentException
                // caught below. Number text is accepted, even when no member has that value.
                return (T)Enum.Parse(typeof(T), (str ?? "").ToLowerInvariant(), false);
            }
            catch (Exception e) when (e is ArgumentException or OverflowException)
            {
                if (!silently)
                    CSLog.Error(
                        "exeception occurred while convert string to enum | {0} | str[{1}] type[{2}]",
                        e.Message,
                        str,
                        typeof(T)
                    );
                return default;
            }
        }

        public static bool TryParse<T>(string str, out T value, bool silently = false)
            where T : struct, Enum
        {
            value = default;
            // Enum.TryParse would read "2" as a value, so text starting with a digit or a minus
            // sign is turned down first.
            if (string.IsNullOrEmpty(str) || char.IsDigit(str[0]) || str[0] == '-')
            {
                if (!silently)
                    CSLog.Error(
                        "exeception occurred while convert string to enum | {0} | str[{1}] type[{2}]",
                        "not a member name",
                        str,
                        typeof(T)
                    );
                return false;
            }
            // IsDefined rejects results that are no single member, such as a comma-separated list
            // whose combined bits match none; use value only when this returns true.
            var ok = Enum.TryParse(str.ToLowerInvariant(), false, out value) && Enum.IsDefined(value);
            if (!ok && !silently)
                CSLog.Error(
                    "exeception occurred while convert string to enum | {0} | str[{1}] type[{2}]",
                    "unknown member",
                    str,
                    typeof(T)
                );
            return ok;
        }
    }
}
