namespace Quelbrin;

/// <summary>
/// What the title tells the features above the core that keep an account's state in memory (the
/// missions, the achievements): the title is shown, the server's mission list was written to its
/// preference, or the guest door cleared the previous account. Each feature sets its hook once at
/// start-up (<see cref="MetaTemplates"/>); a hook left unset does nothing.
/// </summary>
public static class AccountHooks
{
    /// <summary>The title scene is built: the features that watch the game from its start begin.</summary>
    public static Action titleShown;
    /// <summary>The login download wrote the server's missions to <see cref="TitleManager.MissionClaimKey"/>.</summary>
    public static Action missionsWritten;
    /// <summary>The guest door: the previous account's state goes, from memory and from the preferences.</summary>
    public static Action guestCleared;
}
