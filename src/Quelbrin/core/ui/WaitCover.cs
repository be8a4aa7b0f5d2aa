using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The watch on a window's wait cover (<see cref="WindowParts.WaitCover"/>): while the cover shows,
/// a routine of one of its owners that ends by an error (logged by the engine) takes the cover
/// down, so a fault in a window's routine never leaves the window covered for good.
/// </summary>
public sealed class WaitCover : Component
{
    public Component[] owners = Array.Empty<Component>();
    int errorsSeen;

    int Errors()
    {
        int n = 0;
        foreach (var o in owners)
            if (Exists(o)) n += o.routineErrors;
        return n;
    }

    protected override void OnEnable() => errorsSeen = Errors();

    protected override void Update()
    {
        if (Errors() == errorsSeen) return;
        Log.Warning($"{gameObject.name}: a routine ended by an error; the wait cover is taken down");
        gameObject.SetActive(false);
    }
}
