namespace Services;

/// <summary>
/// A sign-in's secret, read and checked before its command runs: its stored hash was looked up and compared
/// outside the command lock (or a new hash made for an account to come), so the command itself only uses the
/// outcome. A command that finds another hash than the one checked checks again itself.
/// </summary>
public sealed record SignInCheck(string Login, string Secret, string? StoredHash, bool MayCreate)
{
    /// <summary>Whether <see cref="Secret"/> matched <see cref="StoredHash"/>.</summary>
    public bool Verified { get; init; }

    /// <summary>A fresh hash of <see cref="Secret"/> for a login that had no account.</summary>
    public string? NewHash { get; init; }

    /// <summary>Whether the account last signed in from the address this sign-in comes from.</summary>
    public bool Trusted { get; init; }
}

public sealed partial class GameContext
{
    /// <summary>The sign-in checked for this command, if it is one.</summary>
    public SignInCheck? SignIn { get; init; }

    /// <summary>The address the request came from, as the sign-in guard counts it; null when not known.</summary>
    public string? ClientAddress { get; init; }

    /// <summary>The guard that counts sign-ins and new accounts; null for work run outside any request.</summary>
    public SignInGuard? Guard { get; init; }

    /// <summary>Set when this command refused a sign-in for a wrong secret.</summary>
    public bool SignInFailed { get; private set; }

    /// <summary>Whether a secret matches a stored hash, from the check made before the command where it applies.</summary>
    public bool PasswordMatches(string secret, string storedHash)
    {
        var matches =
            SignIn is { } check && check.StoredHash == storedHash && check.Secret == secret
                ? check.Verified
                : PasswordHash.Verify(secret, storedHash);
        if (!matches)
            SignInFailed = true;
        return matches;
    }

    /// <summary>A hash of a new account's secret, made before the command where it could be.</summary>
    public string NewPasswordHash(string secret) =>
        SignIn is { NewHash: { } hash } check && check.Secret == secret ? hash : PasswordHash.Create(secret);

    /// <summary>The address a new account is made from, as it is kept with the account: a digest, empty for none known.</summary>
    public string CreatedFrom => ClientAddress is { } address ? SignInGuard.Digest(address) : "";

    /// <summary>Takes one new account from the address's allowance, or refuses the command with the code given.</summary>
    public void TakeAccountCreation(ApiReturnCode refusal)
    {
        if (Guard != null && !Guard.TakeCreation(ClientAddress))
            throw new GameException(refusal, "too many new accounts from this address; try again later");
    }
}
