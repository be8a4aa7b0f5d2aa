using System.Globalization;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>
/// Turns a game happening into one analytics event: a name and at most one parameter. As a
/// scene component it sends one fixed event when a button or animation calls
/// <see cref="PerformTrack"/>.
/// </summary>
public class EventTracker : Component
{
    /// <summary>Development builds write every event to the debug log as well.</summary>
#if DEBUG
    public static readonly bool developmentBuild = true;
#else
    public static readonly bool developmentBuild = false;
#endif

    public string eventName = "code";
    public string eventParamName = "name";
    public string eventParamValue = "value";

    public void PerformTrack() => Track(eventName, eventParamName, eventParamValue);

    /// <summary>An event without a parameter.</summary>
    public static void Track(string name) => Track(name, "", "");

    /// <summary>
    /// Sends one event. Both parameter texts empty: the event alone. A value that reads as a
    /// decimal 32-bit int (optional sign, blanks around it): an int parameter. Anything else,
    /// a missing value included: a text parameter. Never fails as far as the caller can tell.
    /// </summary>
    public static void Track(string name, string paramName, string paramValue)
    {
        if (developmentBuild)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "EVENT LOG {0}: {1} | {2}", name, paramName, paramValue));
        var analytics = GameServices.analytics;
        if (analytics == null) return;
        try
        {
            if (paramName == "" && paramValue == "") analytics.LogEvent(name);
            else if (int.TryParse(paramValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                analytics.LogEvent(name, paramName, number);
            else analytics.LogEvent(name, paramName, paramValue);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"analytics event {name}");
        }
    }
}
