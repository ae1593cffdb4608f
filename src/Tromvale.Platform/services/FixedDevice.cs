namespace Tromvale.Platform;

/// <summary>A device with a set identifier.</summary>
public sealed class FixedDevice(string deviceId) : IDeviceInfo
{
    /// <inheritdoc/>
    public string DeviceId { get; set; } = deviceId;
}
