namespace Quelbrin.Engine.Services;

/// <summary>Settings the game's owner can change without a new release. Values read before a fetch are the defaults or the last fetched ones.</summary>
public interface IRemoteSettings
{
    /// <summary>Fetches the current values; the callback gets whether that worked, on the game thread.</summary>
    void Fetch(Action<bool> callback);
    int GetInt(string key, int defaultValue);
    bool GetBool(string key, bool defaultValue);
}
