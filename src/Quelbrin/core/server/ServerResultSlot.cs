using Quelbrin.Engine;

namespace Quelbrin
{
    /// <summary>
    /// A class-wide result slot of the server client. A read marks it pending ("-1") when it starts
    /// and puts the answer's body into it, unchanged, when the answer arrives; the caller waits in
    /// its own routine while it reads "-1" and then parses the text. The slot keeps its last answer
    /// until the next request that writes it.
    /// </summary>
    public sealed class ServerResultSlot
    {
        /// <summary>The text of a request still waiting for its answer.</summary>
        public const string Pending = "-1";

        public string text;

        public ServerResultSlot(string start = "") { text = start; }

        public bool isPending => text == Pending;

        public void MarkPending() => text = Pending;

        /// <summary>A wait that ends once the slot no longer reads "-1".</summary>
        public WaitWhile WaitForAnswer() => new(() => isPending);

        public override string ToString() => text;
    }
}
