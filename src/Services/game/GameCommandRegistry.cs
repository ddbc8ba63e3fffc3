using System.Reflection;

namespace Services;

/// <summary>Serves one command inside its transaction; refusals are thrown as <see cref="GameException"/>.</summary>
public delegate void GameHandler(GameContext context);

/// <summary>Every command path the client knows, by its command class, and the handler that serves each.</summary>
public sealed class GameCommandRegistry
{
    private readonly Dictionary<string, GameCommandEntry> m_byPath = new(StringComparer.OrdinalIgnoreCase);

    public GameCommandRegistry()
    {
        foreach (var type in typeof(CSNetCommand).Assembly.GetTypes())
        {
            if (!type.IsSubclassOf(typeof(CSNetCommand)))
                continue;
            var path = CSNetHelper.GetUrl(type);
            if (path.Length == 0)
                continue;
            var anonymous = type.GetCustomAttribute<AnonymousCommandAttribute>(false) != null;
            m_byPath[Normalise(path)] = new GameCommandEntry(type, anonymous);
        }
    }

    public IEnumerable<GameCommandEntry> Commands => m_byPath.Values;

    public void Add<TCommand>(GameHandler handler)
        where TCommand : CSNetCommand
    {
        var path = Normalise(CSNetHelper.GetUrl(typeof(TCommand)));
        if (!m_byPath.TryGetValue(path, out var entry) || entry.Handler != null)
            throw new InvalidOperationException($"{typeof(TCommand).Name} has no path or already has a handler");
        entry.Handler = handler;
    }

    /// <summary>
    /// A sign-in command: <paramref name="prepare"/> reads its login and secret and looks up the stored hash, in a
    /// transaction of its own that is never kept, so that the slow hash is checked outside the command lock; a sign-in
    /// held back by the guard is answered with <paramref name="heldCode"/>.
    /// </summary>
    public void AddSignIn<TCommand>(
        GameHandler handler,
        Func<GameContext, SignInCheck?> prepare,
        ApiReturnCode heldCode
    )
        where TCommand : CSNetCommand
    {
        Add<TCommand>(handler);
        var entry = m_byPath[Normalise(CSNetHelper.GetUrl(typeof(TCommand)))];
        entry.PrepareSignIn = prepare;
        entry.HeldCode = heldCode;
    }

    public GameCommandEntry? Find(string path) => m_byPath.GetValueOrDefault(Normalise(path));

    private static string Normalise(string path) => path.Trim('/');
}

public sealed class GameCommandEntry(Type command, bool anonymous)
{
    public Type Command { get; } = command;
    public string Path { get; } = CSNetHelper.GetUrl(command).Trim('/');

    /// <summary>Served without a session: version check, account creation and sign-in.</summary>
    public bool Anonymous { get; } = anonymous;
    public GameHandler? Handler { get; set; }

    /// <summary>For a sign-in command: reads what it checks, before it runs.</summary>
    public Func<GameContext, SignInCheck?>? PrepareSignIn { get; set; }

    /// <summary>The code a sign-in held back by the guard is refused with.</summary>
    public ApiReturnCode HeldCode { get; set; }
}
