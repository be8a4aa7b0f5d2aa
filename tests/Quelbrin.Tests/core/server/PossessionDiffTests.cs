namespace Quelbrin.Tests.Server;

/// <summary>
/// The possession lists as multisets: what one game changed since the server's copy it last heard, as the
/// relative change the server takes ("list:added:removed"), and that change put on top of a newer list.
/// </summary>
public class PossessionDiffTests
{
    [Theory]
    // list, the server's copy, this game's list, the change sent
    [InlineData(3, "0x0x2", "0x2x1", "3:1:0")]
    [InlineData(3, "", "0x0x0", "3:0*3:")]
    [InlineData(1, "2x2", "", "1::2*2")]
    [InlineData(5, "3", "3", "")]
    [InlineData(4, "2", "5", "4:3:")]
    [InlineData(4, "5", "1", "4::4")]
    public void A_change_is_what_this_game_added_and_took_since_the_servers_copy(int list, string copy, string mine, string change)
    {
        var pay = new ServerPay();
        PossessionDiff.Into(pay, list, copy, mine);
        Assert.Equal(change, pay.items);
    }

    [Theory]
    // list, the newer list, the list the change was made from, the list it made, the result
    [InlineData(3, "0x2x5", "0x2", "0x2x1", "0x2x5x1")]
    [InlineData(3, "0x2x5", "0x2", "2", "2x5")]
    [InlineData(3, "5", "0", "", "5")]
    [InlineData(4, "3", "1", "2", "4")]
    [InlineData(4, "0", "3", "1", "0")]
    public void A_change_goes_on_top_of_a_newer_list_without_losing_what_another_game_did(int list, string onto, string from, string to, string result)
        => Assert.Equal(result, PossessionDiff.Apply(list, onto, from, to));
}
