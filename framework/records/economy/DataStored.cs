namespace Corvanta.Economy;

/// <summary>Whether a user data value stays on the device or is mirrored to the cloud.</summary>
public enum DataStored
{
    Local = 0,
    Cloud = 1,
}
