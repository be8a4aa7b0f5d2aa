using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A button's way into another scene: it spends a stamina point when asked to, then for one second
/// of real time the screen's content grows toward the button and slides behind a fade, and the
/// loading screen takes over. Presses while a zoom runs are ignored, and so are presses in edit mode.
/// </summary>
public sealed class CameraZoomEffect : Component
{
    public const float ZoomSeconds = 1f;
    public const string NoStaminaMessage = "You do not have stamina to play! Either wait for a bit or eat some food in your home.";

    public bool isStaminaRequired;
    public string stringNextScene = "name";
    public Transform transformContent;
    public float floatContentScaleUpRate = 10f;
    public float floatContentScaleLerpRate = 2f;
    public float floatContentMoveLerpRate = 2f;
    public Vector3 positionContentMoveOffset;
    public SceneObject objectFadeTransition;
    public SceneObject objectWindowMessage;
    public UiText textWindowMessage;
    /// <summary>Where the zoom dives in, in world units: the point the button stands over.</summary>
    public Vector3 focus;

    /// <summary>True from a press that starts a zoom until the scene change takes over.</summary>
    public bool isZooming { get; private set; }

    public void TransitionEffect()
    {
        if (isZooming) return;
        if (LoadScene.editModeActive?.Invoke() ?? false) return;
        if (isStaminaRequired && !(LoadScene.staminaGate?.UseStamina() ?? true))
        {
            ShowMessage(NoStaminaMessage);
            return;
        }
        isZooming = true;
        StartRoutine(_TransitionEffect());
    }

    public void ShowMessage(string message)
    {
        objectWindowMessage?.SetActive(true);
        if (textWindowMessage != null) textWindowMessage.text = message;
    }

    public IEnumerator _TransitionEffect()
    {
        float t = 0f, s = 1f;
        var target = transformContent != null ? transformContent.position - focus - positionContentMoveOffset : Vector3.Zero;
        target.Z = 0f;
        objectFadeTransition?.SetActive(true);
        while (t < ZoomSeconds)
        {
            float d = Time.unscaledDeltaTime;
            t += d;
            s += d * floatContentScaleUpRate;
            if (transformContent != null)
            {
                transformContent.position = Vector3.Lerp(transformContent.position, target * (floatContentScaleUpRate + 1f), MathF.Min(1f, t * floatContentMoveLerpRate * d));
                transformContent.localScale = Vector3.Lerp(transformContent.localScale, new Vector3(s), MathF.Min(1f, floatContentScaleLerpRate * d));
            }
            yield return null;
        }
        Transition.LoadScene(stringNextScene);
    }
}
