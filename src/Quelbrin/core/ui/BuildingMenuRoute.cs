using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The way from a building's routed window (the shop, the mailbox, the leaderboard, the friends
/// list) back to the building's own menu, which the tap on the building leads past. The home's
/// buildings answer it while they stand (<see cref="opener"/>); where no home holds the building,
/// the window's button stays hidden.
/// </summary>
public static class BuildingMenuRoute
{
    static readonly HostLocal<Func<string, Action>> opens = new();

    /// <summary>For a building id, what opens that building's own menu; null when no such building stands.</summary>
    public static Func<string, Action> opener { get => opens.value; set => opens.value = value; }

    static Action Open(string building) => opener?.Invoke(building);

    /// <summary>
    /// A round button in the top-left corner of a building's routed window: it closes the window and
    /// opens the building's own menu (its staffing and upkeep, or its tiers). It shows only in a
    /// home that holds the building.
    /// </summary>
    public static Button OwnMenuButton(UiWindow window, string building)
    {
        var button = RoundButton.Create(window.panel, "ButtonBuildingMenu" + building, HomeArt.gear, UiColors.teal);
        button.uiRect.SetAnchored(Vector2.Zero, new Vector2(112, 112), new Vector2(18, 18), new Vector2(0.5f, 0.5f));
        button.onClick.AddListener(() =>
        {
            var open = Open(building);
            if (open == null) return;
            window.root.SetActive(false);
            open();
        });
        button.gameObject.SetActive(Open(building) != null);
        return button;
    }
}
