/*
 * Simulates remote settings with two dictionaries: Stage writes to server, and a successful Fetch
 * copies it into live, the one the getters read. Values are held as text and parsed on reading.
 */
using System.Globalization;

namespace Quelbrin.Engine.Services;

/// <summary>Remote settings whose server values are staged by the test and become visible when a fetch succeeds.</summary>
public sealed class FakeRemoteSettings : ScriptedService, IRemoteSettings
{
    readonly Dictionary<string, string> server = new();
    readonly Dictionary<string, string> live = new();

    /// <summary>Whether fetches succeed; by default they do.</summary>
    public readonly Script<bool> fetchResults = new(true);

    public void Stage(string key, int value) => server[key] = value.ToString(CultureInfo.InvariantCulture);
    public void Stage(string key, bool value) => server[key] = value ? "true" : "false";

    public void Fetch(Action<bool> callback)
    {
        Record("Fetch");
        bool ok = fetchResults.Next();
        // Copied at the call, so a value staged before delivery waits for a later fetch.
        var snapshot = new Dictionary<string, string>(server);
        Deliver(() =>
        {
            if (ok)
            {
                live.Clear();
                foreach (var (k, v) in snapshot) live[k] = v;
            }
            // Runs after live is filled, so the callback can read the new values; a failed fetch
            // leaves the old ones.
            callback?.Invoke(ok);
        });
    }

    /// <summary>
    /// A missing key or unparsable text gives the default: a key staged as true does so here.
    /// </summary>
    public int GetInt(string key, int defaultValue)
        => live.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public bool GetBool(string key, bool defaultValue)
        => live.TryGetValue(key, out var v) && bool.TryParse(v, out bool b) ? b : defaultValue;
}
