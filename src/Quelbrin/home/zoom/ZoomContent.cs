using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The root a zoom grows: when the scene starts, every world object of the scene that draws
/// (not the camera, not a canvas, not what outlives the scene) is placed under it, so the whole
/// view zooms as one, whichever builders put it there.
/// </summary>
public sealed class ZoomContent : Component
{
    protected override void Start()
    {
        var mine = transform;
        var roots = GameHost.Current.FindObjects(o => o.transform.parent == null && o != gameObject && !o.isPersistent
            && o.GetComponent<Camera>() == null && o.GetComponent<Canvas>() == null
            && o.GetComponentsInChildren<Renderer>(includeInactive: true).Length > 0, includeInactive: true).ToList();
        foreach (var o in roots) o.transform.SetParent(mine, keepWorld: true);
    }

    /// <summary>Adds the zoom to a button: a press spends a stamina point when asked, zooms toward the point the button stands over and loads the scene.</summary>
    public static CameraZoomEffect Attach(Button button, string nextScene, bool staminaRequired, SceneObject messageWindow, UiText messageText, SceneObject fade)
    {
        var content = new SceneObject("ZoomContent").AddComponent<ZoomContent>();
        var zoom = button.gameObject.AddComponent<CameraZoomEffect>();
        zoom.isStaminaRequired = staminaRequired;
        zoom.stringNextScene = nextScene;
        zoom.transformContent = content.transform;
        zoom.objectWindowMessage = messageWindow;
        zoom.textWindowMessage = messageText;
        zoom.objectFadeTransition = fade;
        button.onClick.AddListener(() =>
        {
            var camera = Camera.main;
            var centre = button.uiRect.GetCanvasRect().center;
            zoom.focus = camera != null ? camera.ScreenToWorld(centre) with { Z = 0f } : Vector3.Zero;
            zoom.TransitionEffect();
        });
        return zoom;
    }

    /// <summary>A cover over the whole screen that fades in over the zoom's second, on real time.</summary>
    public static SceneObject Fade(string name)
    {
        var canvas = Ui.CreateCanvas(name, CanvasOrder.Zoom);
        var cover = Ui.CreateImage(canvas, "Cover", UiColors.ink);
        cover.uiRect.SetStretch();
        cover.raycastTarget = false;
        var fade = canvas.gameObject.AddComponent<AnimationPlayer>();
        fade.updateMode = AnimationUpdateMode.UnscaledTime;
        fade.defaultState = "In";
        fade.AddState(new AnimationState("In", CameraZoomEffect.ZoomSeconds)
            .AddColorKey(0f, UiColors.ink.WithAlpha(0f), "Cover")
            .AddColorKey(CameraZoomEffect.ZoomSeconds, UiColors.ink, "Cover"));
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
