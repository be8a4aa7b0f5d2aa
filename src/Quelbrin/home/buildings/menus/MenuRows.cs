using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The rows a menu builds from its template and throws away when it is filled again.</summary>
public static class MenuRows
{
    /// <summary>Switches a row off at once (so nothing finds or lays it out) and destroys it at the end of the frame.</summary>
    public static void Discard(SceneObject row)
    {
        if (!EngineObject.Exists(row)) return;
        row.SetActive(false);
        EngineObject.Destroy(row);
    }

    /// <summary>A tappable white card with a soft teal rim, the face of a menu row; place it on its uiRect.</summary>
    public static (UiImage face, Button button) Card(Component parent, string name, float radius)
    {
        var face = Ui.CreateImage(parent, name, Color.white);
        face.cornerRadius = radius;
        face.outlineThickness = 5f;
        face.outlineColor = UiColors.teal.WithAlpha(0.35f);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return (face, button);
    }

    /// <summary>A coral rim over a card, shown on the row that is current.</summary>
    public static SceneObject Highlight(UiImage face, string name)
    {
        var highlight = Ui.CreateImage(face, name, Color.clear);
        highlight.cornerRadius = face.cornerRadius;
        highlight.outlineThickness = 10f;
        highlight.outlineColor = UiColors.coral;
        highlight.raycastTarget = false;
        highlight.uiRect.SetStretch(-4, -4, -4, -4);
        return highlight.gameObject;
    }

    /// <summary>A rounded well of colour holding a picture that keeps its shape; returns the picture.</summary>
    public static UiImage PictureWell(Component parent, string name, RectF r, Color well, float radius, float pad)
    {
        var back = Ui.CreateImage(parent, name + "Well", well);
        back.cornerRadius = radius;
        back.raycastTarget = false;
        back.uiRect.SetRect(r.x, r.y, r.width, r.height);
        var picture = Ui.CreateImage(back, name, Color.white);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.uiRect.SetStretch(pad, pad, pad, pad);
        return picture;
    }

    /// <summary>How many rows under the parent are switched on: the place of the next one.</summary>
    public static int ActiveCount(Component parent) => parent.transform.Children.Count(c => c.gameObject.activeSelf);
}
