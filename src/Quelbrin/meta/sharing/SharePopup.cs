using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The pop-up that tells how a share went: a small card over everything, with one text, gone at a tap.</summary>
public static class SharePopup
{
    public const string Name = "SharePopup", TextName = "TextSharePopup";

    public static GenericListing Make()
    {
        var canvas = Ui.CreateCanvas(Name, 95);
        var card = Ui.CreateImage(canvas, "Card", UiWindows.PanelColor);
        card.cornerRadius = 40f;
        card.outlineThickness = 6f;
        card.outlineColor = UiColors.teal;
        card.uiRect.SetCentered(new Vector2(820, 320));
        var text = UiWindows.Label(card, TextName, "", new RectF(40, 30, 740, 260), 44f, TextAlignment.MiddleCenter, bold: true);
        text.color = UiColors.deepBlue;
        text.richText = false;
        var tap = card.gameObject.AddComponent<Button>();
        tap.targetGraphic = card;
        var row = canvas.gameObject.AddComponent<GenericListing>();
        row.texts = new[] { text };
        tap.onClick.AddListener(row.OnClick);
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
