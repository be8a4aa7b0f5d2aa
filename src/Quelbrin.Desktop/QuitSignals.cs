using System.Runtime.InteropServices;

namespace Quelbrin.Desktop;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C in a terminal) and SIGHUP (the terminal closed) ask the game to quit as
/// a closed window does: the main loop sees <see cref="requested"/>, ends, and the game saves on its
/// way out. A second signal while the first is being served is left to its default, so a game
/// that hangs on its way out can still be stopped.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    static readonly PosixSignal[] Handled = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP };

    readonly List<PosixSignalRegistration> registrations = new();
    int received;

    QuitSignals()
    {
        foreach (var signal in Handled)
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>Starts listening; dispose to give the signals back to their defaults.</summary>
    public static QuitSignals Listen() => new();

    /// <summary>A quit was asked for by a signal.</summary>
    public bool requested => Volatile.Read(ref received) != 0;

    /// <summary>The signal that asked, or null.</summary>
    public PosixSignal? signal => requested ? (PosixSignal)Volatile.Read(ref received) : null;

    void OnSignal(PosixSignalContext context)
    {
        // PosixSignal values are negative; 0 stands for none.
        if (Interlocked.CompareExchange(ref received, (int)context.Signal, 0) == 0) context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
