using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level.Specials;

/// <summary>
/// A scene holding one special object at the origin and a falling fish: a body named "Player"
/// with a circle collider and a controller whose own loop does not run.
/// </summary>
internal sealed class SpecialRig
{
    public readonly HeadlessHost h = new();
    public SceneObject special;
    public Rigidbody body;
    public PlayerControl fish;

    public SpecialRig(Func<SceneObject> make, Vector3? fishAt = null)
    {
        CoreTemplates.Register();
        h.LoadScene("specials", () =>
        {
            special = make();
            special.transform.position = Vector3.Zero;
            var o = new SceneObject("Player") { tag = "Player" };
            o.transform.position = fishAt ?? new Vector3(0f, 0.6f, 0f);
            body = o.AddComponent<Rigidbody>();
            body.freezeRotation = true;
            o.AddComponent<CircleCollider>().radius = 0.4f;
            fish = o.AddComponent<PlayerControl>();
            fish.enabled = false;
        });
        h.Step();
    }

    public T Get<T>() where T : class => special.GetComponent<T>();

    /// <summary>Lifts the fish above the object again, at rest, so that it falls back onto it.</summary>
    public void Lift(float height = 1.5f)
    {
        body.position = new Vector2(body.position.X, height);
        body.velocity = Vector2.Zero;
    }
}
