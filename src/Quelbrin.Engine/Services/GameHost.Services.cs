using Quelbrin.Engine.Services;

namespace Quelbrin.Engine;

public sealed partial class GameHost
{
    /// <summary>The phone services the game calls; scripted fakes until the desktop sets its own.</summary>
    public ServiceRegistry services = new();
}
