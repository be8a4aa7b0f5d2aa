using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The daily missions. Only the progress report the run sends is here; the mission list, its
/// window, its saving and its upload come with the missions themselves. Until then a report has
/// no mission to advance and changes nothing.
/// </summary>
public class DailyMissionManager : Component
{
    /// <summary>How a report changes a mission's progress.</summary>
    public enum SetValueType { Equal = 0, EqualHighest = 1, Add = 2, Subtract = 3 }

    /// <summary>Reports progress under a progress key ("totaljumps", "onegamescore"...).</summary>
    public static void SetCurrentStat(string fillType, SetValueType setType, int adjust) { }
}
