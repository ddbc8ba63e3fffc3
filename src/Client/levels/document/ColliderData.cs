namespace XLevel;

/// <summary>A volume of a collider trigger, local to it.</summary>
public class ColliderData
{
    public XVector center;
}

public class BoxColliderData : ColliderData
{
    public XVector size;
}

public class SphereColliderData : ColliderData
{
    public float radius;
}
