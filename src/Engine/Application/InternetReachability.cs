namespace Tessaro.Engine.Application;

/// <summary>How the device could reach the internet, as far as the device itself knows; nothing is sent to find out.</summary>
public enum InternetReachability
{
    NotReachable,
    CarrierData,
    LocalNetwork,
}
