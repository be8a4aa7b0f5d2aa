using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A class-wide result slot of the server client. A read marks it pending ("-1") when it starts
/// and puts the answer's body into it, unchanged, when the answer arrives; the caller waits in
/// its own routine while it reads "-1" and then parses the text. The slot keeps its last answer
/// until the next request that writes it. Each request that marks the slot pending takes it
/// over: the answer of an older request still on its way is dropped, so a reader never takes
/// another request's late answer for its own.
/// </summary>
public sealed class ServerResultSlot
{
    /// <summary>The text of a request still waiting for its answer.</summary>
    public const string Pending = "-1";

    public string text;

    public ServerResultSlot(string start = "") { text = start; }

    public bool isPending => text == Pending;

    /// <summary>Counts the requests that marked the slot pending; the newest one owns it.</summary>
    public int generation { get; private set; }

    /// <summary>Marks the slot pending for a new request and returns that request's turn.</summary>
    public int MarkPending()
    {
        text = Pending;
        return ++generation;
    }

    /// <summary>Whether the request of that turn is still the newest one on the slot.</summary>
    public bool Owns(int turn) => turn == generation;

    /// <summary>A wait that ends once the slot no longer reads "-1".</summary>
    public WaitWhile WaitForAnswer() => new(() => isPending);

    public override string ToString() => text;
}
