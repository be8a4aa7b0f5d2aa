using System.Collections.Concurrent;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;

namespace Quelbrin.Tests.Core.Server;

/// <summary>
/// A loopback server that answers each script by name from a table the test fills ("" for a
/// script it does not know), or from a list of answers in turn, and keeps the order the scripts
/// were asked for and the requests themselves. A script's answers can be held back until the
/// test lets them go.
/// </summary>
internal sealed class ScriptedServer : IDisposable
{
    public readonly ConcurrentDictionary<string, string> answers = new();
    public readonly ConcurrentQueue<string> asked = new();
    public readonly ConcurrentQueue<LoopbackServer.Received> requests = new();
    readonly ConcurrentDictionary<string, Func<string>> turns = new();
    readonly ConcurrentDictionary<string, ManualResetEventSlim> held = new();
    readonly ConcurrentDictionary<string, int> failing = new();
    readonly LoopbackServer loopback;

    public ScriptedServer()
    {
        loopback = new LoopbackServer(r =>
        {
            string script = r.target.TrimStart('/').Split('?')[0];
            asked.Enqueue(script);
            requests.Enqueue(r);
            if (held.TryGetValue(script, out var gate)) gate.Wait(TimeSpan.FromSeconds(20));
            if (failing.TryGetValue(script, out int status)) return new LoopbackServer.Reply(status, "server error");
            string answer = turns.TryGetValue(script, out var next) ? next() : answers.TryGetValue(script, out var a) ? a : "";
            return new LoopbackServer.Reply(200, answer);
        });
    }

    public string root => loopback.root + "/";

    public ScriptedServer Answer(string script, string text)
    {
        answers[script] = text;
        return this;
    }

    /// <summary>Answers the script from the list, one entry per request, repeating the last.</summary>
    public ScriptedServer AnswerInTurn(string script, params string[] texts)
    {
        int next = 0;
        turns[script] = () => texts[Math.Min(Interlocked.Increment(ref next) - 1, texts.Length - 1)];
        return this;
    }

    /// <summary>Answers the script with a status of <paramref name="status"/> until <see cref="Heal"/>.</summary>
    public void Fail(string script, int status = 500) => failing[script] = status;

    public void Heal(string script) => failing.TryRemove(script, out _);

    /// <summary>Holds the script's answers back until <see cref="Release"/>.</summary>
    public void Hold(string script) => held[script] = new ManualResetEventSlim(false);

    public void Release(string script) => held[script].Set();

    public int Count(string script) => asked.Count(a => a == script);

    /// <summary>The requests for the script, as they came over the wire.</summary>
    public LoopbackServer.Received[] Requests(string script)
        => requests.Where(r => r.target.TrimStart('/').Split('?')[0] == script).ToArray();

    public void Dispose()
    {
        foreach (var gate in held.Values) gate.Set();
        loopback.Dispose();
    }
}
