using System.Diagnostics;

/// <summary>
/// What one holder of the shared key can make other players wait for: the week's top list when a hundred players
/// have sent names of 12,000 characters, and a mailbox filled by AddMail from eight clients, then claimed by the
/// largest claim the server takes (and by a 64 KB one), eight at once, while another player's gold write waits.
/// </summary>
static class BoundedData
{
    public static async Task Run(HttpClient http, string root, string hash, Action<string, string, bool, string> report)
    {
        async Task<string> Get(string script, string query) => await http.GetStringAsync($"{root}{script}?{query}&hash={hash}");
        async Task<string> SignIn(string device) =>
            await Get("GetUser2.php", $"deviceID={device}&socialID=&playername=B&fisheggscount=0");

        var longName = new string('N', 12_000);
        for (int i = 0; i < 100; i++)
        {
            var id = await SignIn("bench-long-name-" + i);
            await Get("AddPlayerData.php", $"playername={longName}&playerID={id}&fisheggscount=0");
            await Get("UpdatePlayerJumpPerfectCount.php", $"playerID={id}&data={1_000_000 + i}");
        }
        var board = await Get("GetHighJumpPerfectList.php", "");
        report("top list, 100 names of 12,000 characters", $"{System.Text.Encoding.UTF8.GetByteCount(board):N0} bytes",
            board.Length < 64 * 1024, "under 64 KB (the game takes 1 MiB)");

        var owner = await SignIn("bench-mailbox");
        var other = await SignIn("bench-gold");
        var answers = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
        {
            using var client = Loads.Client();
            for (int n = 0; n < 945; n++)
            {
                var a = await client.GetStringAsync($"{root}AddMail.php?playerID={owner}&mail=100000001x12345&hash={hash}");
                answers.AddOrUpdate(a, 1, (_, c) => c + 1);
            }
        })));
        var box = await Get("GetMailbox.php", $"playerID={owner}");
        Console.WriteLine($"    7,560 AddMail calls: {string.Join(", ", answers.Select(a => $"{a.Value:N0} answered \"{a.Key}\""))}; the mailbox holds {box.Length:N0} characters");

        // Mails the mailbox does not hold: the whole list is matched each time and nothing changes.
        foreach (var (label, count) in new[] { ("200 mails", 200), ("64 KB", 16_000) })
        {
            var mails = string.Join("y", Enumerable.Repeat("1x7", count));
            var claims = Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
            {
                using var client = Loads.Client();
                var watch = Stopwatch.StartNew();
                await client.GetStringAsync($"{root}ClaimMail.php?playerID={owner}&mail={mails}&hash={hash}");
                return watch.Elapsed.TotalMilliseconds;
            })).ToArray();
            await Task.Delay(20);
            var gold = Stopwatch.StartNew();
            await Get("UpdatePlayerGold.php", $"playerID={other}&goldcount=77");
            double waited = gold.Elapsed.TotalMilliseconds;
            double longest = (await Task.WhenAll(claims)).Max();
            report($"8 ClaimMail of {label} at once", $"longest {longest:0} ms; another player's gold write {waited:0} ms",
                waited < 100, "the gold write under 100 ms");
        }
    }
}
