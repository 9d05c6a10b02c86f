namespace Engine;

/// <summary>Opens an address with the system's handler. Never throws: answers whether the address was handed on.</summary>
[DesktopBridge(typeof(DesktopUrlOpener))]
public interface IUrlOpener
{
    bool Open(string? url);
}
