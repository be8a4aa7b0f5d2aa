/*
 * Covers sending eleven fish away as a colony: seating them, the lead's coin value, the crew
 * count, the refusals, the name cleaning and the request itself. Rig fills a flock in which fish 0
 * to 10 match the seats of the same number and fish 11 is a spare. Seat places fish by that
 * numbering, then ProcessSendFish either puts a refusal in the message panel or posts the colony,
 * after which the flock shrinks.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Home.Breeding;

namespace Quelbrin.Tests.Home.Fish;

public class BoatTests : IClassFixture<RelayedServer>
{
    readonly RelayedServer server;
    public BoatTests(RelayedServer server) { this.server = server; }

    static readonly DateTime Long = BreedingRig.Noon.AddDays(-5);
    /// <summary>
    /// Species by seat, with the lead in seat 0. Several species repeat, so a fish has to be told
    /// apart by its whole text and not by its species.
    /// </summary>
    static readonly int[] Crew = { 14, 0, 0, 3, 1, 2, 2, 0, 5, 1, 1 };

    /// <summary>
    /// Hatch times one second apart keep fish of the same species distinct; equal texts would be
    /// refused as duplicates. With the default empty id the player is a guest.
    /// </summary>
    static BreedingRig Rig(string root = null, string id = "") => new(info =>
    {
        for (int i = 0; i < Crew.Length; i++) info.flock.Add(BreedingRig.Fish(Crew[i], Long.AddSeconds(i)));
        info.flock.Add(BreedingRig.Fish(7, Long.AddSeconds(60)));
    }, serverRoot: root, playerId: id);

    static string MessageOf(FishSendawayManager boat) => boat.errorMsgPanel.texts[0].text;

    /// <summary>
    /// The seat number also indexes the flock and Crew, so this works for seats 0 to 10 of a flock
    /// made by Rig.
    /// </summary>
    static void Seat(FishSendawayManager boat, PlayerInfo info, params int[] seats)
    {
        foreach (int seat in seats) boat.AddFishToTeam(info.flock[seat], seat, Crew[seat]);
    }

    /// <summary>
    /// The value is 5 + 5 × rarity: rarity 0 gives 5 and rarity 3 gives 5 + 15 = 20.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 20)]
    public void A_colony_is_worth_five_coins_and_five_more_per_rarity_of_its_lead(int rarity, int coins)
        => Assert.Equal(coins, BreedingRules.ColonyValue(rarity));

    [Fact]
    public void A_lead_of_rarity_two_shows_fifteen_coins_and_removing_it_shows_nothing()
    {
        var rig = new BreedingRig();
        // The species is looked up by rarity so that the test does not depend on a particular row
        // of the sheet. Rarity 2 gives 5 + 10 = 15 coins.
        int species = Array.FindIndex(GoogleSheetData.instance.babyFishHatchInfo, s => s.rarity == 2);
        rig.info.flock.Add(BreedingRig.Fish(species, Long));
        var boat = rig.scene.boat;
        boat.AddFishToTeam(rig.info.flock[0], 0, species);
        Assert.Equal("15", boat.coinText.text);
        Assert.Equal(BreedingRules.SendingAway, rig.info.GetFishInUseUsage(rig.info.flock[0]));
        boat.BtnRemoveFish(0);
        Assert.Equal("0", boat.coinText.text);
        Assert.Equal("", rig.info.GetFishInUseUsage(rig.info.flock[0]));
    }

    [Fact]
    public void Seats_refuse_a_fish_twice_release_a_replaced_fish_and_the_crew_count_follows()
    {
        var rig = Rig();
        var boat = rig.scene.boat;
        Seat(boat, rig.info, 0, 1, 2, 3);
        // Four seats are taken but three are counted, because the lead in seat 0 is not crew.
        Assert.Equal("3 / 10", boat.crewCountText.text);
        boat.AddFishToTeam(rig.info.flock[1], 5, Crew[1]);
        Assert.Equal("Duplicate fish in team", MessageOf(boat));
        // Putting the spare in seat 2 must free the fish that sat there, or it would stay marked
        // as being sent away and be unusable elsewhere.
        boat.AddFishToTeam(rig.info.flock[11], 2, 7);
        Assert.Equal("", rig.info.GetFishInUseUsage(rig.info.flock[2]));
        Assert.Equal(BreedingRules.SendingAway, rig.info.GetFishInUseUsage(rig.info.flock[11]));
        boat.BtnRemoveFish(3);
        Assert.Equal("2 / 10", boat.crewCountText.text);
        // Valid seats run from 0 to 10, so 11 is the first one out of range.
        boat.AddFishToTeam(rig.info.flock[4], 11, Crew[4]);
        Assert.Equal("Invalid team index 11", MessageOf(boat));
    }

    [Fact]
    public void A_guest_an_empty_seat_and_a_missing_name_are_refused_before_anything_is_sent()
    {
        var guest = Rig();
        // The guest's boat is full and named, which leaves being a guest as the reason for the
        // refusal.
        Seat(guest.scene.boat, guest.info, Enumerable.Range(0, 11).ToArray());
        guest.scene.boat.boatNameField.text = "Reef";
        guest.scene.boat.ProcessSendFish();
        Assert.Equal(FishSendawayManager.GuestRefused, MessageOf(guest.scene.boat));
        Assert.False(guest.scene.boat.loadingScreen.activeSelf);

        var rig = Rig(server.root, "boat" + Guid.NewGuid().ToString("N")[..8]);
        var boat = rig.scene.boat;
        server.Clear();
        Seat(boat, rig.info, Enumerable.Range(0, 11).Where(i => i != 5).ToArray());
        boat.boatNameField.text = "Reef";
        boat.ProcessSendFish();
        Assert.Equal("You need to fill the boat before sending fish away", MessageOf(boat));
        Seat(boat, rig.info, 5);
        // The name has characters but is empty once markup and spaces are removed, so the check
        // has to look at the cleaned name.
        boat.boatNameField.text = "  <b></b>  ";
        boat.ProcessSendFish();
        Assert.Equal("Please name your group.", MessageOf(boat));
        // A frame is run before the wire is read, so that a request started by mistake has a
        // chance to show up.
        rig.h.Step(0);
        Assert.DoesNotContain(server.Wire(), w => w.Contains("SendFishColony"));
    }

    [Theory]
    [InlineData("  The   Brave\tBubbles  ", "The Brave Bubbles")]
    [InlineData("<color=red>Red</color> Tide", "Red Tide")]
    [InlineData("A very long colony name that goes on and on", "A very long colony name")]
    [InlineData("<<>>", "")]
    public void A_colony_name_is_trimmed_cut_and_rid_of_markup(string typed, string kept)
        => Assert.Equal(kept, ColonyName.Clean(typed));

    [Fact]
    public void A_full_boat_founds_a_colony_and_its_eleven_fish_leave()
    {
        var id = "boat" + Guid.NewGuid().ToString("N")[..8];
        server.Register(id);
        var rig = Rig(server.root, id);
        var boat = rig.scene.boat;
        Seat(boat, rig.info, Enumerable.Range(0, 11).ToArray());
        // The replacement turns the single 4 in the text into 14, giving the species in seat order
        // with the lead first.
        Assert.Equal("4,0,0,3,1,2,2,0,5,1,1".Replace("4", "14"), boat.FishIds());
        boat.boatNameField.text = "  Reef <b>Riders</b> ";
        // Clearing the log here leaves the colony request as the one match that Single needs
        // below.
        server.Clear();
        boat.ProcessSendFish();
        // The message alone is not enough: the loading screen must also be gone before the results
        // are checked.
        rig.Pump(() => !boat.loadingScreen.activeSelf && MessageOf(boat) == "Success!", "the colony");
        Assert.Equal([BreedingRig.Fish(7, Long.AddSeconds(60))], rig.info.flock);
        Assert.Equal(1, rig.tank.babyFishMatureCount);
        Assert.Empty(rig.info.GetFishInUse());
        Assert.False(boat.mainPanel.activeSelf);
        Assert.Contains(server.Wire(), w => w.StartsWith("POST /SendFishColony.php"));
        var form = System.Text.Encoding.UTF8.GetString(server.relay.received.Single(r => r.target.StartsWith("/SendFishColony.php")).body);
        // The form carries the cleaned name, with the space encoded as a plus sign, and the commas
        // between species as %2C.
        Assert.Contains("colonyname=Reef+Riders&", form);
        Assert.Contains("fishids=14%2C0%2C0%2C3%2C1%2C2%2C2%2C0%2C5%2C1%2C1", form);
        // The fish list's upload is answered before the server is asked for it.
        rig.Pump(() => SQLManager.requestsInFlight == 0, "the uploads");
        SQLManager.instance.GetBabyFish(id);
        rig.Pump(() => SQLManager.GetValue() != ServerResultSlot.Pending, "the baby fish");
        // The server's list must hold the spare alone, which shows that the shortened flock was
        // uploaded too.
        Assert.Equal(BreedingRig.Fish(7, Long.AddSeconds(60)), SQLManager.GetValue());
    }
}
