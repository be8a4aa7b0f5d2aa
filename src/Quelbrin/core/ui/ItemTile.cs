using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// What a shop offer and an inventory entry share: the item's id, the tile's button and its
/// selection marker, the item's picture and name, and whether it is the one selected (never
/// when it comes into view).
/// </summary>
public abstract class ItemTile : Component
{
    /// <summary>The row of its table, or the clothes id; -1 until set.</summary>
    public int id = -1;
    public SceneObject objectSelected;
    public UiImage imageIcon;
    public UiText textName;
    public Button mButton;
    public bool isSelected;

    public void Deselect() => isSelected = false;

    protected override void OnEnable() => isSelected = false;

    /// <summary>
    /// A tile of this kind under the parent: the rounded tile with its selection marker, a tap
    /// that calls <paramref name="press"/>, and the item's picture in a well of the given side
    /// and inset, placed by <paramref name="placeWell"/>. Returns the tile too, for the rest of its parts.
    /// </summary>
    public static (T row, UiImage tile) Create<T>(UiRect parent, string name, Action<T> press, float wellSide, float inset, float wellRadius, Action<UiRect> placeWell)
        where T : ItemTile, new()
    {
        var (tile, button, marker) = WindowParts.Tile(parent, name);
        var row = tile.gameObject.AddComponent<T>();
        row.mButton = button;
        row.objectSelected = marker;
        button.onClick.AddListener(() => press(row));
        row.imageIcon = WindowParts.ItemWell(tile, wellSide, inset, wellRadius, placeWell);
        return (row, tile);
    }
}
