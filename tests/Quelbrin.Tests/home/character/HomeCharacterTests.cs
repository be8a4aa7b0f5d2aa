/*
 * Checks the fish in the home's lounge: its follower, its body and clothes, its resting poses, and
 * the tap that changes its body. The look is written to the player's record in HomeRig's before
 * callback, so the home draws it on loading, and the tests then read the objects through
 * HomeBuildingsBoot.set.lounge or by name. The last test needs no home and runs
 * SwitchFishCustomSprite in a small scene of its own.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Ui;
using Quelbrin.Tests.Home.Buildings;

namespace Quelbrin.Tests.Home.Character;

public class HomeCharacterTests
{
    static CustomCharacter Catalogue => FishArt.Catalogue;

    static HomeRig Home(Action<PlayerInfo> look) => new(look);

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(7, true)]
    public void The_follower_shows_beside_the_fish_unless_there_is_none(int species, bool shown)
    {
        var home = Home(info => info.SetBabyFishFollowerID(species));
        // Any is needed because a hidden follower is switched off but still in the scene.
        var follower = home.Any(HomeLounge.Follower);
        Assert.Equal(shown, follower.activeSelf);
        // The guard keeps -1 from being used as an index; 0 is a species like the others.
        if (shown) Assert.Same(Catalogue.spriteBabyFishGrown[species], follower.GetComponent<UiImage>().sprite);
    }

    [Fact]
    public void The_fish_wears_the_players_body_and_clothes_and_nothing_for_id_0()
    {
        var home = Home(info =>
        {
            info.SetFishSpriteID(2);
            info.SetHatSpriteID(3);
            info.SetGlassesSpriteID(0);
            info.SetHandAccessorySpriteID(5);
        });
        var c = HomeBuildingsBoot.set.lounge.character;
        // The ids count from 0, so body 2 is the third object, and the other two must be off.
        Assert.Equal([false, false, true], c.objectCharacterType.Select(o => o.activeSelf));
        // Each body has its own renderers: the index 2 is the body, while the 3 picks the hat from
        // the catalogue.
        Assert.Same(Catalogue.arraySpriteHat[3].spriteItem, c.spriteRendererCharacterHat[2].sprite);
        Assert.True(c.spriteRendererCharacterHat[2].gameObject.activeSelf);
        // Id 0 switches the renderer's object off instead of giving it an empty picture.
        Assert.False(c.spriteRendererCharacterGlasses[2].gameObject.activeSelf);
        Assert.Same(Catalogue.arraySpriteHandAccessory[5].spriteItem, c.spriteRendererCharacterHandAccessory[2].sprite);
    }

    [Fact]
    public void An_id_past_the_catalogue_is_drawn_as_nothing_rather_than_failing()
    {
        var home = Home(info => info.SetHatSpriteID(999));
        var c = HomeBuildingsBoot.set.lounge.character;
        Assert.False(c.spriteRendererCharacterHat[0].gameObject.activeSelf);
        // A body past the last falls back to body 0, unlike a hat, which is left out: the fish
        // itself has to stay visible.
        c.CustomizeCharacter(99, 0, 0, 0, 0, 0);
        Assert.True(c.objectCharacterType[0].activeSelf);
    }

    [Theory]
    [InlineData(0, "CharacterPosition1", CharacterDrowsenBehavior.Sit, true, false, false, false)]
    [InlineData(1, "CharacterPosition2", CharacterDrowsenBehavior.SleepOnBed, false, true, true, false)]
    [InlineData(2, "CharacterPosition3", CharacterDrowsenBehavior.Sleep, false, false, false, true)]
    public void Each_pose_puts_the_fish_at_its_spot_with_its_animation_and_things(int pose, string spot, string state, bool chair, bool hammock, bool snooze1, bool snooze2)
    {
        var home = Home(null);
        var drowsing = HomeBuildingsBoot.set.lounge.drowsing;
        // Replacing the chooser fixes the pose, so that BehaviourModification gives a known
        // result.
        drowsing.choose = () => pose;
        drowsing.BehaviourModification();
        home.h.Step();
        Assert.Equal(pose, drowsing.num);
        Assert.Equal(home.Any(spot).GetComponent<UiRect>().anchoredPosition, home.Any(HomeLounge.Character).GetComponent<UiRect>().anchoredPosition);
        Assert.Equal(state, drowsing.characterDrowsenAnimator.currentStateName);
        Assert.Equal((chair, hammock, snooze1, snooze2), (home.Any(CharacterDrowsenBehavior.ChairName).activeSelf, home.Any(CharacterDrowsenBehavior.HammockName).activeSelf,
            home.Any(HomeLounge.Snooze1).activeSelf, home.Any(HomeLounge.Snooze2).activeSelf));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void A_tap_on_the_fish_dresses_it_in_the_next_body_after_the_last_the_first_and_saves_it(int body, int next)
    {
        var home = Home(info => info.SetFishSpriteID(body));
        home.h.PressButton(HomeLounge.Character);
        Assert.Equal(next, home.info.GetFishSpriteID());
        // Reading the preferences shows that the tap saved the body, not just changed the record
        // in memory.
        Assert.Contains($"\"mars\":{next}", Prefs.GetString(PlayerInfo.PrefsKey));
        Assert.True(HomeBuildingsBoot.set.lounge.character.objectCharacterType[next].activeSelf);
    }

    [Fact]
    public void In_edit_mode_the_body_switch_does_nothing()
    {
        var home = Home(info => info.SetFishSpriteID(1));
        // The same button turns edit mode on here and off again below. The second tap then moves
        // the body from 1 to 2, which proves that only the mode held the first one back.
        home.h.PressButton(EditModeFunction.ButtonName);
        home.h.PressButton(HomeLounge.Character);
        Assert.Equal(1, home.info.GetFishSpriteID());
        home.h.PressButton(EditModeFunction.ButtonName);
        home.h.PressButton(HomeLounge.Character);
        Assert.Equal(2, home.info.GetFishSpriteID());
    }

    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(5, 3, 0)]
    public void A_picture_cycler_shows_its_scene_index_first_and_wraps(int sceneIndex, int pictures, int first)
    {
        var h = new HeadlessHost();
        // Each sprite is an object of its own, so the checks by reference can tell the pictures
        // apart.
        var sprites = Enumerable.Range(0, pictures).Select(i => new Sprite(new Texture(2, 2, "p" + i))).ToArray();
        SwitchFishCustomSprite cycler = null;
        UiImage image = null;
        h.LoadScene("cycler", () =>
        {
            var canvas = Engine.Ui.CreateCanvas("Canvas");
            image = Engine.Ui.CreateImage(canvas, "Image");
            // An index past the end starts at the first picture and is not wrapped: 5 with 3
            // pictures gives 0, not 5 % 3 = 2.
            cycler = new SwitchFishCustomSprite { arraySprite = sprites, arrayImageSprite = new[] { image }, intID = sceneIndex };
            image.gameObject.AddComponent(cycler);
        });
        h.Step();
        Assert.Same(sprites[first], image.sprite);
        cycler.ChangeSprite();
        // Here the index does wrap: starting at 2 of 3, the next is (2 + 1) % 3 = 0.
        Assert.Same(sprites[(first + 1) % pictures], image.sprite);
    }
}
