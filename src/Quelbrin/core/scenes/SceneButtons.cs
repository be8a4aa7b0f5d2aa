using System.Collections;
using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>What a scene button asks of the stamina gate.</summary>
public interface IStaminaSpender
{
    /// <summary>Spends one point; false when there is none left.</summary>
    bool UseStamina();
}

/// <summary>
/// A scene button of the menus: it changes scene through the loading screen once. The button to
/// the run costs one stamina point; without one it shows the refusal message and stays usable.
/// While edit mode is on it does nothing.
/// </summary>
public sealed class LoadScene : Component
{
    public const string RunScene = "jumpgame_endless";
    public const string EditButtonName = "ButtonEditMode";
    public const string NoStaminaMessage = "You do not have stamina to play. You can restore some by waiting for a bit or by eating food from your inventory.";

    static readonly HostLocal<IStaminaSpender> gate = new();
    static readonly HostLocal<Func<bool>> editMode = new();

    /// <summary>The scene's stamina gate; null while none exists, and then the run starts without cost.</summary>
    public static IStaminaSpender staminaGate
    {
        get
        {
            var g = gate.value;
            return g is EngineObject o && !EngineObject.Exists(o) ? null : g;
        }
        set => gate.value = value;
    }

    /// <summary>Whether the home's edit mode is on; null while the home has none.</summary>
    public static Func<bool> editModeActive
    {
        get => editMode.value;
        set => editMode.value = value;
    }

    public SceneObject editButton;
    public SceneObject objectMessage;
    public UiText textMessage;
    public bool isUsed;

    protected override void Start() => editButton = EngineObject.Find(EditButtonName);

    public void GoToScene(string sceneName)
    {
        if (isUsed) return;
        if (EngineObject.Exists(editButton) && (editModeActive?.Invoke() ?? false)) return;
        var stamina = staminaGate;
        if (stamina != null && sceneName == RunScene)
        {
            if (stamina.UseStamina())
            {
                isUsed = true;
                StartRoutine(LoadAfterASecond(sceneName));
            }
            else
            {
                objectMessage?.SetActive(true);
                if (textMessage != null) textMessage.text = NoStaminaMessage;
            }
            return;
        }
        isUsed = true;
        Transition.LoadScene(sceneName);
    }

    IEnumerator LoadAfterASecond(string sceneName)
    {
        yield return new WaitRealSeconds(1f);
        Transition.LoadScene(sceneName);
    }

    /// <summary>Opens the platform's leaderboard screen.</summary>
    public void leaderboardLoad() => GameServices.signIn.ShowLeaderboard();
}

/// <summary>A button that ends the application.</summary>
public sealed class QuitGame : Component
{
    public void quitGame() => App.Quit();
}
