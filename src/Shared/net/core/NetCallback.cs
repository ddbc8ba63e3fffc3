using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>The reply of a command: its code, its message and its "result" object (may be null).</summary>
public delegate void NetCallback(ApiReturnCode errno, string errmsg, JObject json);
