using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A class-wide result slot of the server client. A read marks it pending ("-1") when it starts
/// and puts the answer's body into it, unchanged, when the answer arrives; the caller waits in
/// its own routine while it is pending (<see cref="SQLManager.Ask"/>) and then parses the text. Whether an answer has arrived
/// is kept apart from the text, so an answer that itself reads "-1" (or "", where "" is the
/// waiting text) still ends the wait; such an answer, and the server's refusal "hash not match",
/// hold no data (<see cref="holdsData"/>) and are taken as answers that do not parse; so does a
/// read that gave up after its tries (<see cref="gaveUp"/>). The slot
/// keeps its last answer until the next request that writes it. Each request that marks the
/// slot pending takes it over: the answer of an older request still on its way is dropped, so
/// a reader never takes another request's late answer for its own.
/// </summary>
public sealed class ServerResultSlot
{
    /// <summary>The text of a request still waiting for its answer.</summary>
    public const string Pending = "-1";

    /// <summary>The server's answer to a request whose hash is not the digest of its key: a refusal, never data.</summary>
    public const string Refusal = "hash not match";

    /// <summary>The text of a read that got no answer in <see cref="SQLManager.ReadTries"/> tries: never data.</summary>
    public const string NoAnswer = "no answer";

    string body;

    public ServerResultSlot(string start = "") { text = start; }

    /// <summary>The slot's text. Setting it puts a value in place of an answer (pending again when the value is "-1").</summary>
    public string text
    {
        get => body;
        set
        {
            body = value;
            answered = value != Pending;
            gaveUp = false;
        }
    }

    /// <summary>The read gave up: it got no answer in its tries, and the slot reads <see cref="NoAnswer"/>.</summary>
    public bool gaveUp { get; private set; }

    /// <summary>An answer, or a value in place of one, is in since the slot was last marked pending.</summary>
    public bool answered { get; private set; }

    public bool isPending => !answered;

    /// <summary>An answer is in and it may be data: neither the pending text itself nor the server's refusal.</summary>
    public bool holdsData => answered && !gaveUp && body != Pending && body != Refusal;

    /// <summary>The answer's body as the server sent it; the wait for it ends whatever it reads.</summary>
    public void Answer(string answer)
    {
        body = answer;
        answered = true;
        gaveUp = false;
    }

    /// <summary>Ends the wait without an answer: the read has given up (<see cref="gaveUp"/>).</summary>
    public void GiveUp()
    {
        body = NoAnswer;
        answered = true;
        gaveUp = true;
    }

    /// <summary>Counts the requests that marked the slot pending; the newest one owns it.</summary>
    public int generation { get; private set; }

    /// <summary>Marks the slot pending for a new request (its text reads <paramref name="waiting"/> meanwhile) and returns that request's turn.</summary>
    public int MarkPending(string waiting = Pending)
    {
        body = waiting;
        answered = false;
        gaveUp = false;
        return ++generation;
    }

    /// <summary>Whether the request of that turn is still the newest one on the slot.</summary>
    public bool Owns(int turn) => turn == generation;

    public override string ToString() => text;
}
