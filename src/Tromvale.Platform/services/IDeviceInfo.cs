namespace Tromvale.Platform;

/// <summary>Facts about the device.</summary>
public interface IDeviceInfo
{
    /// <summary>A text that identifies this installation.</summary>
    string DeviceId { get; }
}
