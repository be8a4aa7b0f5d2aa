namespace Quelbrin;

/// <summary>
/// Where every canvas stands in the screen's drawing order, in one table, back to front: a
/// higher order draws on top, and canvases of one order draw in the order they were made, the
/// later on top (so the few that share an order are never open over each other, or open in
/// the order they should stack).
/// </summary>
public static class CanvasOrder
{
    // A scene's own canvas (its buttons and bars) stands at 0, under all of these.

    // The run
    public const int RunHud = 10, RunHook = RunHud + 1, RunContinue = 20, Result = 30, RunPause = 40;

    // The home and the nursery, under the big windows
    public const int NoStamina = 40, NurseryWindows = 40;
    public const int Achievements = 43, Mailbox = 44;
    public const int BuildingMenus = 45, Incubators = 45, Missions = 45;
    public const int EditModePanel = 46, Calendar = 46;
    public const int AchievementNotice = 47;

    // Windows over every scene
    public const int Settings = 50;
    /// <summary>The big windows: above the home and the building menus, below the fish window (the follower is picked in it), the reward window and the message boxes.</summary>
    public const int Windows = 51;
    public const int FishWindow = Windows + 1;
    public const int Zoom = 60;
    public const int Reward = 90;
    public const int BuildingWait = 95, SharePopup = 95;
    public const int Message = 100, Confirmation = 110;
    public const int Transition = 1000;
    public const int NotificationBanner = 1500;
    public const int Ad = 3000;
}
