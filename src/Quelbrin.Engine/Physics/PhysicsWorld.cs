namespace Quelbrin.Engine;

/// <summary>The host's 2D physics world.</summary>
public sealed class PhysicsWorld
{
    readonly GameHost host;
    internal PhysicsWorld(GameHost host) { this.host = host; }

    internal void Step(float dt) { }
    internal void DeliverContacts() { }
}
