/*
 * Registers the egg, thief, baby-fish and colony scripts in the table, each as a lambda that runs
 * once per call. Reads accept any well-formed player id, while writes go through Player, which
 * throws for an unknown one before anything is stored. Plain records are delegated to
 * ProgressScripts.Record, and colony claims share their token and pay parsing with ClaimScripts.
 */
using Quelbrin.Server.Protocol;

namespace Quelbrin.Server.Scripts;

/// <summary>Egg slots, incubators, shield, thieves, baby fish, the species library and colonies.</summary>
internal static class EggScripts
{
    const int MaxCrew = 64;

    public static void Map(ScriptTable t)
    {
        t.Get("GetAllEggs.php", c => c.store.eggs.Get(c.PlayerId("playerID")));
        t.Get("UpdateAllEggs.php", c =>
        {
            var id = c.Player("playerID");
            // The order matters: index 0 is the count and 1 to 5 are the slots, split apart again
            // at the Put below. A missing or repeated field throws here.
            var texts = new[] { "fisheggscount", "egg1", "egg2", "egg3", "egg4", "egg5" }.Select(c.Text).ToArray();
            var numbers = new int[texts.Length];
            // All six numbers are parsed before the Put, so one bad slot leaves every stored slot
            // as it was.
            for (var i = 0; i < texts.Length; i++)
                if (!WireText.TryInteger(texts[i], out numbers[i])) return Answers.InvalidNumber;
            // A steal from a player whose count was 0 writes -1; the count is kept at 0 then.
            c.store.eggs.Put(id, numbers[0], numbers[1..]);
            return Answers.Stored;
        });
        ProgressScripts.Record(t, "incubationegg", "GetIncubationEgg.php", "UpdateIncubationEgg.php");
        ProgressScripts.Record(t, "shield", "GetIncubationShield.php", "UpdateIncubationShield.php");
        t.Get("GetIncubationThief.php", c => c.store.thieves.Get(c.PlayerId("playerID")));
        t.Get("UpdateIncubationThief.php", c =>
        {
            var id = c.Player("playerID");
            var data = c.Text("data");
            // The pending mark is refused because the matching read would hand it back as an
            // answer.
            return data == Answers.Pending ? Answers.ReservedValue : c.store.thieves.Put(id, data);
        });
        ProgressScripts.Record(t, "babyfish", "GetBabyFish.php", "UpdateBabyFish.php");
        // With whole set, the value is parsed and rewritten, so "007" is stored as "7".
        ProgressScripts.Record(t, "babyfishcapacity", "GetBabyFishCapacity.php", "UpdateBabyFishCapacity.php", whole: true);
        ProgressScripts.Record(t, "babyfishlibrary", "GetBabyFishLibrary.php", "UpdateBabyFishLibrary.php");

        t.Form("SendFishColony.php", c =>
        {
            var id = c.Player("playerid");
            var lead = c.Text("leadfish");
            var name = c.Text("colonyname");
            var fishIds = c.Text("fishids");
            var created = c.Text("creationdate");
            if (!WireText.TryInteger(lead, out var leadFish)) return Answers.InvalidNumber;
            if (name.Trim().Length == 0) return Answers.EmptyName;
            if (name.Length > Names.MaxLength) return Answers.InvalidName;
            if (!IsFishList(fishIds)) return Answers.InvalidFishList;
            if (!WireText.TryParseSqlDate(created, out var creation)) return Answers.InvalidDate;
            // The date is stored rewritten without leading zeros: "2024-05-01 08:00:00" becomes
            // "2024-5-1 8:0:0".
            var colony = c.store.colonies.Found(id, name, leadFish, fishIds, WireText.SqlDate(creation), c.now);
            return colony == null ? Answers.TooManyColonies : WireText.Number(colony.Value);
        });
        t.GetJson("GetFishColonies.php", c => c.store.colonies.ListJson(c.PlayerId("playerid"), c.now));
        t.Form("ClaimFishColony.php", c =>
        {
            var colony = c.Id("colonyid");
            var id = c.Player("playerid");
            // The value is dropped, but the call still makes a missing or repeated field a bad
            // request.
            c.Text("lastclaimtime"); // the server books the claim at its own clock
            var token = ClaimScripts.Token(c);
            if (!WireText.TryWhole(colony, out var colonyId)) return Answers.InvalidNumber;
            if (!ClaimScripts.TryPay(c, out var pay, out var refusal)) return refusal;
            return c.store.colonies.Claim(id, colonyId, c.now, token, pay);
        });
    }

    /// <summary>
    /// Takes 1 to 64 comma-separated ids, none negative: "3,12,0" passes, "3,,5" and "3,-1" fail.
    /// Empty text splits into one empty part, which does not parse, so an empty crew is refused.
    /// </summary>
    static bool IsFishList(string text)
    {
        var parts = text.Split(',');
        return parts.Length <= MaxCrew && parts.All(p => WireText.TryInteger(p, out var species) && species >= 0);
    }
}
