namespace Quelbrin;

/// <summary>
/// The pictures of the home's corners that its first frame shows, besides the backdrop, the
/// icons of its bar and the buildings: the fish and its lounge, the farm and the oyster, the
/// round buttons and the side column's icons. Painted in groups on workers while the window
/// opens, so the scene's build finds them made; none of them reads the tables, which are not
/// loaded yet then.
/// </summary>
public static class HomePictures
{
    public static Task PaintAhead() => PaintingAhead.Run(new Action[]
    {
        () => { _ = FishArt.Catalogue; _ = FishArt.EyeOpen; _ = LoungeArt.SleepyEye; _ = LoungeArt.SnoozePicture; },
        () => { for (int i = 0; i < FishArt.BodyCount; i++) { _ = FishArt.Tail(i); _ = FishArt.Fin(i); } },
        () => _ = LoungeArt.Chairs,
        () => _ = LoungeArt.HammockPicture,
        () => { _ = FarmArt.Mound; _ = FarmArt.LoosePlant; _ = FarmArt.SeaFlower; },
        () => { _ = FarmArt.OysterShut; _ = FarmArt.OysterOpen; _ = FarmArt.Pearl; },
        () => { _ = UiIcons.bubbles; _ = UiIcons.cross; _ = UiIcons.note; _ = UiIcons.speaker; _ = UiIcons.bell; _ = ShareArt.Icon; },
        () => { _ = EditModeArt.Brush; _ = ShopArt.bag; _ = ShopArt.stall; _ = BreedingIcons.Eggs; _ = MetaArt.scroll; _ = ItemArt.Burst; _ = ItemArt.Gold; },
        () => { _ = MetaArt.medal; _ = MetaArt.heart; _ = MetaArt.sparkle; _ = MetaArt.star; _ = MetaArt.check; _ = MetaArt.calendar; _ = MetaArt.trophy; },
    }.Concat(Enumerable.Range(0, EconomyRules.FarmPlants).Select(slot => (Action)(() => _ = FarmArt.Plant(slot)))));
}
