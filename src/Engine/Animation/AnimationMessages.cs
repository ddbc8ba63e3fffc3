/*
 * Calls the method an animation event names on the behaviours of one object. Send borrows a list
 * of behaviours and gives it back even if delivery throws; Deliver finds the method, picks the
 * argument and invokes it. Reflection results are kept in static dictionaries, so later events of
 * the same type and name skip the search.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Delivers clip events by method name to the active, enabled behaviours of the animated object. The argument is
/// chosen by what the method takes; a method whose parameter fits none of the event's values is skipped.
/// </summary>
internal static class AnimationMessages
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// A null value records that the type has no such method, so misses are not searched again
    /// either.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> s_methods = [];
    static readonly object?[] s_none = [];

    public static void Send(GameObject target, AnimationEvent animationEvent)
    {
        var receivers = BehaviourLists.Rent(target);
        try
        {
            Deliver(receivers, animationEvent);
        }
        finally
        {
            BehaviourLists.Return(receivers);
        }
    }

    static void Deliver(List<Behaviour> receivers, AnimationEvent animationEvent)
    {
        foreach (var behaviour in receivers)
        {
            // Checked just before each call, because an earlier receiver's handler may have
            // disabled or destroyed this one.
            if (behaviour == null || !behaviour.isActiveAndEnabled)
                continue;
            var method = Find(behaviour.GetType(), animationEvent.functionName);
            if (method == null)
                continue;
            var type = ParameterType(method);
            object?[] args;
            if (type == null)
                args = s_none;
            else
            {
                object? value =
                    type == typeof(AnimationEvent) ? animationEvent
                    : type == typeof(int) ? animationEvent.intParameter
                    : type == typeof(float) ? animationEvent.floatParameter
                    : type == typeof(string) ? animationEvent.stringParameter
                    : animationEvent.objectReferenceParameter;
                // A null reference passes, and Invoke turns it into the default value for a value
                // type. A long parameter is given the object reference, not intParameter, and is
                // skipped if that holds a string.
                if (value != null && !type.IsInstanceOfType(value))
                    continue;
                args = [value];
            }
            try
            {
                method.Invoke(behaviour, args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // Logs the handler's own exception without the reflection wrapper and lets the
                // remaining behaviours receive the event.
                Debug.LogException(e.InnerException);
            }
        }
    }

    static readonly Dictionary<MethodInfo, Type?> s_parameters = [];

    /// <summary>The type of the method's one parameter, null when it takes none; asked once a method.</summary>
    static Type? ParameterType(MethodInfo method)
    {
        if (!s_parameters.TryGetValue(method, out var type))
        {
            var parameters = method.GetParameters();
            s_parameters[method] = type = parameters.Length == 0 ? null : parameters[0].ParameterType;
        }
        return type;
    }

    static MethodInfo? Find(Type type, string name)
    {
        if (s_methods.TryGetValue((type, name), out var found))
            return found;
        // Walks from the most derived class up, one class at a time, because GetMethods leaves out
        // the private methods of base classes.
        for (var t = type; t != null && found == null; t = t.BaseType)
            foreach (var method in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
                if (method.Name == name && method.GetParameters().Length <= 1)
                {
                    found = method;
                    break;
                }
        s_methods[(type, name)] = found;
        return found;
    }
}
