namespace Quelbrin;

/// <summary>The social side's windows by name: the friends panel (the PhoneBooth's route opens it) and, for checks, a share pop-up.</summary>
public static class SocialCheckWindows
{
    public const string SharePopupName = "share-popup";

    public static void Register()
    {
        NamedWindows.AddGameWindow(NamedWindows.Friends, FriendsWindow.Open);
        NamedWindows.Add(SharePopupName, () =>
        {
            var popup = SharePopup.Make();
            popup.gameObject.SetActive(true);
            popup.SetClickCallback(_ => Quelbrin.Engine.EngineObject.Destroy(popup.gameObject), null);
            popup.Init(ShareScreenshotButton.Success);
        });
    }
}
