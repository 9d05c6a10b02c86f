/*
 * Queries the operating system afresh on each read and caches nothing; it never reports a carrier
 * network, so a mobile modem that is up counts as a local area network.
 */
using System.Net.NetworkInformation;

namespace Engine;

/// <summary>Desktop reachability: a local area network when some interface other than loopback or a tunnel is up.</summary>
public sealed class SystemReachability : IReachability
{
    public NetworkReachability Current
    {
        get
        {
            try
            {
                if (!NetworkInterface.GetIsNetworkAvailable())
                    return NetworkReachability.NotReachable;
                // One matching interface is enough, whether or not it leads to the internet.
                var up = NetworkInterface.GetAllNetworkInterfaces().Any(static n =>
                    n.OperationalStatus == OperationalStatus.Up &&
                    n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
                return up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                // A failed query reads as offline, so callers need not handle this exception.
                return NetworkReachability.NotReachable;
            }
        }
    }
}
