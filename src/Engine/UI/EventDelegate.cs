using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>
/// A call bound in data or code: a method by name on a target component, with an optional argument written as text, or a callback.
/// Clicks, tween ends and clip events hold lists of these. Lists are run by index, so a handler may add, remove or replace entries
/// of the list that is running; entries added during the run are not run this time.
/// </summary>
[Serializable]
public sealed class EventDelegate
{
    public Component? target;
    public string methodName = "";

    /// <summary>The argument as written (a number, true or false, or text); converted to the method's parameter when called.</summary>
    public string? argument;

    /// <summary>Removed from its list after it ran once.</summary>
    public bool oneShot;

    [NonSerialized]
    Action? m_callback;

    static readonly Dictionary<(Type, string), MethodInfo?> s_methods = [];

    public EventDelegate() { }

    public EventDelegate(Action callback) => m_callback = callback;

    public EventDelegate(Component target, string methodName, string? argument = null)
    {
        this.target = target;
        this.methodName = methodName;
        this.argument = argument;
    }

    public bool isValid => m_callback != null || (target != null && Method(target.GetType(), methodName) != null);

    /// <summary>Calls the bound method; false when there is nothing valid to call (a destroyed target, an unknown method).</summary>
    public bool Execute()
    {
        if (m_callback != null)
        {
            m_callback();
            return true;
        }
        if (target == null || target.gameObject == null)
            return false;
        var method = Method(target.GetType(), methodName);
        if (method == null)
            return false;
        var parameters = method.GetParameters();
        object?[]? args = parameters.Length == 0 ? null : [Convert(argument, parameters[0].ParameterType)];
        method.Invoke(target, args);
        return true;
    }

    /// <summary>Runs every entry of <paramref name="list"/> by index; an exception in one is logged and the rest still run.</summary>
    public static void Execute(List<EventDelegate>? list)
    {
        if (list == null)
            return;
        int count = list.Count;
        for (int i = 0; i < list.Count && i < count; i++)
        {
            var d = list[i];
            try
            {
                d.Execute();
            }
            catch (TargetInvocationException e)
            {
                Debug.LogException(e.InnerException ?? e);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
            if (d.oneShot && i < list.Count && ReferenceEquals(list[i], d))
            {
                list.RemoveAt(i);
                i--;
                count--;
            }
        }
    }

    public static EventDelegate Add(List<EventDelegate> list, Action callback, bool oneShot = false)
    {
        foreach (var d in list)
            if (d.m_callback == callback)
                return d;
        var added = new EventDelegate(callback) { oneShot = oneShot };
        list.Add(added);
        return added;
    }

    public static void Add(List<EventDelegate> list, EventDelegate d, bool oneShot = false)
    {
        d.oneShot |= oneShot;
        list.Add(d);
    }

    /// <summary>Replaces the whole list with one callback.</summary>
    public static EventDelegate Set(List<EventDelegate> list, Action callback)
    {
        list.Clear();
        return Add(list, callback);
    }

    /// <summary>Finds a public or private instance method by name, walking base types; cached.</summary>
    public static MethodInfo? Method(Type type, string name)
    {
        lock (s_methods)
        {
            if (s_methods.TryGetValue((type, name), out var m))
                return m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            for (var t = type; t != null && m == null; t = t.BaseType)
                foreach (var candidate in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                    if (candidate.Name == name && candidate.GetParameters().Length <= 1)
                    {
                        m = candidate;
                        break;
                    }
            s_methods[(type, name)] = m;
            return m;
        }
    }

    /// <summary>Converts an argument written as text to a parameter type; null text gives the type's default.</summary>
    public static object? Convert(string? text, Type type)
    {
        if (text == null)
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type == typeof(string) || type == typeof(object))
            return text;
        if (type.IsEnum)
            return Enum.Parse(type, text, true);
        if (type == typeof(bool))
            return bool.Parse(text);
        return System.Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
    }

    public override string ToString() =>
        m_callback != null
            ? "callback"
            : $"{target?.GetType().Name}.{methodName}{(argument != null ? $"({argument})" : "")}";
}
