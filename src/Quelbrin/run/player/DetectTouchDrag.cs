using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Turns a leftward swipe into one tap of a step tutorial, then switches itself off.</summary>
public class DetectTouchDrag : Component
{
    public TutorialManager mTutorialManager;
    public float floatDragPowerRequired = 50f;
    public float floatDragPowerCurrent;

    protected override void Update()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase == TouchPhase.Moved && touch.deltaPosition.X < 0) floatDragPowerCurrent += -touch.deltaPosition.X;
        }
        if (floatDragPowerCurrent <= floatDragPowerRequired) return;
        if (Exists(mTutorialManager)) mTutorialManager.TapToContinue();
        enabled = false;
    }
}
