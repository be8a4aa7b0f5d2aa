/*
 * Holds settable device facts, with version and identifier read from App at construction.
 */
namespace Quelbrin.Engine.Services;

public sealed class FakeDeviceInfo : IDeviceInfo
{
    public string deviceId { get; set; } = "fake-device-0001";
    public string appVersion { get; set; } = App.version;
    public string appIdentifier { get; set; } = App.identifier;
}
