using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Switches objects on and off for the buttons bound to it.</summary>
public sealed class ToggleObjectActivity : Component
{
    public void ToggleObject(SceneObject obj) => obj?.SetActive(!obj.activeSelf);
    public void EnableObject(SceneObject obj) => obj?.SetActive(true);
    public void DisableObject(SceneObject obj) => obj?.SetActive(false);
}
