namespace Engine;

/// <summary>The network reachability the operating system reports; asks nothing of the network itself.</summary>
[DesktopBridge(typeof(SystemReachability))]
public interface IReachability
{
    NetworkReachability Current { get; }
}
