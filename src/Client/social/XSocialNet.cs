using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>How the social screens and services send game-server jobs and read their replies.</summary>
public static class XSocialNet
{
    public static bool NetworkUp => XNetworkManager.Instance is { IsInitialize: true, processor: not null };

    /// <summary>Schedules a job with "name", value pairs; every value is sent as text.</summary>
    public static void Send<T>(NetCallback callback, params object[] pairs)
        where T : CSNetProcessBase, new() =>
        XNetworkManager.Instance.processor?.ScheduleProcess<T>(Parameters(pairs), null, callback);

    /// <summary>
    /// Schedules a job that the player did not ask for, as <see cref="Send{T}"/> does: a server that is away fails it
    /// without a box, and the caller, who hears of it, tries again later.
    /// </summary>
    public static void SendUnasked<T>(NetCallback callback, params object[] pairs)
        where T : XNetProcess_GameBase, new() =>
        XNetworkManager.Instance.processor?.ScheduleProcess(
            new T { Unasked = true },
            Parameters(pairs),
            null,
            callback
        );

    private static CSNetParameters Parameters(object[] pairs)
    {
        var parameters = new CSNetParameters();
        for (var i = 0; i + 1 < pairs.Length; i += 2)
            parameters[(string)pairs[i]] = pairs[i + 1] switch
            {
                bool b => b ? "True" : "False",
                IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                var v => v?.ToString() ?? "",
            };
        return parameters;
    }

    /// <summary>The result object of a reply, whether or not it comes wrapped in "result".</summary>
    public static JObject Result(JObject json) => json?["result"] as JObject ?? json;
}
