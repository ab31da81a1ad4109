namespace Wagmoor.Platform.Physics;

/// <summary>Friction and bounce of a surface; stored for content, contacts here ignore them.</summary>
public sealed class PhysicsMaterial : Object
{
    public PhysicsMaterial() { }

    public PhysicsMaterial(string name) => this.name = name;

    public float dynamicFriction { get; set; } = 0.6f;

    public float staticFriction { get; set; } = 0.6f;

    public float bounciness { get; set; }
}
