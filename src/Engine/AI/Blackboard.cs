/*
 * Stores variables in a list searched by name; BehaviourTreeAsset fills it through Create and Add
 * while building a tree.
 */
namespace Engine;

/// <summary>The named variables of one running tree, in the order the document declares them.</summary>
public sealed class Blackboard
{
    readonly List<SharedVariable> m_variables = [];

    public IReadOnlyList<SharedVariable> variables => m_variables;

    public SharedVariable? GetVariable(string name)
    {
        foreach (var variable in m_variables)
            if (variable.name == name)
                return variable;
        return null;
    }

    /// <summary>
    /// A missing name gives the default, but a wrong type throws: the cast does not turn a stored
    /// int into a float.
    /// </summary>
    public T? GetValue<T>(string name) => GetVariable(name) is { } v ? (T?)v.GetValue() : default;

    /// <summary>
    /// Does not check for duplicates; GetVariable would return the earlier one, so callers look the
    /// name up first.
    /// </summary>
    internal void Add(SharedVariable variable) => m_variables.Add(variable);

    internal static SharedVariable Create(Type type, string name)
    {
        SharedVariable variable =
            type == typeof(int) ? new SharedInt()
            : type == typeof(float) || type == typeof(double) ? new SharedFloat()
            : type == typeof(bool) ? new SharedBool()
            : type == typeof(string) ? new SharedString()
            : type == typeof(Vector3) ? new SharedVector3()
            : type == typeof(GameObject) ? new SharedGameObject()
            : (SharedVariable)Activator.CreateInstance(typeof(SharedVariable<>).MakeGenericType(type))!;
        variable.name = name;
        return variable;
    }
}
