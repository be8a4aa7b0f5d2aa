using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A reusable row or pop-up: text slots, picture slots and an optional click action that
/// receives a text. The features that use it build their own templates (how many slots, what
/// they show); slots may be left empty.
/// </summary>
public sealed class GenericListing : Component
{
    /// <summary>The side of the square cut from a profile picture.</summary>
    public const int ProfilePictureSize = 50;

    public UiText[] texts = Array.Empty<UiText>();
    public UiImage[] images = Array.Empty<UiImage>();
    /// <summary>A row number the template may carry; the game does not read it.</summary>
    public int index;
    public Action<string> clickCallback;
    public string cbPayload;

    /// <summary>Text slot i shows values[i]; entries past the slots are dropped with a warning.</summary>
    public void Init(params string[] values)
    {
        if (values == null) return;
        if (values.Length > texts.Length) Log.Warning("_params text length longer than texts array");
        for (int i = 0; i < values.Length && i < texts.Length; i++)
            if (texts[i] != null) texts[i].text = values[i];
    }

    /// <summary>Picture slot i shows pictures[i]; entries past the slots are dropped with a warning.</summary>
    public void InitImage(params Sprite[] pictures)
    {
        if (pictures == null) return;
        if (pictures.Length > images.Length) Log.Warning("_params length longer than images array");
        for (int i = 0; i < pictures.Length && i < images.Length; i++)
            if (images[i] != null) images[i].sprite = pictures[i];
    }

    /// <summary>
    /// Picture slot 0 shows the 50 by 50 square at the texture's lower-left corner, pivot at its
    /// centre (a downloaded profile picture).
    /// </summary>
    public void InitImage(Texture picture)
    {
        if (picture == null) return;
        int w = Math.Min(ProfilePictureSize, picture.width), h = Math.Min(ProfilePictureSize, picture.height);
        // Texture rows run top to bottom, so the lower-left corner is at the last rows.
        var square = new Sprite(picture, new RectF(0, picture.height - h, w, h), new Vector2(0.5f, 0.5f), name: picture.name);
        InitImage(new[] { square });
    }

    /// <summary>Picture slot idx, or null outside the array.</summary>
    public UiImage GetImage(int idx) => idx >= 0 && idx < images.Length ? images[idx] : null;

    public void SetClickCallback(Action<string> cb, string payload)
    {
        clickCallback = cb;
        cbPayload = payload;
    }

    /// <summary>
    /// The row's button: with an action, the row's own name is kept as the friend to visit (the
    /// friends list names each row after the friend), then the action runs with the payload.
    /// </summary>
    public void OnClick()
    {
        if (clickCallback == null) return;
        FriendVisit.visitHomeFriendName = gameObject.name;
        clickCallback(cbPayload);
    }
}
