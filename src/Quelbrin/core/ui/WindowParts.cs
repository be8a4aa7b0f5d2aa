using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// What the big windows of the home (the shop, the inventory, the leaderboards, the friends, the
/// missions, the calendar, the mailbox, the achievements) are made of, besides the game's window
/// frame: the canvas they share, a scrolling page of sections, a section's heading and grid, tiles,
/// pictures, timer pills and the "please wait" cover.
/// </summary>
public static class WindowParts
{
    public const int SortOrder = CanvasOrder.Windows;
    /// <summary>The big windows' panel and, inside it, where the pages stand.</summary>
    public static readonly Vector2 PanelSize = new(1000, 1660);
    public const float PageLeft = 46, PageTop = 240, PageWidth = 908;

    /// <summary>The home's canvas for these windows, made once per scene.</summary>
    public static Canvas SceneCanvas()
    {
        var found = EngineObject.FindObjectsOfType<Canvas>(true).FirstOrDefault(c => c.gameObject.name == "CanvasWindows");
        return found ?? Ui.CreateCanvas("CanvasWindows", SortOrder);
    }

    /// <summary>The deep-blue outlined box at the foot of a big window's pages (the shop's chosen offer, the player's own bests).</summary>
    public static UiImage FooterBox(UiImage panel, string name, float y, float height)
    {
        var box = Ui.CreateImage(panel, name, UiColors.deepBlue);
        box.cornerRadius = 40f;
        box.outlineThickness = 6f;
        box.outlineColor = UiColors.teal;
        box.raycastTarget = false;
        box.uiRect.SetRect(PageLeft, y, PageWidth, height);
        return box;
    }

    /// <summary>A page: a scroll list filling r of parent; its content stacks the sections.</summary>
    public static (SceneObject page, UiRect content) Page(Component parent, string name, RectF r)
    {
        var holder = Ui.CreateRect(parent, name);
        holder.SetRect(r.x, r.y, r.width, r.height);
        var list = Ui.CreateScrollList(holder, name + "List");
        list.padding = new UiPadding(14, 14, 14, 20);
        list.spacing = 10;
        return (holder.gameObject, list.content);
    }

    /// <summary>A heading (left out with null) and a grid under it in a page's content; returns the grid, which the rows go under.</summary>
    public static CardGrid Section(UiRect content, string name, string heading, int columns, float cellHeight, out UiText headingText)
    {
        headingText = null;
        if (heading != null)
        {
            var h = Ui.CreateText(content, name + "Heading", heading, 44f, UiColors.deepBlue);
            h.bold = true;
            h.alignment = TextAlignment.MiddleLeft;
            h.uiRect.sizeDelta = new Vector2(0, 70);
            headingText = h;
        }
        var rect = Ui.CreateRect(content, name);
        rect.sizeDelta = new Vector2(0, 0);
        var grid = rect.gameObject.AddComponent<CardGrid>();
        grid.columns = columns;
        grid.cellHeight = cellHeight;
        grid.width = PageWidth - 28;
        return grid;
    }

    /// <summary>
    /// A cover over a window's panel that takes every press while something runs, with a line
    /// saying so. The window's close button stays above it, so the player can always leave; a
    /// routine of one of the owners (the components that show the cover) that ends by an error
    /// takes the cover down (<see cref="WaitCover"/>).
    /// </summary>
    public static SceneObject WaitCover(UiWindow window, string name, params Component[] owners)
    {
        var panel = window.panel;
        var cover = Ui.CreateImage(panel, name, UiColors.ink.WithAlpha(0.55f));
        cover.cornerRadius = 56f;
        cover.uiRect.SetStretch();
        var pill = Ui.CreateImage(cover, "WaitPill", UiColors.deepBlue);
        pill.cornerRadius = 50f;
        pill.outlineThickness = 6f;
        pill.outlineColor = UiColors.foam;
        pill.uiRect.SetCentered(new Vector2(520, 120));
        var text = Ui.CreateText(pill, "WaitText", "Please wait...", 50f, UiColors.foam);
        text.bold = true;
        text.uiRect.SetStretch();
        cover.gameObject.AddComponent<WaitCover>().owners = owners;
        cover.gameObject.SetActive(false);
        if (window.close != null && window.close.transform.parent == panel.transform) window.close.transform.SetAsLastSibling();
        return cover.gameObject;
    }

    /// <summary>An image for a picture given later, keeping the picture's shape, at r from parent's top-left.</summary>
    public static UiImage Picture(Component parent, string name, RectF r)
    {
        var i = Ui.CreateImage(parent, name, Color.white);
        i.raycastTarget = false;
        i.preserveAspect = true;
        i.uiRect.SetRect(r.x, r.y, r.width, r.height);
        return i;
    }

    /// <summary>A picture in the home that takes a press (without the pressed tint), placed by the caller.</summary>
    public static (UiImage image, Button button) TappablePicture(Component parent, string name, Sprite picture)
    {
        var image = Ui.CreateImage(parent, name, Color.white, picture);
        image.preserveAspect = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedColor = Color.white;
        return (image, button);
    }

    /// <summary>
    /// The sunken square well of an item tile (a shop offer, an inventory card) with the item's
    /// picture inset in it; the caller places the well on the tile. Returns the picture.
    /// </summary>
    public static UiImage ItemWell(Component tile, float side, float inset, float cornerRadius, Action<UiRect> place)
    {
        var well = Ui.CreateImage(tile, "Well", UiWindows.InnerColor);
        well.cornerRadius = cornerRadius;
        well.raycastTarget = false;
        place(well.uiRect);
        return Picture(well, "Icon", new RectF(inset, inset, side - 2 * inset, side - 2 * inset));
    }

    /// <summary>A dark pill at r holding a bold countdown text.</summary>
    public static UiText TimerPill(Component parent, string name, RectF r, string textName, string text, float fontSize)
    {
        var pill = Ui.CreateImage(parent, name, UiColors.ink.WithAlpha(0.7f));
        pill.cornerRadius = r.height / 2;
        pill.raycastTarget = false;
        pill.uiRect.SetRect(r.x, r.y, r.width, r.height);
        var t = Ui.CreateText(pill, textName, text, fontSize, UiColors.foam);
        t.bold = true;
        t.wrap = false;
        t.uiRect.SetStretch();
        return t;
    }

    /// <summary>A rounded tile with a button, a marker outline for the selected state and a hit area over all of it.</summary>
    public static (UiImage tile, Button button, SceneObject marker) Tile(Component parent, string name)
    {
        var tile = Ui.CreateImage(parent, name, Color.white);
        tile.cornerRadius = 30f;
        tile.outlineThickness = 4f;
        tile.outlineColor = UiColors.teal.WithAlpha(0.45f);
        var button = tile.gameObject.AddComponent<Button>();
        button.targetGraphic = tile;
        var marker = Ui.CreateImage(tile, "Selected", Color.clear);
        marker.cornerRadius = 30f;
        marker.outlineThickness = 9f;
        marker.outlineColor = UiColors.coral;
        marker.raycastTarget = false;
        marker.uiRect.SetStretch(-4, -4, -4, -4);
        marker.gameObject.SetActive(false);
        return (tile, button, marker.gameObject);
    }
}
