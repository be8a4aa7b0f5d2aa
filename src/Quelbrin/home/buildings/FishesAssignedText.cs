namespace Quelbrin;

/// <summary>
/// A building's two fish slots as one text: slot 0, "y", slot 1, each a baby-fish record or
/// empty ("y" alone: both empty). A record holds digits and "x" only, never "y".
/// </summary>
public static class FishesAssignedText
{
    public const char Separator = 'y';
    public const int Slots = 2;

    public static string Format(string slot0, string slot1) => (slot0 ?? "") + Separator + (slot1 ?? "");

    /// <summary>
    /// The slots of a text: the pieces between "y"s, empty pieces dropped, fill the slots from
    /// slot 0; a piece holding "-1" counts as empty; the slots left over are empty. So a text
    /// with only slot 1 filled reads back with that fish in slot 0.
    /// </summary>
    public static string[] Parse(string text)
    {
        var slots = new string[Slots];
        var pieces = (text ?? "").Split(Separator, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < Slots; i++)
            slots[i] = i < pieces.Length && !pieces[i].Contains("-1", StringComparison.Ordinal) ? pieces[i] : "";
        return slots;
    }
}
