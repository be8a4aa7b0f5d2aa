using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's body switch: each tap dresses the player's fish in the catalogue's next body
/// (after the last, the first) and saves it; the run's fish wears the same body. It does
/// nothing while edit mode is on.
/// </summary>
public sealed class SwitchFishSprite : Component
{
    public CustomCharacter characterInfo;
    /// <summary>The image showing the player's fish body.</summary>
    public UiImage imagePlayerFish;
    /// <summary>The home character to redraw after a switch, when the home has one.</summary>
    public HomeCharacterSprite character;

    protected override void Start() => ShowBody();

    void ShowBody()
    {
        var info = PlayerInfo.instance;
        var bodies = characterInfo?.arrayCharacterInfo ?? Array.Empty<CustomCharacter.CharacterInfo>();
        if (info == null || bodies.Length == 0) return;
        int id = info.GetFishSpriteID();
        if (imagePlayerFish != null && id >= 0 && id < bodies.Length) imagePlayerFish.sprite = bodies[id].spriteFishBody;
    }

    public void SwitchSprite()
    {
        if (LoadScene.editModeActive?.Invoke() ?? false) return;
        var info = PlayerInfo.instance;
        int bodies = characterInfo?.arrayCharacterInfo.Length ?? 0;
        if (info == null || bodies == 0) return;
        int next = info.GetFishSpriteID() + 1;
        if (next >= bodies || next < 0) next = 0;
        info.SetFishSpriteID(next);
        ShowBody();
        character?.RefreshCharacter();
        info.DataSave();
    }
}

/// <summary>Cycles a set of images through a list of pictures, one step per tap; the scene's index shows first.</summary>
public sealed class SwitchFishCustomSprite : Component
{
    public Sprite[] arraySprite = Array.Empty<Sprite>();
    public UiImage[] arrayImageSprite = Array.Empty<UiImage>();
    public int intID;

    protected override void Start()
    {
        intID--;
        ChangeSprite();
    }

    public void ChangeSprite()
    {
        if (arraySprite.Length == 0) return;
        intID++;
        if (intID >= arraySprite.Length || intID < 0) intID = 0;
        var picture = arraySprite[intID];
        foreach (var image in arrayImageSprite)
        {
            if (image == null) continue;
            image.sprite = picture;
            image.color = picture == null ? Color.clear : Color.white;
        }
    }
}
