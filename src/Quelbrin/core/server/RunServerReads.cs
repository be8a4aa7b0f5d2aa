using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Turns at the server client's shared result slots among the run's readers: the search for a
/// visited tank, the steal's read of the robbed player's slots, the incubators' read of their
/// own thieves and the result screen's booking.
/// One holder at a time reads; the others wait for their turn. A holder whose object is gone
/// (the scene ended) or inactive (its routines have stopped) no longer holds the turn.
/// </summary>
public static class RunServerReads
{
    static readonly HostLocal<Component> holder = new();

    /// <summary>Whether a live reader other than the one given holds the turn.</summary>
    public static bool HeldByOther(Component reader)
    {
        var h = holder.value;
        return h != null && h != reader && EngineObject.Exists(h) && h.gameObject.activeInHierarchy;
    }

    /// <summary>Waits until nobody else holds the turn, then takes it.</summary>
    public static IEnumerator Take(Component reader)
    {
        while (HeldByOther(reader)) yield return null;
        holder.value = reader;
    }

    /// <summary>Gives the turn back; a reader that does not hold it changes nothing.</summary>
    public static void Release(Component reader)
    {
        if (holder.value == reader) holder.value = null;
    }
}
