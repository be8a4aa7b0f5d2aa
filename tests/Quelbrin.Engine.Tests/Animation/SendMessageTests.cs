/*
 * Checks SendMessage, which finds methods by name on the components of an object. MessageTarget
 * and DerivedTarget append each call to their own calls list, and the tests compare those lists,
 * or a count of captured log entries, with what was sent.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Rendering;

namespace Quelbrin.Engine.Tests.Animation;

/// <summary>Receives messages through methods of every visibility.</summary>
public class MessageTarget : Component
{
    public readonly List<string> calls = new();
    void Hit() => calls.Add("Hit");
    private void Count(int n) => calls.Add($"Count {n}");
    protected virtual void Turn() => calls.Add("Turn base");
    public void Boom() => throw new InvalidOperationException("receiver failed 5c1");
    void Named(string s) => calls.Add($"Named {s ?? "null"}");
}

public class DerivedTarget : MessageTarget
{
    protected override void Turn() => calls.Add("Turn derived");
}

public class SendMessageTests
{
    [Fact]
    public void CallsPrivateInheritedAndOverriddenMethodsOnEveryComponent()
    {
        var h = new HeadlessHost();
        var o = new SceneObject("o");
        var a = o.AddComponent<MessageTarget>();
        var b = o.AddComponent<DerivedTarget>();

        // Hit is private to MessageTarget, yet b must record it too, so the lookup has to reach
        // private methods of a base class.
        o.SendMessage("Hit");
        o.SendMessage("Count", 3);
        o.SendMessage("Turn");
        o.SendMessage("Named", "x");
        // With no argument sent, the string parameter arrives as null.
        o.SendMessage("Named");
        // An argument the method has no place for is dropped.
        o.SendMessage("Hit", 42);
        Assert.Equal(new[] { "Hit", "Count 3", "Turn base", "Named x", "Named null", "Hit" }, a.calls);
        Assert.Equal(new[] { "Hit", "Count 3", "Turn derived", "Named x", "Named null", "Hit" }, b.calls);
    }

    [Fact]
    public void AThrowingReceiverIsLoggedAndAMissingOneReportedOnce()
    {
        var h = new HeadlessHost();
        var o = new SceneObject("o");
        var a = o.AddComponent<MessageTarget>();
        using var log = new LogCapture("receiver failed 5c1", "'Nobody-9d2'");
        o.AddComponent<MessageTarget>();
        o.SendMessage("Boom");
        // Both targets throw from the one Boom, so two entries show that the first failure did not
        // keep the message from the second.
        Assert.Equal(2, log.Count);
        log.Clear();
        o.SendMessage("Nobody-9d2");
        o.SendMessage("Nobody-9d2");
        Assert.Equal(1, log.Count);
    }
}
