namespace Quelbrin;

/// <summary>
/// What other players see of a player's incubators: an egg count and five slots, each an egg
/// type or -1 where empty. A list the owner writes holds slots 0 to 3 and a fifth -1; the
/// server answers it as the count and the five slots joined by ",".
/// </summary>
public static class EggSlotList
{
    public const int Slots = 5;
    public const char Separator = ',';

    public static List<int> Of(IReadOnlyList<int> eggTypes)
    {
        var list = new List<int>(Slots);
        for (int i = 0; i < IncubatorList.VisibleSlots; i++) list.Add(i < eggTypes.Count ? eggTypes[i] : -1);
        list.Add(-1);
        return list;
    }

    /// <summary>Reads the count and the five slots; false unless the text starts with six whole numbers.</summary>
    public static bool TryParse(string text, out int count, out int[] slots)
    {
        count = 0;
        slots = null;
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split(Separator);
        if (parts.Length < Slots + 1) return false;
        var values = new int[Slots + 1];
        for (int i = 0; i <= Slots; i++)
            if (!IntListText.TryParseEntry(parts[i].Trim(), out values[i])) return false;
        count = values[0];
        slots = values[1..];
        return true;
    }

    /// <summary>The first slot's egg type that is 0 or more; -1 when every slot is empty.</summary>
    public static int FirstEgg(IReadOnlyList<int> slots)
    {
        foreach (int e in slots) if (e >= 0) return e;
        return -1;
    }
}
