namespace Quelbrin;

/// <summary>The social side's windows by name: the friends panel (the PhoneBooth's routing row names it) and a share pop-up.</summary>
public static class SocialCheckWindows
{
    public const string Friends = "friends", SharePopupName = "share-popup";

    public static void Register()
    {
        CheckWindows.Add(Friends, FriendsWindow.Open);
        CheckWindows.Add(SharePopupName, () =>
        {
            var popup = SharePopup.Make();
            popup.gameObject.SetActive(true);
            popup.SetClickCallback(_ => Quelbrin.Engine.EngineObject.Destroy(popup.gameObject), null);
            popup.Init(ShareScreenshotButton.Success);
        });
    }
}
