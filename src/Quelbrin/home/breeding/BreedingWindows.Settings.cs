/*
 * Builds the tank settings window, with one slider for the lamp and one for the bubbles, and
 * applies their values to the tank scene. A moved slider calls AttemptSaveSliderSettings on the
 * settings component, and the onSetting delegate turns an index and a value into a visible change.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

public static partial class BreedingWindows
{
    public const string TankSettingsWindow = "WindowTankSettings";

    /// <summary>The tank's settings: how bright the lamp shines into the water, and how many bubbles rise.</summary>
    public static (IncubationTankSettings, UiWindow) TankSettings(Canvas canvas, IncubationTankPopulate tank)
    {
        var w = UiWindows.Create(canvas, TankSettingsWindow, new Vector2(860, 760), "Tank settings", Color.FromBytes(0x8F, 0xA3, 0xB5));
        Close(w, "ButtonTankSettingsClose");
        var holder = new SceneObject("IncubationTankSettings");
        holder.SetActive(false);
        var o = holder.AddComponent<IncubationTankSettings>();
        // The order fixes the indexes used in onSetting: 0 is the lamp, 1 the bubbles.
        string[] names = { "Lamp", "Bubbles" };
        var sliders = new Slider[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            UiWindows.Label(w.panel, "Label" + names[i], names[i], new RectF(80, 150 + i * 220, 700, 70), 46f, TextAlignment.MiddleLeft, bold: true);
            var slider = Ui.CreateSlider(w.panel, "Slider" + names[i]);
            slider.uiRect.SetRect(80, 240 + i * 220, 700, 70);
            slider.onValueChanged.AddListener(_ => o.AttemptSaveSliderSettings());
            sliders[i] = slider;
        }
        o.sliderSetting = sliders;
        var root = tank.transformTank.parent.gameObject;
        // Looked up once by name, so these objects must already exist under the tank's parent. A
        // missing one leaves its effect out.
        var back = root.transform.Find("TankBack")?.gameObject.GetComponent<SpriteRenderer>();
        var rays = root.transform.Find("TankRays")?.gameObject;
        var bubbles = root.transform.Find("Bubbles")?.gameObject.GetComponent<TankBubbles>();
        o.onSetting = (i, v) =>
        {
            if (i == 0)
            {
                // Doubling v brings the backdrop to white at half travel: 0.25 gives (0.775, 0.8,
                // 0.85) and 0.5 gives white.
                if (back != null) back.color = Color.Lerp(new Color(0.55f, 0.6f, 0.7f), Color.white, v * 2f);
                rays?.SetActive(v > 0.1f);
            }
            else if (i == 1 && bubbles != null) bubbles.amount = v;
        };
        holder.SetActive(true);
        return (o, w);
    }
}
