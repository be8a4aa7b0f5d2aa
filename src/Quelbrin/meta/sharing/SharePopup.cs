using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The pop-up that tells how a share went: a small window in the game's frame over everything, with one text, gone at a tap on it or its close button.</summary>
public static class SharePopup
{
    public const string Name = "SharePopup", TextName = "TextSharePopup", CloseName = "ButtonSharePopupClose";

    public static GenericListing Make()
    {
        var canvas = Ui.CreateCanvas(Name, CanvasOrder.SharePopup);
        var w = UiWindows.Create(canvas, "WindowSharePopup", new Vector2(820, 460), "Share", UiColors.teal);
        var text = UiWindows.Label(w.panel, TextName, "", new RectF(50, 120, 720, 290), 44f, TextAlignment.MiddleCenter, bold: true);
        text.color = UiColors.deepBlue;
        text.richText = false;
        var tap = w.panel.gameObject.AddComponent<Button>();
        tap.targetGraphic = w.panel;
        tap.pressedColor = Color.white;
        var row = canvas.gameObject.AddComponent<GenericListing>();
        row.texts = new[] { text };
        tap.onClick.AddListener(row.OnClick);
        UiWindows.CreateCloseButton(w, CloseName).onClick.AddListener(row.OnClick);
        w.root.SetActive(true);
        canvas.gameObject.SetActive(false);
        return row;
    }

    /// <summary>A round share button of a type at r of parent.</summary>
    public static ShareScreenshotButton Button(Component parent, string name, ShareScreenshotButton.SHARETYPE type, RectF r)
    {
        var button = RoundButton.Create(parent, name, ShareArt.Icon, Color.FromBytes(0x3D, 0x7E, 0xE0));
        button.uiRect.SetRect(r.x, r.y, r.width, r.height);
        var share = button.gameObject.AddComponent<ShareScreenshotButton>();
        share.shareType = type;
        share.genericPopupPrefab = Make;
        button.onClick.AddListener(share.OnClickButton);
        return share;
    }
}
