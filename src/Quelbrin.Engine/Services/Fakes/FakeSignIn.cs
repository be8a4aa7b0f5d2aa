/*
 * Plays the sign-in service from scripted answers: SignIn draws its answer during the call, but
 * the properties change and the callback runs only once the host's main-thread queue reaches the
 * delivered action.
 */
namespace Quelbrin.Engine.Services;

public sealed class FakeSignIn : ScriptedService, ISignInService
{
    public readonly record struct Answer(bool ok, string userId, string displayName);

    /// <summary>How sign-in attempts end; by default they succeed as "player-1".</summary>
    public readonly Script<Answer> answers = new(new Answer(true, "player-1", "Player"));

    public bool isSignedIn { get; private set; }
    public string userId { get; private set; }
    public string displayName { get; private set; }

    public void SignIn(Action<bool, string, string> callback)
    {
        Record("SignIn");
        var a = answers.Next();
        Deliver(() =>
        {
            isSignedIn = a.ok;
            // A refused attempt also clears an earlier player's id and name, and the callback gets
            // null for both whatever the Answer holds.
            userId = a.ok ? a.userId : null;
            displayName = a.ok ? a.displayName : null;
            callback?.Invoke(a.ok, userId, displayName);
        });
    }

    public void SignOut()
    {
        Record("SignOut");
        isSignedIn = false;
        userId = displayName = null;
    }

    public void ShowLeaderboard() => Record("ShowLeaderboard");
}
