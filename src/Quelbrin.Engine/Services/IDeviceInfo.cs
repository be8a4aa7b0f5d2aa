namespace Quelbrin.Engine.Services;

/// <summary>What the game knows about the device and itself.</summary>
public interface IDeviceInfo
{
    /// <summary>A stable identifier of this device (the same on every start).</summary>
    string deviceId { get; }
    string appVersion { get; }
    string appIdentifier { get; }
}
