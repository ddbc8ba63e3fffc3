/*
 * Loads the account's document from the users table on first use of User and writes it back when
 * Finish runs at the end of the command. LoadUser joins the doc and extra columns into one
 * UserDataBase, then applies the counter resets and season roll that have come due. It keeps the
 * raw texts and the reset mark, which SaveUser compares with the final state to decide whether to
 * write. Other accounts' documents bypass that cache: they are read, and where changed written, at
 * once through Scalar and Execute.
 */
using Newtonsoft.Json;

namespace Services;

public sealed partial class GameContext
{
    /// <summary>
    /// Reading and writing share these settings, so an untouched document serialises back to
    /// comparable text and SaveUser can skip it. Replace matters for lists a constructor fills: by
    /// default Json.NET appends, so a list born with one item and stored with one would come back
    /// with two.
    /// </summary>
    internal static readonly JsonSerializerSettings DocumentSettings = new()
    {
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Include,
    };

    private UserDataBase LoadUser()
    {
        // UserId must be set before User is first touched; commands served without a session have
        // 0 and are refused here.
        if (UserId <= 0)
            throw new GameException(ApiReturnCode.Invalid_SessionID, "no session");
        using var command = Sql("SELECT doc, counters_reset, extra FROM users WHERE user_id = $u", ("$u", UserId));
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            throw new GameException(ApiReturnCode.Invalid_SessionID, "no such user");
        m_loadedDocument = reader.GetString(0);
        m_loadedExtra = reader.GetString(2);
        m_loadedResetMark = reader.GetInt64(1);
        var user =
            JsonConvert.DeserializeObject<UserDataBase>(m_loadedDocument, DocumentSettings)
            ?? throw new InvalidDataException("empty user document");
        // The extra members go in before the resets below, since ApplyTo assigns outright and
        // would overwrite whatever a reset did to them.
        JsonConvert.DeserializeObject<UnlistedMembers>(reader.GetString(2), DocumentSettings)?.ApplyTo(user);
        CounterResets.Apply(user, new DateTime(reader.GetInt64(1)), Now, Tables.EventWebView?.Values);
        RecommenderSeasonTurned = RecommenderSeasons.Roll(user, Tables.gameConst, Now);
        return user;
    }

    /// <summary>The player's invite record went over to a new season when his document was read.</summary>
    internal bool RecommenderSeasonTurned { get; private set; }

    /// <summary>
    /// The row exactly as read, before resets and the season roll, so that what those change counts
    /// as a difference and gets saved.
    /// </summary>
    private string? m_loadedDocument;
    private string? m_loadedExtra;
    private long m_loadedResetMark;

    /// <summary>Writes the document back unless the command left it as it was, so reads cost no write.</summary>
    private void SaveUser(UserDataBase user)
    {
        var document = JsonConvert.SerializeObject(user, DocumentSettings);
        var extra = JsonConvert.SerializeObject(UnlistedMembers.From(user), DocumentSettings);
        // Equal texts are not enough to skip the write: once LastDaily gives another value for Now
        // than for the stored mark, the row is written anyway, so that counters_reset moves on and
        // the next load does not start from the old mark.
        var sameDay = CounterResets.LastDaily(new DateTime(m_loadedResetMark)) == CounterResets.LastDaily(Now);
        if (document == m_loadedDocument && extra == m_loadedExtra && sameDay)
            return;
        Execute(
            "UPDATE users SET doc = $d, extra = $e, counters_reset = $r WHERE user_id = $u",
            ("$d", document),
            ("$e", extra),
            ("$r", Now.Ticks),
            ("$u", UserId)
        );
    }

    /// <summary>
    /// Changes another account's document inside this command's transaction, such as a gift from a friend. The
    /// change is written at once; the other account's members kept beside its document are left alone.
    /// </summary>
    public void UpdateOtherUser(long userId, Action<UserDataBase> change)
    {
        // The own document is cached in User, and a direct write here could be overwritten by that
        // copy when Finish saves it.
        if (userId == UserId)
            throw new InvalidOperationException("the command's own account changes through User");
        if (Scalar("SELECT doc FROM users WHERE user_id = $u", ("$u", userId)) is not string document)
            throw new GameException(ApiReturnCode.NotExistsUserName, "no such player");
        var user =
            JsonConvert.DeserializeObject<UserDataBase>(document, DocumentSettings)
            ?? throw new InvalidDataException("empty user document");
        change(user);
        // counters_reset stays as it was, because no resets were applied here: the owner's next
        // load still finds them due.
        Execute(
            "UPDATE users SET doc = $d WHERE user_id = $u",
            ("$d", JsonConvert.SerializeObject(user, DocumentSettings)),
            ("$u", userId)
        );
    }

    /// <summary>Reads another account's document without changing it.</summary>
    public void ReadOtherUser(long userId, Action<UserDataBase> read)
    {
        if (Scalar("SELECT doc FROM users WHERE user_id = $u", ("$u", userId)) is not string document)
            throw new GameException(ApiReturnCode.NotExistsUserName, "no such player");
        read(
            JsonConvert.DeserializeObject<UserDataBase>(document, DocumentSettings)
                ?? throw new InvalidDataException("empty user document")
        );
    }

    /// <summary>Stores a brand-new user document for the account.</summary>
    internal void InsertUser(long userId, UserDataBase user) =>
        Execute(
            "INSERT INTO users (user_id, doc, counters_reset) VALUES ($u, $d, $r)",
            ("$u", userId),
            ("$d", JsonConvert.SerializeObject(user, DocumentSettings)),
            ("$r", Now.Ticks)
        );

    /// <summary>Members of the user document that its own JSON leaves out, kept beside it.</summary>
    private sealed class UnlistedMembers
    {
        public AttendanceState AttendanceState;
        public Dictionary<RankType, SimpleGameRecord> RankSimpleGameRecord = [];
        public int VipLevel;
        public List<BoughtLimitedGoods> BoughtLimitedGoods = [];

        public static UnlistedMembers From(UserDataBase user) =>
            new()
            {
                AttendanceState = user.AttendanceState,
                RankSimpleGameRecord = user.RankSimpleGameRecord ?? [],
                VipLevel = user.Vip?.Level ?? 0,
                BoughtLimitedGoods = user.BoughtLimitedGoodsList,
            };

        /// <summary>
        /// A row inserted without extra holds '{}', which leaves the initial values above; a stored
        /// null overrides them, hence the fallbacks to empty collections. The level is dropped when
        /// the document has no Vip to carry it.
        /// </summary>
        public void ApplyTo(UserDataBase user)
        {
            user.AttendanceState = AttendanceState;
            user.RankSimpleGameRecord = RankSimpleGameRecord ?? [];
            if (user.Vip != null)
                user.Vip.Level = VipLevel;
            user.BoughtLimitedGoodsList = BoughtLimitedGoods ?? [];
        }
    }
}
