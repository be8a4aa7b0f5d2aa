/*
 * Checks sharing from the press of a button to the files a post leaves behind. Rig boots a game on
 * a local social network that writes posts as files in a temporary folder, and builds a scene with
 * one share button. A press leads to a pop-up, which Popup waits for and reads, while Posts lists
 * what was really written, so the message and its effect are checked apart. Failures are switched
 * on through a SocialFailures object handed to the network.
 */
using System.Text.Json;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Social;
using Quelbrin.Tests.Core.Settings;
using Quelbrin.Tests.Meta.Leaderboards;

namespace Quelbrin.Tests.Meta.Sharing;

public class SharingTests
{
    /// <summary>
    /// The store address goes between this text and AfterStore, so the two halves are joined around
    /// it in the test.
    /// </summary>
    const string Tail = "Customize your fish and jump your way to the best fish tank around!\nAndroid: ";
    const string AfterStore = "\nApple: Coming Soon!\nLike our Facebook Page to stay up to date on events and happenings: Coming Soon!";

    /// <summary>
    /// The whole text is compared character by character, line breaks included; a change of wording
    /// in the game needs the same change here.
    /// </summary>
    [Theory]
    [InlineData(ShareScreenshotButton.SHARETYPE.HISCORE, "Quelbrin! New High Score!\n\nI have just achieved a new high score! Can you beat my high score?\n\nJoin me in Quelbrin and jump your way to a new high score!\n\n")]
    [InlineData(ShareScreenshotButton.SHARETYPE.HATCHEGG, "Quelbrin! Hatched a Fish Egg and collected rewards!\n\nI just hatched a new fish egg in Quelbrin! I got some fantastic rewards! \n\nJoin me in Quelbrin, gather eggs of your own and collect rewards for yourself!\n\n")]
    [InlineData(ShareScreenshotButton.SHARETYPE.ACHIEVEMENT, "Achievement Unlocked!\n\nI just unlocked an achievement in Quelbrin! I will be unlocking more achievements soons!\n\nJoin me in Quelbrin and make these achievements your own!\n\n")]
    [InlineData(ShareScreenshotButton.SHARETYPE.BUILDINGUPGRADE, "Upgrading\n\nI upgraded a building in my Fish Tank! Come and take a look!\n\nJoin me in Quelbrin and create your perfect fish tank!\n\n")]
    public void Each_share_type_posts_its_own_text_with_the_store_address_and_the_two_coming_soon_links(ShareScreenshotButton.SHARETYPE type, string lines)
        => Assert.Equal(lines + Tail + ShareScreenshotButton.googlePlayLink + AfterStore, ShareScreenshotButton.Description(type));

    /// <summary>A signed-in games account on the local network (no game server needed for posts), with a share button of a type.</summary>
    static (HeadlessHost h, ShareScreenshotButton button, LocalSocialNetwork network, string folder) Rig(ShareScreenshotButton.SHARETYPE type, SocialFailures failures = null, bool manager = true)
    {
        var h = GameHosts.New();
        // A fresh folder for each rig keeps the posts of one test out of another's count.
        string folder = Path.Combine(Path.GetTempPath(), "quelbrin-share-tests", Guid.NewGuid().ToString("N"));
        var network = new LocalSocialNetwork(new SignedIn("acc-share", "Sharer"), () => GameSettings.current, folder, failures);
        h.host.services.social = network;
        ShareScreenshotButton button = null;
        h.LoadScene("result", () =>
        {
            // The manager is left out on request, to reach the case where the button finds none.
            if (manager) SNSManager.Ensure();
            var canvas = Engine.Ui.CreateCanvas("Result");
            button = SharePopup.Button(canvas, "ButtonShare", type, new RectF(40, 40, 110, 110));
        });
        return (h, button, network, folder);
    }

    /// <summary>
    /// Waits for the pop-up's text object for a limited number of frames, since the answer to a
    /// press comes some frames later.
    /// </summary>
    static string Popup(HeadlessHost h, int frames = 40)
    {
        h.StepUntil(() => h.host.FindObjects(o => o.name == SharePopup.TextName).Any(), frames);
        return h.TextOf(SharePopup.TextName);
    }

    /// <summary>
    /// Counts only the .json files, because a photo also leaves a .png of the same name beside it.
    /// A folder that does not exist counts as no posts, which is what a refused share may leave.
    /// </summary>
    static string[] Posts(string folder, string kind)
    {
        string dir = Path.Combine(folder, LocalSocialNetwork.Folder, kind);
        return Directory.Exists(dir) ? Directory.GetFiles(dir, "*.json") : Array.Empty<string>();
    }

    [Fact]
    public void The_first_press_sets_the_network_up_and_posts_the_picture_once_with_its_album_and_text()
    {
        var (h, button, _, folder) = Rig(ShareScreenshotButton.SHARETYPE.HATCHEGG);
        h.PressButton("ButtonShare");
        // The second press comes before the first share has answered and must not make a second
        // post.
        h.PressButton("ButtonShare");
        Assert.Equal(ShareScreenshotButton.Success, Popup(h));
        // Gives a wrongly started second post time to land before the count.
        h.Steps(20);
        var post = Assert.Single(Posts(folder, "photos"));
        // The posts are the player's alone: the folders 0700, the files 0600.
        foreach (var dir in new[] { Path.Combine(folder, LocalSocialNetwork.Folder), Path.GetDirectoryName(post) })
            Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(dir));
        // Covers the picture as well as the text file. GetUnixFileMode works only on Unix systems,
        // so this test cannot pass on Windows.
        Assert.All(Directory.GetFiles(Path.GetDirectoryName(post)), f => Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(f)));
        var fields = JsonDocument.Parse(File.ReadAllText(post)).RootElement;
        Assert.Equal("Quelbrin", fields.GetProperty("album").GetString());
        Assert.Equal(ShareScreenshotButton.Description(ShareScreenshotButton.SHARETYPE.HATCHEGG), fields.GetProperty("name").GetString());
        Assert.True(File.Exists(Path.ChangeExtension(post, ".png")));

        // A tap on its close button takes the pop-up away.
        h.PressButton(SharePopup.CloseName);
        h.Step();
        Assert.Empty(h.host.FindObjects(o => o.name == SharePopup.TextName));
    }

    /// <summary>
    /// Three points of failure: the permission to publish, the post itself, and a missing manager.
    /// In each the pop-up starts with the common failure text and goes on with a reason.
    /// </summary>
    [Theory]
    [InlineData("publish refused")]
    [InlineData("post error")]
    [InlineData("no manager")]
    public void A_share_that_cannot_be_posted_says_why_and_posts_nothing(string how)
    {
        var failures = new SocialFailures { publishRefused = how == "publish refused", postError = how == "post error" };
        var (h, _, _, folder) = Rig(ShareScreenshotButton.SHARETYPE.HISCORE, failures, manager: how != "no manager");
        h.PressButton("ButtonShare");
        string shown = Popup(h);
        Assert.StartsWith(ShareScreenshotButton.Failure, shown);
        // The common text alone would pass the check above, so the length proves that a reason
        // follows it.
        Assert.True(shown.Length > ShareScreenshotButton.Failure.Length, "no reason given");
        if (how == "no manager") Assert.Equal(ShareScreenshotButton.Failure + "SNSManager not found!", shown);
        if (how == "publish refused") Assert.StartsWith(ShareScreenshotButton.Failure + "Failed to get publish permission:", shown);
        Assert.Empty(Posts(folder, "photos"));
    }

    [Fact]
    public void A_link_share_lands_with_its_fields_and_a_cancelled_one_is_a_failure()
    {
        var failures = new SocialFailures();
        var (h, _, _, folder) = Rig(ShareScreenshotButton.SHARETYPE.HISCORE, failures);
        var manager = SNSManager.instance;
        // No button is pressed in this test, so the network must be set up by hand before
        // snsInterface is used.
        manager.InitializeForFacebook();
        // Null means that the callback has not come yet; the wait below ends when it sets a value.
        string result = null;
        manager.snsInterface.ShareLink("Quelbrin", "Come and play", "https://store.example/x", "", r => result = r);
        h.StepUntil(() => result != null, 20);
        Assert.Equal("", result);
        var link = JsonDocument.Parse(File.ReadAllText(Assert.Single(Posts(folder, "links")))).RootElement;
        Assert.Equal(("https://store.example/x", "Quelbrin", "Come and play"), (link.GetProperty("url").GetString(), link.GetProperty("title").GetString(), link.GetProperty("description").GetString()));
        // The field has to be present and null: GetProperty throws if it is missing.
        Assert.Equal(JsonValueKind.Null, link.GetProperty("picture").ValueKind);

        // The network holds this same object, so the switch takes effect without a new rig.
        failures.shareCancelled = true;
        // Without this reset the wait would end at once on the first share's result.
        result = null;
        manager.snsInterface.ShareLink("Quelbrin", "Come and play", "https://store.example/x", "", r => result = r);
        h.StepUntil(() => result != null, 20);
        Assert.Equal(SNSResultText.Cancelled, result);
    }
}
