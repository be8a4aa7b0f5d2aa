using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A write that is sent again every <see cref="SQLManager.RetrySeconds"/> of real time until
/// the server answers, and what the answer was. A routine waits on it (it is a wait) and then
/// reads <see cref="stored"/>. An offline guest's write sends nothing: it is done at once and
/// counts as stored, the local copy being the guest's only record.
/// </summary>
public sealed class ServerWrite : IWait
{
    /// <summary>The answer is in (or nothing was to be sent).</summary>
    public bool done { get; private set; }
    /// <summary>The server's answer; null until done, and for a write that sent nothing.</summary>
    public string answer { get; private set; }
    /// <summary>Nothing was sent: the player has no server id.</summary>
    public bool local { get; private set; }

    /// <summary>The server stored it ("1"), or there was no server to store it.</summary>
    public bool stored => done && (local || answer == "1");

    public bool keepWaiting => !done;

    public static ServerWrite Local() => new() { done = true, local = true };

    internal void End(string text)
    {
        answer = text;
        done = true;
    }

    public override string ToString() => !done ? "pending" : local ? "local" : $"answered \"{answer}\"";
}
