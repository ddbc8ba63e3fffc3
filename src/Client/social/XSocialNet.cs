using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>How the social screens and services send game-server jobs and read their replies.</summary>
public static class XSocialNet
{
    public static bool NetworkUp => XNetworkManager.Instance is { IsInitialize: true, processor: not null };

    /// <summary>Schedules a job with "name", value pairs; every value is sent as text.</summary>
    public static void Send<T>(NetCallback callback, params object[] pairs)
        where T : CSNetProcessBase, new()
    {
        var parameters = new CSNetParameters();
        for (var i = 0; i + 1 < pairs.Length; i += 2)
            parameters[(string)pairs[i]] = pairs[i + 1] switch
            {
                bool b => b ? "True" : "False",
                IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                var v => v?.ToString() ?? "",
            };
        XNetworkManager.Instance.processor?.ScheduleProcess<T>(parameters, null, callback);
    }

    /// <summary>The result object of a reply, whether or not it comes wrapped in "result".</summary>
    public static JObject Result(JObject json) => json?["result"] as JObject ?? json;
}
