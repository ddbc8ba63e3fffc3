using System.Reflection;

namespace Engine;

/// <summary>
/// Delivers clip events by method name to the active, enabled behaviours of the animated object. The argument is
/// chosen by what the method takes; a method whose parameter fits none of the event's values is skipped.
/// </summary>
internal static class AnimationMessages
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly Dictionary<(Type, string), MethodInfo?> s_methods = [];
    static readonly object?[] s_none = [];

    public static void Send(GameObject target, AnimationEvent animationEvent)
    {
        foreach (var behaviour in target.GetComponents<Behaviour>())
        {
            if (behaviour == null || !behaviour.isActiveAndEnabled)
                continue;
            var method = Find(behaviour.GetType(), animationEvent.functionName);
            if (method == null)
                continue;
            var parameters = method.GetParameters();
            object?[] args;
            if (parameters.Length == 0)
                args = s_none;
            else
            {
                var type = parameters[0].ParameterType;
                object? value =
                    type == typeof(AnimationEvent) ? animationEvent
                    : type == typeof(int) ? animationEvent.intParameter
                    : type == typeof(float) ? animationEvent.floatParameter
                    : type == typeof(string) ? animationEvent.stringParameter
                    : animationEvent.objectReferenceParameter;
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
                Debug.LogException(e.InnerException);
            }
        }
    }

    static MethodInfo? Find(Type type, string name)
    {
        if (s_methods.TryGetValue((type, name), out var found))
            return found;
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
