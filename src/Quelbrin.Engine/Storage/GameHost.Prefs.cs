namespace Quelbrin.Engine;

public sealed partial class GameHost
{
    /// <summary>The preferences behind <see cref="Prefs"/>. In memory unless the desktop sets a file-backed store.</summary>
    public PrefsStore prefs = new();
}
