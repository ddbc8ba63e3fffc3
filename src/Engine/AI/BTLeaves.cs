using System.Reflection;

namespace Engine;

/// <summary>
/// A leaf bound by name to a method of a component on the tree's object. A method returning a status reports it, one
/// returning bool reports success or failure, any other finishes with success.
/// </summary>
internal sealed class BTMethodNode : BTNode
{
    public string componentName = "";
    public string methodName = "";
    Component? m_target;
    MethodInfo? m_method;

    public override void Awake(BehaviourTree tree)
    {
        foreach (var component in tree.gameObject.GetComponents<Component>())
        {
            var type = component.GetType();
            if (componentName.Length > 0 && type.Name != componentName && type.FullName != componentName)
                continue;
            var method = type.GetMethod(
                methodName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                Type.EmptyTypes
            );
            if (method == null)
                continue;
            m_target = component;
            m_method = method;
            return;
        }
        Debug.LogWarning($"behaviour tree {tree.treeName}: no method \"{label}\" on {tree.gameObject.name}");
    }

    public override bool isCondition => m_method?.ReturnType == typeof(bool);

    protected override TaskStatus Execute()
    {
        if (m_method == null || m_target == null)
            return TaskStatus.Failure;
        var result = m_method.Invoke(m_target, null);
        return result switch
        {
            TaskStatus status => status == TaskStatus.Inactive ? TaskStatus.Failure : status,
            bool ok => ok ? TaskStatus.Success : TaskStatus.Failure,
            _ => TaskStatus.Success,
        };
    }
}

/// <summary>Runs for a number of seconds of game time, then succeeds.</summary>
internal sealed class BTWait : BTNode
{
    public float seconds;
    float m_end;

    protected override void Enter() => m_end = Time.time + seconds;

    protected override TaskStatus Execute() => Time.time >= m_end ? TaskStatus.Success : TaskStatus.Running;
}
