namespace Quelbrin.Engine;

/// <summary>
/// Listeners of a widget event. Every widget reports through these: AddListener, RemoveListener,
/// Invoke. A listener that throws is logged and the others still run; listeners may add or
/// remove listeners while the event runs (the change applies from the next Invoke).
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    readonly List<TListener> listeners = new();

    public void AddListener(TListener listener) { if (listener != null) listeners.Add(listener); }

    protected void Each(Action<TListener> call)
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            try { call(l); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}

/// <summary>A widget event without a value (Button.onClick...).</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke() => Each(static l => l());
}

/// <summary>A widget event that carries the new value (Slider.onValueChanged...).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value) => Each(l => l(value));
}
