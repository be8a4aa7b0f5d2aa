using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The run scene's sorting layers, back to front: the far water and reef, the scenery on the
/// sea floor, the platforms' parts behind the fish, the fish itself, the platforms' parts in
/// front of it (front glass, name plates, pickups), and the sand bank nearest the viewer.
/// </summary>
public static class RunSortingLayers
{
    public const string Backdrop = "Backdrop";
    public const string Scenery = "Scenery";
    public const string PlatformBack = "PlatformBack";
    /// <summary>The fish and what travels with it.</summary>
    public const string Fish = "Fish";
    public const string PlatformFront = "PlatformFront";
    public const string Foreground = "Foreground";

    /// <summary>Adds the layers in their order (layers already there keep their place).</summary>
    public static void Register()
    {
        foreach (var name in new[] { Backdrop, Scenery, PlatformBack, Fish, PlatformFront, Foreground })
            SortingLayers.Add(name);
    }
}
