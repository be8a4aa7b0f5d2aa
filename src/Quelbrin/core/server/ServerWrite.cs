using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin
{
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

    /// <summary>
    /// The writes of one whole-record script (the missions, the achievement claim levels): one at
    /// a time, each repeated until answered, and a write asked for while one is on its way waits
    /// and is replaced by any later one. Every text is the whole record as it stands, so the last
    /// one sent holds every change, an older text never lands after a newer one, and each caller
    /// hears the answer of the first write sent after its call.
    /// </summary>
    public sealed class RecordWriter
    {
        static readonly HostLocal<Dictionary<string, RecordWriter>> writers = new(() => new Dictionary<string, RecordWriter>());

        /// <summary>The writer of a script on the current host.</summary>
        public static RecordWriter For(string script)
        {
            var all = writers.value;
            if (!all.TryGetValue(script, out var writer)) all[script] = writer = new RecordWriter();
            return writer;
        }

        ServerScriptRequest next;
        List<ServerWrite> nextWaiters = new();
        Routine runner;

        /// <summary>A write is on its way or waiting to be sent.</summary>
        public bool busy => runner != null && runner.isRunning;

        /// <summary>Queues the record's write on the client's object; for an empty id nothing is sent.</summary>
        public ServerWrite Send(SQLManager client, string playerID, ServerScriptRequest request)
        {
            if (string.IsNullOrEmpty(playerID) || client == null) return ServerWrite.Local();
            var write = new ServerWrite();
            next = request;
            nextWaiters.Add(write);
            if (!busy) runner = client.StartRoutine(Run(client));
            return write;
        }

        IEnumerator Run(SQLManager client)
        {
            while (next != null)
            {
                var request = next;
                var waiters = nextWaiters;
                next = null;
                nextWaiters = new List<ServerWrite>();
                var answer = new ServerResultSlot(ServerResultSlot.Pending);
                yield return client.StartRoutine(client.SendUntilAnswered(request, answer));
                foreach (var w in waiters) w.End(answer.text);
            }
        }
    }
}
