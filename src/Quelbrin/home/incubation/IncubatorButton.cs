using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// One incubating egg as a row: its incubator and egg, the time left (then a pulsing "READY!"), and
/// on a tap the hatch, the speed-up panel, or a message saying when the egg will be ready.
/// </summary>
public sealed class IncubatorButton : Component
{
    public const string ReadyText = "READY!";
    public const string NotReadyText = "This egg is not ready to hatch yet.\n";
    public const string WaitingText = "--:--:--";

    public IncubatorList mIncubatorList;
    public IncubatorIndividual mIncubatorIndividual;
    public UiImage imageIncubator, imageEgg;
    public UiText textTimer;
    public SceneObject objectReadyShine;
    public int incubatorID;
    public bool isTextPulsing;

    protected override void OnEnable()
    {
        if (textTimer != null) textTimer.text = "";
        var p = transform.localPosition;
        transform.localPosition = new System.Numerics.Vector3(p.X, p.Y, 0);
        objectReadyShine?.SetActive(false);
    }

    TimeSpan Left => mIncubatorList != null && incubatorID < mIncubatorList.GetQuantityInUse() ? mIncubatorList.GetTimeLeft(incubatorID) : TimeSpan.MaxValue;

    protected override void Update()
    {
        if (mIncubatorList == null || textTimer == null) return;
        if (incubatorID >= mIncubatorList.GetQuantityInUse()) return;
        var left = Left;
        if (left <= TimeSpan.Zero && mIncubatorList.isDateTimeValid)
        {
            textTimer.text = ReadyText;
            if (!isTextPulsing)
            {
                isTextPulsing = true;
                objectReadyShine?.SetActive(true);
                StartRoutine(PulsingText());
            }
        }
        // Until the clock has answered, the time left would be counted from the zero date.
        else textTimer.text = mIncubatorList.isDateTimeValid ? Countdown.Text(left) : WaitingText;
    }

    /// <summary>The label fades out and in, half a second each way, for as long as the row lives.</summary>
    public IEnumerator PulsingText()
    {
        textTimer.color = textTimer.color.WithAlpha(1f);
        while (true)
        {
            for (float a = 1f; a > 0f; a -= 2f * Time.deltaTime)
            {
                textTimer.color = textTimer.color.WithAlpha(Math.Max(0f, a));
                yield return null;
            }
            for (float a = 0f; a < 1f; a += 2f * Time.deltaTime)
            {
                textTimer.color = textTimer.color.WithAlpha(Math.Min(1f, a));
                yield return null;
            }
        }
    }

    public void PressMe()
    {
        if (mIncubatorList == null || incubatorID >= mIncubatorList.GetQuantityInUse()) return;
        var left = Left;
        if (left <= TimeSpan.Zero && mIncubatorList.isDateTimeValid)
        {
            var group = mIncubatorList.objectGroup;
            bool leaves = !mIncubatorList.hatchesHere;
            mIncubatorList.HatchEgg(incubatorID);
            if (!leaves) group?.SetActive(false);
            return;
        }
        if (mIncubatorIndividual != null)
        {
            mIncubatorIndividual.ShowIncubator(incubatorID);
            return;
        }
        ShowMessage(NotReadyMessage(left));
    }

    /// <summary>The message of a tap on an egg that is not ready: in hours past 2 hours, in minutes past a minute, else "very shortly".</summary>
    public static string NotReadyMessage(TimeSpan left)
    {
        if (left.TotalHours > 2) return NotReadyText + "It will be ready in " + Rounded(left.TotalHours + 1) + " hours.";
        if (left.TotalMinutes > 1) return NotReadyText + "It will be ready in " + Rounded(left.TotalMinutes + 1) + " minutes.";
        return NotReadyText + "It will be ready very shortly.";
    }

    static string Rounded(double v) => Math.Round(v, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);
}
